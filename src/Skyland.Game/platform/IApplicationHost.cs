namespace Skyland.Game.Platform;

/// <summary>What the host application does for the game: quit, open a web page.</summary>
public interface IApplicationHost
{
    void Quit();

    void OpenUrl(string url);
}
