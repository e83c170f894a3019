namespace Skyland.Game.Flow;

/// <summary>Process-wide notifications of the game.</summary>
public static class GameEvents
{
    /// <summary>Raised after every change of gold.</summary>
    public static Action? GoldChange;

    /// <summary>Carries the player's leaderboard rank.</summary>
    public static Action<int>? RankChange;

    internal static void ResetProcessState()
    {
        GoldChange = null;
        RankChange = null;
    }
}
