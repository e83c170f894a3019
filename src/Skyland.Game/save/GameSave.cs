namespace Skyland.Game.Save;

/// <summary>The game in progress. Field order is the stored key order; the totals read <see cref="m_all_round"/>.</summary>
public sealed class GameSave
{
    /// <summary>All rounds of the game, in order; filled when the game ends.</summary>
    public RoundSave[] m_all_round = [];
    /// <summary>Current round number; 1 once the first round is open.</summary>
    public int m_current_round_index;
    /// <summary>The player's health, between 0 and the game's maximum.</summary>
    public int m_player_heal = MatchValues.MaxHeal;
    /// <summary>The player's gold, never below 0.</summary>
    public int m_current_gold = MatchValues.StartGold;
    public long m_game_rating;
    /// <summary>A profile of this game's own; not the player's profile.</summary>
    public PlayerData m_player_data = new();

    public long TotalExp => m_all_round.Sum(r => r.m_exp_receive);

    public long TotalExpReceive => TotalExp;

    public int TotalKnockOutEnemy => m_all_round.Sum(r => r.m_knockout_enemy);

    public int TotalEnemy => m_all_round.Sum(r => r.m_total_enemy);

    public int TotalStandingHero => m_all_round.Sum(r => r.m_standing_hero);

    public int TotalHero => m_all_round.Sum(r => r.m_total_hero);

    public int TotalReceiveGold => m_all_round.Sum(r => r.m_receive_gold);

    public long TotalHeroScore => m_all_round.Sum(r => r.m_total_hero_score);

    /// <summary>Knocked-out share of all enemies of the game; 0 for a game without enemies.</summary>
    public float StarRatio => TotalEnemy == 0 ? 0f : (float)TotalKnockOutEnemy / TotalEnemy;

    public void AddRating(long delta)
    {
        m_game_rating += delta;
        m_player_data.AddRating(delta);
    }
}
