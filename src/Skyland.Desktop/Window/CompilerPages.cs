using System.Globalization;
using System.Runtime.InteropServices;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop.Window;

/// <summary>
/// Lets go of the pages of the shader compiler's machine code this process has run. OpenGL emulated by the processor
/// (Mesa's llvmpipe) compiles every shader and drawing state with LLVM, whose code is a 100 MB library; compiling a
/// scene's shaders leaves tens of megabytes of it resident, though no frame runs it until the next compile. The pages
/// are the library file's own, unchanged and kept in the system's file cache, so the next compile maps them back
/// without reading the disk. Linux only; elsewhere, or without the library loaded, nothing. Main thread.
/// </summary>
internal static partial class CompilerPages
{
    /// <summary>File names of the libraries whose code is let go of: LLVM's, under its versioned names.</summary>
    private const string LibraryPrefix = "libLLVM";

    private const int DontNeed = 4;

    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Unmaps the compiler's resident code pages; returns the bytes of code let go of.</summary>
    public static long Release() => Release(LibraryPrefix);

    /// <summary>Unmaps the resident code pages of the libraries whose file name starts with <paramref name="prefix"/>.</summary>
    internal static long Release(string prefix)
    {
        if (!_available)
            return 0;
        try
        {
            long released = 0;
            foreach (var range in CodeRanges(File.ReadLines("/proc/self/smaps"), prefix))
                if (madvise((nint)range.start, (nuint)(range.end - range.start), DontNeed) == 0)
                    released += range.resident;
            return released;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            _available = false;
            Log.Info("The shader compiler's code pages cannot be let go of here.");
            return 0;
        }
    }

    /// <summary>
    /// The executable, never written mappings of the libraries whose file name starts with <paramref name="prefix"/>,
    /// read from the lines of /proc/PID/smaps, with their resident bytes. A mapping whose pages were written (a
    /// debugger's breakpoints) is left out: unmapping would lose the writes.
    /// </summary>
    internal static List<(ulong start, ulong end, long resident)> CodeRanges(IEnumerable<string> smaps, string prefix)
    {
        var ranges = new List<(ulong start, ulong end, long resident)>();
        (ulong start, ulong end)? current = null;
        long resident = 0;
        foreach (var line in smaps)
        {
            if (MappingHeader(line, prefix) is { } header)
            {
                (current, resident) = (header.code ? (header.start, header.end) : null, 0);
                continue;
            }
            if (current is not { } mapping)
                continue;
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                resident = Kilobytes(line) * 1024;
            else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
            {
                if (Kilobytes(line) == 0)
                    ranges.Add((mapping.start, mapping.end, resident));
                current = null;
            }
        }
        return ranges;
    }

    /// <summary>"7f0f2b200000-7f0f3197c000 r-xp 00000000 fe:00 331793 /usr/lib/libLLVM-15.so.1": its range, and whether it is the library's code.</summary>
    private static (ulong start, ulong end, bool code)? MappingHeader(string line, string prefix)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var dash = fields[0].IndexOf('-');
        if (fields.Length < 5 || dash <= 0 || fields[1].Length != 4)
            return null;
        if (!ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
            || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            return null;
        var path = fields.Length == 6 ? fields[5].Trim() : "";
        var code = fields[1] == "r-xp" && Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal);
        return (start, end, code);
    }

    private static long Kilobytes(string line)
    {
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 2 && long.TryParse(fields[1], CultureInfo.InvariantCulture, out var kb) ? kb : 0;
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);
}
