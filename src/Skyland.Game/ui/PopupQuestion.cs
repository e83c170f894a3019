namespace Skyland.Game.Ui;

/// <summary>What the popup asks the player, so the game can hold or close it by its subject.</summary>
public enum PopupQuestion
{
    /// <summary>A message, or nothing open.</summary>
    None,
    /// <summary>Whether to leave the match.</summary>
    GoHome,
    /// <summary>Whether to sell the chosen hero.</summary>
    Sell,
    /// <summary>Whether to quit the game.</summary>
    Quit,
}
