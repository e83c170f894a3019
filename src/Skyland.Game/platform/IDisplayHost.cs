namespace Skyland.Game.Platform;

/// <summary>The window the game is shown in, as far as the game may change it.</summary>
public interface IDisplayHost
{
    /// <summary>Whether the game fills the whole screen; setting it switches at once.</summary>
    bool fullScreen { get; set; }
}
