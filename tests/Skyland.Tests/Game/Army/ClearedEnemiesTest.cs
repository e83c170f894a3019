using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Army;

/// <summary>The enemies of a round that is over stay a few seconds on their land, but never take part in another round.</summary>
[Collection("Process")]
public sealed class ClearedEnemiesTest
{
    /// <summary>Round 1 fought without heroes: three enemies knocked out before it is lost, the others left standing.</summary>
    private static (MatchHarness Match, List<CharacterControl> Cleared) AfterALostFirstRound()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Step();
        match.Game.EndCountdown();
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), 5);
        var cleared = match.Game.ListEnemy.Select(e => e.Character).ToList();
        foreach (var enemy in cleared.Take(3))
            enemy.currentLive = 0;
        match.RunUntil(() => match.Game.IsStatus(Status.ENDROUND), 20);
        return (match, cleared);
    }

    private static IEnumerable<CharacterControl> EnemiesOnTheField() => SceneManager.AllObjects()
        .Where(o => !o.isDestroyed && o.activeInHierarchy)
        .Select(o => o.GetComponent<CharacterControl>())
        .OfType<CharacterControl>()
        .Where(u => u.IsEnemy);

    [Fact]
    public void ARoundStartedAtOnceMeetsOnlyItsOwnEnemiesWhoPayNoGoldTwiceAndLeaveTheHeroesAlone()
    {
        var (match, cleared) = AfterALostFirstRound();
        using var _ = match;
        var clearedAt = match.Game.TotalTimePlay;
        var panel = UIManager.Instance!.endRoundPanel!;
        match.RunUntil(() => panel.isOpen, 20);
        panel.OnConfirmKey();
        match.Step();
        match.Game.characterManager!.BuyAction(Resources.Load("Characters/Heros/Level1/Swordman")!);
        var gold = match.Game.Gold;
        match.Game.EndCountdown();
        match.RunUntil(() => match.Game.IsStatus(Status.FIGHTING), 10);
        match.Step(3);

        // The old objects would still be there: the next fight began within their last seconds.
        Assert.True(match.Game.TotalTimePlay - clearedAt < CharacterManager.ClearedEnemyLifetime);
        Assert.All(cleared, e => Assert.False(SceneObject.Exists(e.sceneObject) && e.sceneObject.activeInHierarchy));
        Assert.Equal(match.Game.ListEnemy.Select(e => e.Character).ToHashSet(), EnemiesOnTheField().ToHashSet());
        Assert.Equal(gold, match.Game.Gold);
        Assert.All(cleared, e => Assert.Null(e.CurrentTarget));
    }
}
