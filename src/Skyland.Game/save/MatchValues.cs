using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Game.Save;

/// <summary>The game manager's values the save model reads; without a live game manager, its tuning defaults.</summary>
internal static class MatchValues
{
    public static int StartGold => GameManger.Instance?.StartGold ?? GameManger.DefaultStartGold;

    public static int MaxHeal => GameManger.Instance?.MaxHeal ?? GameManger.DefaultMaxHeal;

    // As many rounds as the table of enemy counts has entries.
    public static int MaxRound => GameManger.Instance?.MaxRound ?? Config.soLuongEnemy.Count;

    public static float TotalTimePlay => GameManger.Instance?.TotalTimePlay ?? 0f;
}
