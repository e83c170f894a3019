using System.Diagnostics;
using Skyland.Desktop.Window;
using Skyland.Engine.Diagnostics;
using Skyland.Game.Platform;

namespace Skyland.Desktop;

/// <summary>What the desktop does for the game: quitting closes the window; web pages open in the system browser.</summary>
/// <param name="opener">The program that hands an address to the browser; none for the platform's own.</param>
internal sealed class DesktopHost(string? opener = null) : IApplicationHost
{
    /// <summary>An opener still running after this long has handed the page to a browser it now waits for.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(10);

    public void Quit() => GameWindow.RequestClose();

    public Task<bool> OpenUrl(string url)
    {
        if (!WebAddress.TryParse(url, out var uri))
        {
            Log.Warning($"Not a web address, not opened: {url}");
            return Task.FromResult(false);
        }
        try
        {
            var started = Process.Start(Opener(uri.AbsoluteUri, opener));
            return started == null ? Task.FromResult(true) : Watch(started, url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"No browser could be started ({e.Message}): {url}");
            return Task.FromResult(false);
        }
    }

    /// <summary>The platform's own opener, unless another is named: xdg-open on Linux and the BSDs, open on macOS, the shell on Windows.</summary>
    public static ProcessStartInfo Opener(string address, string? program = null)
    {
        if (program == null && OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(program ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    private static async Task<bool> Watch(Process opener, string url)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return true;
            }
            if (opener.ExitCode == 0)
                return true;
            Log.Warning($"The browser opener ended with code {opener.ExitCode}: {url}");
            return false;
        }
    }
}
