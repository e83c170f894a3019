/*
 * Follows a round from the enemy land's approach, through the fight, to the panel that closes the
 * round or the game. Tests start a MatchHarness, bring the match to the status they need and run
 * frames until a condition holds or a time limit passes; Ordering is the shared way to the moment
 * the land sets out. Unless a test buys a hero the player has none, so its fights are lost at once
 * and the sequence can be checked without simulating combat.
 */
using Skyland.Engine.Tweening;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Flow;

/// <summary>
/// The status, the UI manager and the running tweens are static, and xUnit runs classes of one
/// collection one after another, so matches of different classes don't overlap.
/// </summary>
[Collection("Process")]
public sealed class FightSequenceTest
{
    /// <summary>
    /// Lets the buying countdown run out by itself: it takes 15 seconds, so the limit of 20 leaves
    /// room. The caller owns the returned match and must dispose it.
    /// </summary>
    private static MatchHarness Ordering()
    {
        var match = MatchHarness.Start();
        match.Game.StartGame();
        match.RunUntil(() => match.Game.IsStatus(Status.ORDERING), 20);
        return match;
    }

    [Fact]
    public void TheEnemyLandSailsInAndItsTouchStartsTheFightAfterAShortDelay()
    {
        using var match = Ordering();
        var start = match.Game.TotalTimePlay;
        // ENDROUND is accepted too, because without heroes the fight may already be over when the
        // condition is next looked at.
        match.RunUntil(() => match.Game.IsStatus(Status.FIGHTING) || match.Game.IsStatus(Status.ENDROUND), 10);

        Assert.InRange(match.Game.TotalTimePlay - start, 2.5f, 5f);
        Assert.True(match.Game.warCamera!.activeSelf);
    }

    [Fact]
    public void ARoundWithoutHeroesIsLostAtOnceWithEveryEnemysDamageTaken()
    {
        using var match = Ordering();
        // Summed before the fight, since the enemy list is empty once the round has ended.
        var enemies = match.Game.ListEnemy.Sum(e => e.Character.DameEndTurn);
        var roundEnded = false;
        // The flag is set at the notification itself and stays set, so the end of the round is
        // noticed even if the status moves on before the next check.
        GameManger.ChangeStatusAction += () => roundEnded |= GameManger.CurrentStatus == Status.ENDROUND;

        match.RunUntil(() => roundEnded, 10);

        Assert.False(GameManger.IsWinTurn);
        Assert.Equal(match.Game.MaxHeal - enemies, match.Game.PlayerHeal);
        Assert.Equal($"{match.Game.PlayerHeal}/{match.Game.MaxHeal}", UIManager.Instance!.playerHealText!.text);
        Assert.Empty(match.Game.ListEnemy);
    }

    [Fact]
    public void AfterTheLandHasLeftTheRoundPanelLeadsToTheNextRound()
    {
        using var match = Ordering();
        var panel = UIManager.Instance!.endRoundPanel!;
        match.RunUntil(() => panel.isOpen, 20);
        // No tween may still run when the panel opens, which means the land has finished leaving
        // and rests at its starting place.
        Assert.Equal(0, Tweens.runningCount);
        Assert.Equal(EnemyLand.Placement.initParentPosition, match.Game.enemyLand!.transform.parent!.position);

        panel.OnConfirmKey();

        Assert.Equal(2, match.Game.CurrentRound);
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        // The army table counts from 0, so round 2 reads entry 1.
        Assert.Equal(Config.soLuongEnemy[1], match.Game.ListEnemy.Count);
    }

    [Theory]
    [InlineData(true, 16f)]
    [InlineData(false, 18f)]
    public void TheLandLeavesFasterAfterALostRound(bool won, float speed)
    {
        using var match = Ordering();
        var land = match.Game.enemyLand!.GetComponent<EnemyLand>()!;
        // Clears the tweens of the approach, so that the single tween found below can only be the
        // leaving move.
        Tweens.StopAll();
        // The parent is what travels, so a known start for it gives a known distance to its
        // resting place.
        land.transform.parent!.position = new System.Numerics.Vector3(0, 0, -20);
        // The moves are named from the enemy land's side: it makes its losing move when the player
        // has won.
        if (won)
            land.LosingMove();
        else
            land.WinningMove();
        var tween = Assert.Single(TweensRunning());
        // The duration is distance divided by speed: 32 units, for example, take 2 seconds at 16
        // and about 1.78 at 18.
        Assert.Equal(Vector3Distance(new(0, 0, -20), EnemyLand.Placement.initParentPosition) / speed, tween, 3);
        Assert.True(land.isLeaving);
    }

    private static IEnumerable<float> TweensRunning() => Tweens.RunningDurations();

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    [Fact]
    public void BothSidesFallingOnTheSameFrameIsALossWithoutDamage()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Game.characterManager!.BuyAction(Skyland.Engine.Scene.Resources.Load("Characters/Heros/Level1/Swordman")!);
        match.Step();
        // A different method from StartGame above, told apart only by case. It spares the test the
        // countdown and the land's approach.
        match.Game.startGame();
        // All units are marked dead between two frames, so the next step finds both armies fallen
        // together.
        foreach (var unit in match.Game.ListAllies.Select(h => h.character!).Concat(match.Game.ListEnemy.Select(e => e.Character)))
            unit.isDie = true;
        match.RunUntil(() => match.Game.IsStatus(Status.ENDROUND), 2);

        Assert.False(GameManger.IsWinTurn);
        Assert.Equal(match.Game.MaxHeal, match.Game.PlayerHeal);
    }

    /// <summary>
    /// In endless war the floor rises by one from the highest unlocked floor, not from the one
    /// played: with 2 unlocked and floor 0 played, 3 is expected. Casual play leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(ModePlay.CASUAL, 0, 0, 0)]
    [InlineData(ModePlay.ENDLESS_WAR, 0, 0, 1)]
    [InlineData(ModePlay.ENDLESS_WAR, 2, 0, 3)]
    public void TheLastRoundEndsTheGameAsAWinEvenWhenItsFightIsLost(ModePlay mode, int unlocked, int played, int floorAfter)
    {
        using var match = MatchHarness.Start();
        for (var i = 0; i < unlocked; i++)
            match.Save.IncreaseFloor();
        if (mode == ModePlay.CASUAL)
            match.Game.StartGame();
        else
            match.Game.StartEndlessGame(played);
        // Moves the record to the last round without playing the earlier ones. Rounds start at 1,
        // so this takes MaxRound - 1 calls.
        for (var round = 1; round < match.Game.MaxRound; round++)
            match.Save.NewRound();
        var panel = UIManager.Instance!.endGamePanel!;

        // No heroes: the last fight is lost at once.
        match.Game.EndCountdown();
        match.RunUntil(() => panel.isOpen, 30);

        Assert.False(GameManger.IsWinTurn);
        // The title is the winning one although the fight was lost, because getting through the
        // last round decides the outcome.
        Assert.Equal(Skyland.Game.Ui.Phrases.Get(PhraseKey.END_GAME_TITLE), panel.textTitle!.text);
        Assert.Equal(floorAfter, match.Game.CurrentFloor);
        Assert.Equal(mode == ModePlay.ENDLESS_WAR, UIManager.Instance.notiPopup!.isOpen);
    }

    [Fact]
    public void AGameLostOnHealthEndsBeforeTheLastRound()
    {
        using var match = MatchHarness.Start();
        var panel = match.LoseOnTheFirstRound();

        Assert.Equal(0, match.Game.PlayerHeal);
        Assert.Equal(1, match.Game.CurrentRound);
        Assert.Equal(Skyland.Game.Ui.Phrases.Get(PhraseKey.END_GAME_LOSE_TITLE), panel.textTitle!.text);
        // The end panel replaces the round panel, so the player can't go on to a second round.
        Assert.False(UIManager.Instance!.endRoundPanel!.isOpen);
    }

    [Fact]
    public void AContactOutsideOrderingStartsNothing()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Game.LandCollision(match.Game.enemyLand!, match.Game.playerLand!);
        // A contact starts the fight only after a delay, so checking straight after the call would
        // prove little.
        match.Run(0.5f);
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
    }
}
