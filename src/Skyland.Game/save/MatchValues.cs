using Skyland.Engine.Scene;
using Skyland.Game.Flow;

namespace Skyland.Game.Save;

/// <summary>The game manager's values the save model reads; without a live game manager, its tuning defaults.</summary>
internal static class MatchValues
{
    public static int StartGold => Live?.StartGold ?? 250;

    public static int MaxHeal => Live?.MaxHeal ?? 60;

    // The shipped rounds table has 20 rounds.
    public static int MaxRound => Live?.MaxRound ?? 20;

    public static float TotalTimePlay => Live?.TotalTimePlay ?? 0f;

    // A reload leaves the old manager in the slot until the new one wakes; a destroyed one is not live.
    private static GameManger? Live => Component.Exists(GameManger.Instance) ? GameManger.Instance : null;
}
