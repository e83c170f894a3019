using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>
/// Every press and release of the mouse buttons since the last frame. raylib keeps only the buttons' state, so a click
/// that goes down and up between two frames (a touchpad tap, a quick click in a slow frame) never shows in it. GLFW,
/// inside raylib's library, reports each one to a callback: on Linux this chains that callback, found through the
/// library's symbol table and checked against an exported function first. Where it cannot be found, the buttons'
/// state alone is read, as before. Main thread: GLFW calls back while raylib polls the events.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static int _pressed;
    private static int _released;

    /// <summary>Whether presses and releases are queued; otherwise only the state is known.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Chains the window's mouse-button callback; call once, after the window is made.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux())
            return;
        try
        {
            if (FindSetCallback() is not { } setCallback)
            {
                Log.Info("Mouse clicks are read once a frame: raylib's library offers no button callback here.");
                return;
            }
            var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
            _raylibCallback = set((nint)Raylib.GetWindowHandle(), &OnButton);
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Mouse clicks are read once a frame ({e.Message}).");
        }
    }

    /// <summary>The buttons (bit 0 left, 1 right, 2 middle) that went down and that went up since the last call.</summary>
    public static (int Pressed, int Released) Take()
    {
        var taken = (_pressed, _released);
        _pressed = 0;
        _released = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < 3)
        {
            // GLFW: 0 left, 1 right, 2 middle; 1 press, 0 release.
            if (action == 1)
                _pressed |= 1 << button;
            else if (action == 0)
                _released |= 1 << button;
        }
        if (_raylibCallback != null)
            _raylibCallback(window, button, action, mods);
    }

    /// <summary>The address of glfwSetMouseButtonCallback in the loaded raylib, if its symbol table names it.</summary>
    private static nint? FindSetCallback()
    {
        var (path, loadAddress) = LoadedRaylib();
        if (path == null)
            return null;
        const string setter = "glfwSetMouseButtonCallback", exported = "GetKeyPressed";
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), setter, exported);
        if (!symbols.TryGetValue(setter, out var offset) || !symbols.TryGetValue(exported, out var check))
            return null;
        // The exported function must sit where the table says, or the table is not this library's.
        var handle = NativeLibrary.Load(path);
        return NativeLibrary.GetExport(handle, exported) == (nint)(loadAddress + check) ? (nint)(loadAddress + offset) : null;
    }

    /// <summary>raylib's file and load address, from the process's memory map.</summary>
    private static (string? Path, long Address) LoadedRaylib()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || !fields[5].EndsWith("/libraylib.so", StringComparison.Ordinal) || fields[2].Trim('0').Length != 0)
                continue;
            return (fields[5].Trim(), long.Parse(fields[0].Split('-')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return (null, 0);
    }
}
