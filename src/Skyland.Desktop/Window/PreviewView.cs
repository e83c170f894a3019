namespace Skyland.Desktop.Window;

/// <summary>Where the preview scene's camera looks from.</summary>
public enum PreviewView
{
    /// <summary>Behind the player's island, looking down across it at the enemy's.</summary>
    Battle,

    /// <summary>Straight down on the player's island, orthographic (the shop's view).</summary>
    Shop,

    /// <summary>Low and to the side, showing the islands' undersides against the sky.</summary>
    LowAngle,
}
