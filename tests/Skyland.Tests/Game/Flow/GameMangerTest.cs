/*
 * Covers the match manager around the fight: start-up, the casual and endless starts, the
 * countdown, gold, and the return to the menu. Each test owns a MatchHarness and drives its Game
 * either by calling methods directly or by running frames, then reads the outcome from the
 * manager, the static status and the texts on screen. Tests that count notifications subscribe
 * after the harness has started, so changes made during start-up are not counted.
 */
using Skyland.Game.Content;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Flow;

/// <summary>
/// The status and its notification are static, so these tests must not run beside other classes
/// that start a match; the shared collection keeps them in turn.
/// </summary>
[Collection("Process")]
public sealed class GameMangerTest
{
    [Fact]
    public void TheSceneStartsInTheMenuWithANewGameRecordOnceThePhrasesAreLoaded()
    {
        using var match = MatchHarness.Start();

        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
        Assert.True(match.Game.skyCamera!.activeSelf);
        Assert.False(match.Game.buyHeroCamera!.activeSelf);
        Assert.False(match.Game.warCamera!.activeSelf);
        // The character manager exists only once start-up has got past the loading of the phrases,
        // so it serves as the sign that start-up is complete.
        Assert.NotNull(match.Game.characterManager);
        Assert.Equal((250, 60, 1), (match.Game.Gold, match.Game.PlayerHeal, match.Game.CurrentRound));
        Assert.False(match.Game.canvasGamePlay!.activeSelf);
        Assert.True(match.Game.canvasMenu!.activeSelf);
    }

    [Fact]
    public void WithoutPhrasesTheMatchWaitsAndStartGameDoesNothing()
    {
        // Leaves the phrases out, which holds start-up at its waiting point.
        using var match = MatchHarness.Start(phrases: false);
        match.Run(1);
        match.Game.StartGame();
        match.Game.StartEndlessGame(0);

        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
        Assert.Null(match.Game.characterManager);
        // The endless start sets its mode and floor before it finds the phrases missing.
        Assert.Equal(ModePlay.ENDLESS_WAR, match.Game.Mode);

        GameContent.LoadPhrases();
        // One frame is enough: the waiting start-up notices the phrases by itself and needs no
        // second call.
        match.Step();
        Assert.NotNull(match.Game.characterManager);
    }

    [Fact]
    public void StartGameCreatesTheFirstRoundsArmyAndCountsDownFrom15ToOrderingOnce()
    {
        using var match = MatchHarness.Start();
        var orderingRaised = 0;
        // Counts only changes to ORDERING, so the change to BUYING made by StartGame doesn't
        // disturb the total.
        GameManger.ChangeStatusAction += () => orderingRaised += GameManger.CurrentStatus == Status.ORDERING ? 1 : 0;

        match.Game.StartGame();

        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(ModePlay.CASUAL, match.Game.Mode);
        Assert.Equal(12, Config.soLuongEnemy[0]);
        Assert.Equal(12, match.Game.ListEnemy.Count);
        // Round 1 takes its enemies from the first template, since the list counts from 0.
        Assert.All(match.Game.ListEnemy, e => Assert.Same(match.Game.listEnemyPrefab[0], e.prefabCharacter));
        Assert.True(match.Game.buyHeroCamera!.activeSelf);

        var shown = new List<string>();
        var timer = UIManager.Instance!.timeTurnText!;
        // The loop has to outlast the 15 second countdown, so that a second change to ORDERING or
        // a further figure would be caught.
        for (var frame = 0; frame < 16 * 50; frame++)
        {
            match.Step();
            // A text is kept only when it differs from the last one, which turns many frames into
            // one entry a second. Frames with the timer hidden are skipped.
            if (timer.sceneObject.activeSelf && (shown.Count == 0 || shown[^1] != timer.text))
                shown.Add(timer.text);
        }

        // Expects 15, 14 and so on down to 01, always with two digits. The timer is hidden at
        // zero, so 00 must not appear.
        Assert.Equal(Enumerable.Range(1, 15).Reverse().Select(n => n.ToString("00")), shown);
        Assert.Equal(Status.ORDERING, GameManger.CurrentStatus);
        Assert.Equal(1, orderingRaised);
        Assert.True(match.Game.warCamera!.activeSelf);
        Assert.False(match.Game.buyHeroCamera.activeSelf);
    }

    [Fact]
    public void TheCountdownReachesZeroFifteenSecondsAfterTheStart()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        // Stops just short of the end: at 14.9 seconds the count still reads 1, and the next 0.2
        // seconds cross the 15 second mark.
        match.Run(14.9f);
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(1, match.Game.TimeCountDownNextWave);
        match.Run(0.2f);
        Assert.Equal(Status.ORDERING, GameManger.CurrentStatus);
    }

    [Fact]
    public void SettingTheSameStatusTwiceRaisesTheNotificationOnce()
    {
        using var match = MatchHarness.Start();
        var raised = 0;
        GameManger.ChangeStatusAction += () => raised++;

        match.Game.SetupStatus(Status.ENDROUND);
        // The status is already ENDROUND, so this call changes nothing and must stay silent.
        match.Game.SetupStatus(Status.ENDROUND);

        Assert.Equal(1, raised);
    }

    [Fact]
    public void EndlessWarStartsOnlyOnAnUnlockedFloor()
    {
        using var match = MatchHarness.Start();
        match.Game.StartEndlessGame((int)match.Game.CurrentFloor + 1);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
        // A locked floor is refused before the mode is set, so the mode is still casual. With
        // phrases missing, the mode has already changed by the time the start gives up.
        Assert.Equal(ModePlay.CASUAL, match.Game.Mode);

        match.Game.StartEndlessGame((int)match.Game.CurrentFloor);

        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(ModePlay.ENDLESS_WAR, match.Game.Mode);
        Assert.Equal(match.Game.CurrentFloor, match.Game.GetEndlessWarLevelPlayer);
    }

    /// <summary>
    /// The interest is a fifth of the gold with the fraction dropped: 249 gives 49.8, paid as 49,
    /// for 298 in all; 250 gives exactly 50; 4 gives 0.8, paid as nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(249, 298)]
    [InlineData(250, 300)]
    public void NextTurnAddsTruncatedInterestAndOpensTheNextRound(int gold, int expected)
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        // Adding the difference brings the gold to the wanted amount whatever it was: from 250 to
        // 4 it adds -246.
        match.Game.AddGold(gold - match.Game.Gold);
        match.Game.SetupStatus(Status.ENDROUND);

        match.Game.NextTurn();

        Assert.Equal(expected, match.Game.Gold);
        Assert.Equal(2, match.Game.CurrentRound);
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(Config.TIME_COUNT_DOWN_NEXT_WAVE, match.Game.TimeCountDownNextWave);
        Assert.Equal("Round 2", UIManager.Instance!.currentWaveText!.text);
    }

    [Fact]
    public void GoldNeverDropsBelowZeroAndEveryChangeIsAnnounced()
    {
        using var match = MatchHarness.Start();
        var announced = 0;
        GameEvents.GoldChange += () => announced++;

        match.Game.AddGold(-match.Game.Gold);
        // The gold is already 0, so this changes no amount, yet it must still be announced.
        match.Game.AddGold(-50);

        Assert.Equal(0, match.Game.Gold);
        Assert.Equal(2, announced);
        // The label shows the amount asked for, not the part that could be taken.
        Assert.Equal("-50", UIManager.Instance!.addedGoldText!.text);
        Assert.Equal("0$", UIManager.Instance.goldText!.text);
    }

    /// <summary>
    /// Sizes with a line-up of their own get exactly that many positions. Size 5 has none and falls
    /// back to the largest, with 18.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 6)]
    [InlineData(9, 9)]
    [InlineData(12, 12)]
    [InlineData(18, 18)]
    [InlineData(5, 18)]
    public void EachArmySizeGetsItsOwnLineUpAndOthersTheLargest(int size, int positions)
    {
        using var match = MatchHarness.Start();
        Assert.Equal(positions, match.Game.getLineUp(size).Count);
    }

    [Fact]
    public void TheEnemyLandIsDrawnFromEveryTemplateTheLastIncluded()
    {
        var drawn = new HashSet<string>();
        // Tries seeds until all three lands have turned up, 24 at most. Each match is disposed at
        // the end of its pass, before the next one starts.
        for (var seed = 0; seed < 24 && drawn.Count < 3; seed++)
        {
            using var match = MatchHarness.Start(seed: seed);
            drawn.Add(match.Game.enemyLand!.name);
        }
        // Sorted first, because a hash set promises no order.
        Assert.Equal(["EnemyLand1(Clone)", "EnemyLand2(Clone)", "EnemyLand3(Clone)"], drawn.Order());
    }

    [Fact]
    public void AReloadReturnsToTheMenuAndRaisesTheNotification()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Game.characterManager!.removeRefreshHandle();
        var raised = new List<Status>();
        GameManger.ChangeStatusAction += () => raised.Add(GameManger.CurrentStatus);

        SceneManager.ReloadActiveScene();
        // Start-up runs again after the reload, so it gets a few frames to reach the menu.
        match.Step(3);

        Assert.Equal(Status.MENU, GameManger.CurrentStatus);
        // Exactly one notification is expected, so passing through another status on the way to
        // the menu would fail.
        Assert.Equal([Status.MENU], raised);
        Assert.Equal(1, match.Game.CurrentRound);
        Assert.True(match.Game.skyCamera!.activeSelf);
    }

    [Fact]
    public void PlayTimeGrowsInEveryStatusFromTheEndOfStartUp()
    {
        using var match = MatchHarness.Start();
        // Two seconds in the menu count as much as one second of buying, so the total after both
        // is about 3. The tolerance of 0.1 absorbs the frames at the edges.
        match.Run(2);
        Assert.InRange(match.Game.TotalTimePlay, 1.9f, 2.1f);
        match.Game.StartGame();
        match.Run(1);
        Assert.InRange(match.Game.TotalTimePlay, 2.9f, 3.1f);
    }

    [Fact]
    public void AnEnemysDeathPaysItsGoldAndAHerosPaysNothing()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var enemy = match.Game.ListEnemy.First().Character;
        var before = match.Game.Gold;

        Assert.False(match.Game.CharacterDie(enemy));
        // The same unit is turned into an ally by its tag alone, which shows that the tag decides
        // whether a death pays.
        enemy.sceneObject.tag = Config.Tag(TagGroup.ALLIES);
        match.Game.CharacterDie(enemy);

        // Only the first death paid; had the second paid as well, AddGold would be in the sum
        // twice.
        Assert.Equal(before + enemy.AddGold, match.Game.Gold);
    }

    [Fact]
    public void TheLandBobsBehindTheMenuAndHoldsStillDuringAMatch()
    {
        using var match = MatchHarness.Start();
        var bob = match.Game.playerLand!.GetComponent<WaterFloat>()!;
        Assert.True(bob.enabled);
        match.Game.StartGame();
        Assert.False(bob.enabled);
        Assert.True(match.Game.enemyLand!.activeSelf);
    }

    [Fact]
    public void TheRoundColourIsTheElementColourOfTheRoundsEnemyKind()
    {
        using var match = MatchHarness.Start();
        var kind = match.Game.listEnemyPrefab[0].GetPrototypeComponent<Skyland.Game.Units.CharacterControl>()!;
        Assert.Equal(Config.He_Color[kind.He], match.Game.CurrentRoundColor);
        Assert.True(Localization.isLoaded);
    }
}
