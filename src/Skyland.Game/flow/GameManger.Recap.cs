using Skyland.Game.Units.Statistics;

namespace Skyland.Game.Flow;

// The fight recap: every fight is counted from its first frame to its end, and each round's recap is kept for the
// result panels, the game's chart and the headless runner.
public sealed partial class GameManger
{
    /// <summary>The running fight's statistics; its figures stay until the next fight starts.</summary>
    public readonly FightStatistics fightStatistics = new();

    private readonly List<RoundRecap> _roundRecaps = [];

    /// <summary>The recaps of this game's rounds, in order; health and gold are those after each round.</summary>
    public IReadOnlyList<RoundRecap> RoundRecaps => _roundRecaps;

    /// <summary>The last round's recap, once a round has ended.</summary>
    public RoundRecap? LastRecap => _roundRecaps.Count > 0 ? _roundRecaps[^1] : null;

    /// <summary>On the status change: a fight starts a fresh count; any other status closes it.</summary>
    private void RecapStatus(Status status)
    {
        if (status == Status.FIGHTING)
            fightStatistics.Begin();
        else
            FightStatistics.Stop();
    }

    /// <summary>Books the round's recap once its damage to the player's health is taken; the armies are still on the lands.</summary>
    private void BookRecap()
    {
        var heroes = ListAllies.Select(h => h.character).OfType<Units.CharacterControl>();
        var enemies = ListEnemy.Select(e => e.Character);
        _roundRecaps.Add(RoundRecap.Of(CurrentRound, _isWinTurn, fightStatistics, heroes, enemies) with { Health = PlayerHeal, Gold = Gold });
    }
}
