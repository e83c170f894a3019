using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>
/// Every mouse-button press and release, and every typed letter and Backspace in the order they came, since the last
/// frame. raylib keeps only the buttons' state, so a click that goes down and up between two frames (a touchpad tap,
/// a quick click in a slow frame) never shows in it, and it queues letters apart from keys, so a Backspace struck
/// between two letters of one frame loses its place. GLFW, inside raylib's library, reports each event to a callback:
/// on Linux this chains those callbacks, found through the library's symbol table and checked against an exported
/// function first. Where they cannot be found, raylib's state and queues are read as before. Main thread: GLFW calls
/// back while raylib polls the events.
/// </summary>
internal static unsafe class GlfwEventQueue
{
    private const int GlfwKeyBackspace = 259;
    private const int GlfwRelease = 0, GlfwPress = 1, GlfwRepeat = 2;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> _raylibChar;
    private static int _pressed;
    private static int _released;
    private static readonly StringBuilder Typed = new();

    private static readonly string[] SetterNames = ["glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

    /// <summary>The callback setters, looked up in raylib's symbol table (a few megabytes read) while the window opens.</summary>
    private static readonly AheadOfWindow<nint[]?> Setters = new(() => FindSetters(SetterNames));

    /// <summary>Whether the events are queued; otherwise only raylib's state and queues are known.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Begins looking up the callbacks' setters before the window opens, which takes as long; before <see cref="Install"/>.</summary>
    public static void BeginAheadOfWindow()
    {
        if (OperatingSystem.IsLinux())
            Setters.Begin();
    }

    /// <summary>Chains the callbacks of the window just made; each new window needs it again.</summary>
    public static void Install()
    {
        Installed = false;
        TakeButtons();
        TakeTyped();
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            var setters = Setters.Take();
            if (setters == null)
            {
                Log.Info("Input is read once a frame: raylib's library offers no GLFW callbacks here.");
                return;
            }
            var window = (nint)Raylib.GetWindowHandle();
            var button = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setters[0])(window, &OnButton);
            var key = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)setters[1])(window, &OnKey);
            var letter = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)setters[2])(window, &OnChar);
            // Installed twice on one window, the previous callbacks are these: keep raylib's.
            if ((nint)button != (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton)
            {
                _raylibButton = button;
                _raylibKey = key;
                _raylibChar = letter;
            }
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Input is read once a frame ({e.Message}).");
        }
    }

    /// <summary>The buttons (bit 0 left, 1 right, 2 middle) that went down and that went up since the last call.</summary>
    public static (int Pressed, int Released) TakeButtons()
    {
        var taken = (_pressed, _released);
        _pressed = 0;
        _released = 0;
        return taken;
    }

    /// <summary>The letters typed since the last call, each Backspace (struck or repeated) in its place as '\b'.</summary>
    public static string TakeTyped()
    {
        var taken = Typed.ToString();
        Typed.Clear();
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button is >= 0 and < 3)
        {
            // GLFW: 0 left, 1 right, 2 middle.
            if (action == GlfwPress)
                _pressed |= 1 << button;
            else if (action == GlfwRelease)
                _released |= 1 << button;
        }
        if (_raylibButton != null)
            _raylibButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (key == GlfwKeyBackspace && action is GlfwPress or GlfwRepeat)
            Typed.Append('\b');
        if (_raylibKey != null)
            _raylibKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (Rune.IsValid(codepoint))
            Typed.Append(char.ConvertFromUtf32((int)codepoint));
        if (_raylibChar != null)
            _raylibChar(window, codepoint);
    }

    /// <summary>The addresses of the named functions in raylib (loaded here if it is not yet), if its symbol table names them all.</summary>
    private static nint[]? FindSetters(params string[] names)
    {
        // Loaded as its first call would load it, so the process's memory map shows it.
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _))
            return null;
        var (path, loadAddress) = LoadedRaylib();
        if (path == null)
            return null;
        const string exported = "GetKeyPressed";
        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [.. names, exported]);
        if (!symbols.TryGetValue(exported, out var check) || names.Any(n => !symbols.ContainsKey(n)))
            return null;
        // The exported function must sit where the table says, or the table is not this library's.
        var handle = NativeLibrary.Load(path);
        if (NativeLibrary.GetExport(handle, exported) != (nint)(loadAddress + check))
            return null;
        return [.. names.Select(n => (nint)(loadAddress + symbols[n]))];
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
