namespace Skyland.Engine.Storage;

/// <summary>Where the game keeps its stored data: the platform's per-user data folder, unless the host names another.</summary>
public static class DataFolder
{
    public const string AppName = "SkylandTactics";

    /// <summary>The host's folder (from --data-dir) when given, else the platform's folder for the app.</summary>
    public static string Resolve(string? overrideFolder = null) =>
        string.IsNullOrWhiteSpace(overrideFolder) ? PlatformDefault() : Path.GetFullPath(overrideFolder);

    /// <summary>XDG_DATA_HOME or ~/.local/share on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS.</summary>
    public static string PlatformDefault()
    {
        var platform = OperatingSystem.IsWindows() ? HostPlatform.Windows
            : OperatingSystem.IsMacOS() ? HostPlatform.MacOS
            : HostPlatform.Unix;
        return ForPlatform(platform, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    internal enum HostPlatform { Unix, Windows, MacOS }

    internal static string ForPlatform(HostPlatform platform, Func<string, string?> environment, string home)
    {
        var root = platform switch
        {
            HostPlatform.Windows => NonEmpty(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            HostPlatform.MacOS => Path.Combine(home, "Library", "Application Support"),
            // Relative XDG paths are invalid and must be ignored.
            _ => NonEmpty(environment("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, AppName);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
