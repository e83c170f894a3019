namespace Skyland.Game.Save;

/// <summary>One round of the game in progress. Field order is the stored key order.</summary>
public sealed class RoundSave
{
    /// <summary>Round number, from 1.</summary>
    public int m_round_index;
    /// <summary>Experience from the knocked-out enemies.</summary>
    public long m_exp_receive;
    /// <summary>Health when the round was closed, before the round's damage.</summary>
    public int m_player_heal;
    /// <summary>Gold when the round was closed.</summary>
    public int m_round_gold;
    /// <summary>Gold from the knocked-out enemies.</summary>
    public int m_receive_gold;
    public int m_knockout_enemy;
    public int m_total_enemy;
    /// <summary>Heroes alive at the end of the fight.</summary>
    public int m_standing_hero;
    public int m_total_hero;
    public long m_total_hero_score;
    /// <summary>Seconds since the match scene started, when the round was closed.</summary>
    public float m_total_time;
    /// <summary>Template name of each hero that took part, in army order.</summary>
    public string[] m_hero_list = [];
}
