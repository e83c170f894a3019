using System.Diagnostics;
using Skyland.Desktop.Window;
using Skyland.Engine.Diagnostics;
using Skyland.Game.Platform;

namespace Skyland.Desktop;

/// <summary>What the desktop does for the game: quitting closes the window; web pages open in the system browser.</summary>
internal sealed class DesktopHost : IApplicationHost
{
    public void Quit() => GameWindow.RequestClose();

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not a web address, not opened: {url}");
            return;
        }
        try
        {
            Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The web page could not be opened ({e.Message}): {url}");
        }
    }
}
