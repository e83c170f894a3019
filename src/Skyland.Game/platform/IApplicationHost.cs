namespace Skyland.Game.Platform;

/// <summary>What the host application does for the game: quit, open a web page.</summary>
public interface IApplicationHost
{
    void Quit();

    /// <summary>
    /// Opens the page in the system browser without waiting for it. The task ends true once the browser took the
    /// page, false when none could be started; it may end on another thread.
    /// </summary>
    Task<bool> OpenUrl(string url);
}
