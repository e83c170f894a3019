using System.Globalization;

namespace Skyland.Game.Save;

public sealed partial class SaveManager
{
    /// <summary>The statistics text of the current round, for the round result panel.</summary>
    public string EndRoundParameter
    {
        get
        {
            var r = m_current_round ?? new RoundSave();
            return StatisticsText(r.m_knockout_enemy, r.m_total_enemy, r.m_standing_hero, r.m_total_hero,
                r.m_receive_gold, r.m_exp_receive, r.m_total_hero_score);
        }
    }

    /// <summary>The statistics text of the whole game, for the game result panel.</summary>
    public string EndGameParameter
    {
        get
        {
            if (m_game_save is not { } g)
                return StatisticsText(0, 0, 0, 0, 0, 0, 0);
            return StatisticsText(g.TotalKnockOutEnemy, g.TotalEnemy, g.TotalStandingHero, g.TotalHero,
                g.TotalReceiveGold, g.TotalExpReceive, g.TotalHeroScore);
        }
    }

    /// <summary>Knocked-out share of the game's enemies; 0 when there were none.</summary>
    public float StarRatio => m_game_save?.StarRatio ?? 0f;

    /// <summary>Experience earned in the game.</summary>
    public long PlayerExpInscrease => m_game_save?.TotalExp ?? 0;

    private static string StatisticsText(int knockout, int enemies, int standing, int heroes, int gold, long exp, long score) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Knockout Enemy\t<color=red>{knockout}/{enemies}</color>\nStanding Hero\t<color=green>{standing}/{heroes}</color>\nGold Receive\t<color=yellow>{gold}$</color>\nExp Receive\t<color=orange>{exp}</color>\nTotal Hero Score\t<color=#add8e6ff>{score}</color>");
}
