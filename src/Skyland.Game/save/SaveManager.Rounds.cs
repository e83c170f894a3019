using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Save;

public sealed partial class SaveManager
{
    /// <summary>The game in progress; none until the first new game.</summary>
    internal GameSave? m_game_save;
    /// <summary>The round in progress; none until the first new game.</summary>
    internal RoundSave? m_current_round;

    /// <summary>The record of the round in progress, for reports; none before the first game.</summary>
    public RoundSave? CurrentRoundRecord => m_current_round;
    /// <summary>The rounds of the game in progress, in order of play.</summary>
    internal readonly List<RoundSave> m_round_list;

    /// <summary>
    /// Submits the player's level statistic to the backend; called at the end of every round, after the save.
    /// The online services set it; while it is unset nothing is submitted.
    /// </summary>
    public static Action? LevelSubmitter { get; set; }

    /// <summary>A fresh game record with the game's start gold and full health, and round 1 open.</summary>
    public void NewGame()
    {
        m_game_save = new GameSave { m_current_gold = MatchValues.StartGold, m_player_heal = MatchValues.MaxHeal };
        m_round_list.Clear();
        NewRound();
    }

    /// <summary>Opens the next round; at the last round the number stays and another record with it is added.</summary>
    public void NewRound()
    {
        if (m_game_save == null)
            return;
        m_game_save.m_current_round_index = Math.Min(m_game_save.m_current_round_index + 1, MatchValues.MaxRound);
        m_current_round = new RoundSave { m_round_index = m_game_save.m_current_round_index };
        m_round_list.Add(m_current_round);
    }

    public int Gold => m_game_save?.m_current_gold ?? 0;

    public int PlayerHeal => m_game_save?.m_player_heal ?? 0;

    public int CurrentRound => m_game_save?.m_current_round_index ?? 0;

    /// <summary>Gold never goes below 0.</summary>
    public void AddGold(int delta)
    {
        if (m_game_save != null)
            m_game_save.m_current_gold = (int)Math.Clamp((long)m_game_save.m_current_gold + delta, 0, int.MaxValue);
    }

    /// <summary>Health stays between 0 and the game's maximum.</summary>
    public void AddHeal(int delta)
    {
        if (m_game_save == null)
            return;
        var heal = Math.Max((long)m_game_save.m_player_heal + delta, 0);
        m_game_save.m_player_heal = (int)Math.Min(heal, MatchValues.MaxHeal);
    }

    /// <summary>The enemy statistics of the current round: how many, how many knocked out, and what they paid.</summary>
    public void EnemyRecord(IEnumerable<EnemyInfor> characters)
    {
        if (m_current_round is not { } round)
            return;
        var entries = characters.ToList();
        round.m_total_enemy = entries.Count;
        var knockedOut = 0;
        foreach (var unit in entries.Select(e => e.Character).Where(u => u != null && u.IsDie))
        {
            round.m_exp_receive += unit.KinhNghiem;
            round.m_receive_gold += unit.AddGold;
            knockedOut++;
        }
        round.m_knockout_enemy = knockedOut;
    }

    /// <summary>The hero statistics of the current round: names in army order, survivors, and the hero score.</summary>
    public void HeroRecord(IEnumerable<CharacterInfor> characters)
    {
        if (m_current_round is not { } round)
            return;
        var units = characters.Select(c => c.Character).ToList();
        round.m_total_hero = units.Count;
        round.m_hero_list = new string[units.Count];
        var standing = 0;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is not { } unit)
            {
                round.m_hero_list[i] = "";
                continue;
            }
            round.m_hero_list[i] = unit.KindName;
            if (unit.IsAlive)
                standing++;
            round.m_total_hero_score += HeroScore(unit);
        }
        round.m_standing_hero = standing;
    }

    /// <summary>Closes the round: its experience goes to the profile before the save, so the stored profile holds it.</summary>
    public void EndRound()
    {
        if (m_game_save == null || m_current_round is not { } round)
            return;
        Profile.AddExp(round.m_exp_receive);
        round.m_player_heal = m_game_save.m_player_heal;
        round.m_round_gold = m_game_save.m_current_gold;
        round.m_total_time = MatchValues.TotalTimePlay;
        SaveGame();
        LevelSubmitter?.Invoke();
    }

    /// <summary>Closes the game: the game record receives its rounds, then it is saved.</summary>
    public void EndGame()
    {
        if (m_game_save == null)
            return;
        m_game_save.m_all_round = m_round_list.ToArray();
        SaveGame();
    }

    /// <summary>Full health × damage, truncated, divided by the price; a free hero scores 0.</summary>
    private static long HeroScore(CharacterControl unit)
    {
        if (unit.AddGold == 0)
            return 0;
        var strength = unchecked((int)(unit.StartLives * unit.Damage));
        // Widened so that the one quotient that leaves 32 bits (int.MinValue ÷ −1) wraps instead of throwing.
        return unchecked((int)((long)strength / unit.AddGold));
    }
}
