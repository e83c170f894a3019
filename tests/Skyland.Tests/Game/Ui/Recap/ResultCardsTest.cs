/*
 * Checks the cards drawn beside the two result panels against the match's own figures. The first
 * test fights a real round with three heroes and compares the recap card with LastRecap; the
 * second loses the game in its first round and reads the heights of the chart's bars. Both wait
 * for the panel before reading, since the cards are filled when it opens.
 */
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Ui;
using Skyland.Tests.Game.Combat;

namespace Skyland.Tests.Game.Ui.Recap;

/// <summary>The result panels show the round's recap beside them, and the game's health and gold beside the game result.</summary>
[Collection("Process")]
public sealed class ResultCardsTest
{
    [Fact]
    public void AfterAFoughtRoundTheRecapCardRanksTheHeroesByTheDamageTheyDealt()
    {
        using var match = Battlefield.Buying([Battlefield.Swordman, Battlefield.NatureSoldier, Battlefield.Swordman]);
        var panel = UIManager.Instance!.endRoundPanel!;
        // Ending the countdown starts the fight without waiting out the buying time; the panel
        // then opens when the round is decided.
        match.Game.EndCountdown();
        match.RunUntil(() => panel.isOpen, 120);

        var recap = match.Game.LastRecap!;
        var card = panel.recapCard!;
        Assert.True(card.sceneObject.activeInHierarchy);
        Assert.Equal(1, recap.Round);
        Assert.Equal(GameManger.IsWinTurn, recap.Won);
        Assert.Equal(match.Game.PlayerHeal, recap.Health);
        Assert.Equal(match.Game.Gold, recap.Gold);
        // The rows must follow the order of the recap's heroes, of which there are three here, so
        // the rows after them stay hidden.
        Assert.Equal(recap.Heroes.Select(h => h.Name), card.heroRows.Take(3).Select(r => r.name!.text));
        // The leader's bar is the full length against which the others are measured.
        Assert.Equal(1f, card.heroRows[0].bar!.fillAmount);
        Assert.All(card.heroRows.Skip(3), row => Assert.False(row.name!.sceneObject.activeSelf));
        Assert.StartsWith(recap.Enemies[0].Name + " ×", card.enemyRows[0].name!.text);
        Assert.Equal(RoundRecapCard.Wrap(RecapAdvice.Text(recap), RoundRecapCard.AdviceLineLength), card.advice!.text);
        Assert.False(string.IsNullOrEmpty(card.advice.text));
    }

    [Fact]
    public void TheGameResultChartsHealthAndGoldFromTheStartThroughEveryRound()
    {
        using var match = MatchHarness.Start();
        var panel = match.LoseOnTheFirstRound();
        match.Step();

        var chart = panel.chartCard!;
        Assert.True(chart.sceneObject.activeInHierarchy);
        // Children without an Image yield null, and OfType drops them. The bars come as health,
        // gold, health, gold, so indices 0 and 2 are the health at the start and after round 1.
        var bars = chart.plot!.transform.children.Select(c => c.sceneObject.GetComponent<Image>()).OfType<Image>().ToList();
        // The start and round 1, each a health and a gold bar: full health at the start, none after the lost round.
        Assert.Equal(4, bars.Count);
        // The plot's height is the longest a bar can be, so full health must reach it and no
        // health must give 0, both compared to three decimals.
        var floor = chart.plot.sizeDelta.Y;
        Assert.Equal(floor, bars[0].GetComponent<RectTransform>()!.sizeDelta.Y, 3);
        Assert.Equal(0, bars[2].GetComponent<RectTransform>()!.sizeDelta.Y, 3);
        Assert.Equal(match.Game.maxHealPlayer.ToString(), chart.healthTop!.text);
        Assert.Equal(match.Game.startGold + "$", chart.goldTop!.text);
        Assert.Equal(RoundRecapCard.Wrap(RecapAdvice.Text(match.Game.LastRecap!), RoundRecapCard.AdviceLineLength), chart.advice!.text);
    }
}
