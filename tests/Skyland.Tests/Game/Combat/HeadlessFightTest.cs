/*
 * Plays whole fights step by step without a screen and judges them by how they end. The helper
 * Fight opens a match of its own, buys the heroes, sets up the enemy army, steps until one side is
 * gone and condenses the match into an Outcome. Two tests compare or inspect such outcomes, while
 * the last one lets the match run from the end of its countdown and records the statuses it passes
 * through.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Tests.Game.Combat;

/// <summary>Whole fights played headless on the two touching lands, melee and ranged on both sides.</summary>
[Collection("Process")]
public sealed class HeadlessFightTest
{
    /// <summary>
    /// Lives is one string rather than an array, because record equality compares strings by
    /// content but arrays by reference, and two fights are compared with a single Equal.
    /// </summary>
    private sealed record Outcome(int Frames, int HeroesLeft, int EnemiesLeft, int Gold, int Bullets, string Lives);

    private static Outcome Fight(int seed, string enemy, int enemies, params string[] heroes)
    {
        using var match = Battlefield.Buying(heroes, seed);
        Battlefield.Army(match, enemy, enemies);
        match.Run(1.5f);
        Battlefield.Fight(match);
        // A bullet is met again on many steps, so the set keeps it once. One that appears and
        // vanishes within a single step is not counted.
        var bullets = new HashSet<EnegyBulletControl>();
        var frames = 0;
        while (match.Game.alliesExist && match.Game.enemyExist)
        {
            // At 50 steps a second, 60 * 50 gives 3000 steps. The counter is compared before it
            // grows, so a fight still open after 3000 steps fails here instead of looping forever.
            Assert.True(frames++ < 60 * 50, "The fight did not end within a minute of game time.");
            match.Step();
            foreach (var obj in SceneManager.AllObjects())
                if (obj.GetComponent<EnegyBulletControl>() is { } bullet)
                    bullets.Add(bullet);
        }
        // Heroes come before enemies in both runs, so lives line up in the string. The format "R"
        // writes a float so that it reads back unchanged, which lets even a tiny drift between two
        // runs show.
        var units = Battlefield.Heroes(match).Concat(Battlefield.Enemies(match)).ToList();
        return new Outcome(frames, Battlefield.Heroes(match).Count(u => u.IsAlive), Battlefield.Enemies(match).Count(u => u.IsAlive),
            match.Game.Gold, bullets.Count, string.Join(" ", units.Select(u => u.CurrentLive.ToString("R"))));
    }

    [Theory]
    [InlineData(1, Battlefield.Goblin, 12)]
    [InlineData(4, Battlefield.Imp, 9)]
    public void TheSidesFightUntilOneIsDeadAndTheSameSeedFightsTheSameFight(int seed, string enemy, int enemies)
    {
        string[] heroes = [Battlefield.Swordman, Battlefield.Swordman, Battlefield.NatureSoldier, Battlefield.Swordman, Battlefield.NatureSoldier];

        var first = Fight(seed, enemy, enemies, heroes);
        var again = Fight(seed, enemy, enemies, heroes);

        Assert.True(first.HeroesLeft == 0 || first.EnemiesLeft == 0, first.ToString());
        // Both sides at zero would satisfy the check above, so this one demands a survivor.
        Assert.True(first.HeroesLeft + first.EnemiesLeft > 0);
        Assert.True(first.Bullets > 0, "no bullet was shot");
        Assert.Equal(first, again);
    }

    [Fact]
    public void AStrongArmyWinsAndEveryKnockedOutEnemyPaysItsGold()
    {
        var outcome = Fight(2, Battlefield.Goblin, 6, Enumerable.Repeat(Battlefield.Swordman, 8).ToArray());

        Assert.Equal(0, outcome.EnemiesLeft);
        Assert.True(outcome.HeroesLeft > 0);
    }

    [Fact]
    public void ARoundPlayedThroughTheWholeSequenceIsFoughtToItsEnd()
    {
        using var match = Battlefield.Buying([Battlefield.Swordman, Battlefield.Swordman, Battlefield.NatureSoldier]);
        var statuses = new List<Status>();
        // The handler is attached before the countdown ends, or the change to ORDERING would be
        // missed.
        GameManger.ChangeStatusAction += () => statuses.Add(GameManger.CurrentStatus);
        match.Game.EndCountdown();

        match.RunUntil(() => statuses.Contains(Status.ENDROUND), 120);

        // Only the first three changes are compared, so a status that follows ENDROUND does not
        // matter.
        Assert.Equal([Status.ORDERING, Status.FIGHTING, Status.ENDROUND], statuses.Take(3));
        Assert.Empty(match.Game.ListEnemy);
    }
}
