/*
 * Plays scripted matches and reads what the fight banner and the boss's bar show after each status
 * change or step. One banner test lets the running game reach its own end, and the other sets the
 * result itself and hands the status straight to the banner. The boss test uses OpenRound to jump
 * to a chosen round, which it does after StartGame and before the land comes in.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

/// <summary>The banners over a fight and the boss's bar.</summary>
[Collection("Process")]
public sealed class FightHudTest
{
    [Fact]
    public void TheLandsTouchingPutsUpFightAndTheEndSaysWhoWon()
    {
        using var match = MatchHarness.Start();
        var banner = UIManager.Instance!.fightBanner!;
        match.Game.StartGame();
        var hero = Skyland.Tests.Game.Units.TestUnits.Hero(match);
        match.Game.characterManager!.AddCharacter(new Skyland.Game.Army.CharacterInfor { RealCharacter = hero.sceneObject });
        match.Step();
        match.Game.ShowLandComeIn();
        Assert.False(banner.isShowing);

        match.RunUntil(() => match.Game.IsStatus(Status.FIGHTING));
        Assert.True(banner.isShowing);
        Assert.Equal("FIGHT!", banner.shownText);

        match.RunUntil(() => match.Game.IsStatus(Status.ENDROUND), 120);
        // The test does not fix who wins, so the expected word is read from the result the game
        // itself reached.
        Assert.Equal(GameManger.IsWinTurn ? "VICTORY" : "DEFEAT", banner.shownText);
        match.Run(FightBanner.ShowTime + 0.1f);
        Assert.False(banner.isShowing);
        Assert.False(banner.banner!.activeSelf);
    }

    [Theory]
    [InlineData(true, "VICTORY")]
    [InlineData(false, "DEFEAT")]
    public void TheEndOfAFightSaysWhoWon(bool won, string words)
    {
        using var match = MatchHarness.Start();
        var banner = UIManager.Instance!.fightBanner!;
        // The result is a private static field, hence reflection and a null target. This covers
        // both outcomes without playing a fight.
        typeof(GameManger).GetField("_isWinTurn", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, won);

        banner.OnStatus(Status.ENDROUND);

        Assert.Equal(words, banner.shownText);
        banner.OnStatus(Status.BUYING);
        Assert.False(banner.isShowing);
    }

    [Fact]
    public void ABossRoundShowsTheBossesLifeWhileItStands()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        OpenRound(match, 10);
        var bar = SceneManager.activeScene!.AllObjects().Select(o => o.GetComponent<BossHealthBar>()).First(b => b != null)!;
        match.Step();
        Assert.False(bar.bar!.activeSelf);

        match.Game.ShowLandComeIn();
        match.Step();
        Assert.True(bar.bar.activeSelf);
        var boss = match.Game.ListEnemy.Single().Character;
        Assert.Equal(boss.Name, bar.nameText!.text);
        Assert.Equal(1f, bar.fill!.fillAmount, 3);

        boss.currentLive = boss.StartLives / 4;
        match.Step();
        Assert.Equal(0.25f, bar.fill.fillAmount, 3);
        // Life is still at a quarter here, so the bar must hide because of the flag and not
        // because its fill ran out.
        boss.isDie = true;
        match.Step();
        Assert.False(bar.bar.activeSelf);
    }

    [Fact]
    public void AnOrdinaryRoundHasNoBossBar()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        match.Game.ShowLandComeIn();
        match.Step();
        Assert.Null(BossHealthBar.Boss(match.Game));
    }

    private static void OpenRound(MatchHarness match, int round)
    {
        var army = match.Game.characterManager!;
        // The list is the way to the scene objects, so they are destroyed before it is cleared.
        foreach (var enemy in army.listEnemyInfor)
            SceneObject.Destroy(enemy.realCharacter);
        army.listEnemyInfor.Clear();
        while (match.Game.CurrentRound < round)
            match.Save.NewRound();
        // Rounds count from one and the prefab list from zero: round 10 takes index 9.
        army.createEnemies(match.Game.listEnemyPrefab[round - 1]);
    }
}
