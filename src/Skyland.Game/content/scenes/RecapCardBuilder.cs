/*
 * Builds the cards that stand beside a result card: a table of heroes and enemies for a round, and
 * a chart for a whole game. Round and Game both call Beside first, which moves the existing result
 * card as well as creating the new one. They then fill the card with labels, bars or a plot area,
 * store those in the card's component and return it inactive. The result card must already be
 * centred in the root, as UiKit.Modal leaves it.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The side cards of the result panels: the round's recap and the game's chart, hidden until filled.</summary>
public static class RecapCardBuilder
{
    /// <summary>Between a result card and its side card, canvas units.</summary>
    public const float Gap = 24;

    /// <summary>
    /// Row counts are tied to the fixed layout in Round. Six hero rows end at 104 + 5 * 34 + 30 =
    /// 304, just above the caption at 314; a seventh would run over it. Three enemy rows end at
    /// 438, above the caption at 442.
    /// </summary>
    public const int HeroRows = 6;
    public const int EnemyRows = 3;

    /// <summary>Moves the result card left and puts a side card of <paramref name="size"/> to its right, both centred together.</summary>
    private static SceneObject Beside(SceneObject root, SceneObject resultCard, string name, Vector2 size)
    {
        var result = resultCard.GetComponent<RectTransform>()!;
        // Each card moves by half of the other's width plus half the gap. For a 720-wide result
        // and a 620-wide side card, the centres go to -322 and 372, so the pair spans -682 to 682
        // with 24 units between them.
        var shift = (size.X + Gap) / 2;
        result.anchoredPosition = new Vector2(-shift, 0);
        // The zero position is temporary; Pin replaces it with an offset from the root's centre.
        var card = UiKit.CardBox(root, name, Vector2.Zero, size);
        card.GetComponent<RectTransform>()!.Pin(UiAnchor.Centre, size, new Vector2((result.sizeDelta.X + Gap) / 2, 0));
        return card.sceneObject;
    }

    public static RoundRecapCard Round(SceneObject root, SceneObject resultCard)
    {
        var size = new Vector2(620, 640);
        var card = Beside(root, resultCard, "RoundRecap", size);
        var recap = card.AddComponent<RoundRecapCard>();
        UiKit.Caption(card, "RecapTitle", new Vector2(30, 18), new Vector2(size.X - 60, 50), 36, UiKit.Gold, TextAlign.Center, PhraseKey.RECAP_TITLE);
        Caption(card, "HeroesCaption", 70, PhraseKey.RECAP_HEROES);
        // The spread runs the query at once, so the row objects are created here, from top to
        // bottom.
        recap.heroRows = [.. Enumerable.Range(0, HeroRows).Select(i => Row(card, 104 + i * 34))];
        Caption(card, "EnemiesCaption", 314, PhraseKey.RECAP_ENEMIES);
        recap.enemyRows = [.. Enumerable.Range(0, EnemyRows).Select(i => Row(card, 344 + i * 32))];
        Caption(card, "ElementsCaption", 442, PhraseKey.RECAP_ELEMENTS);
        UiKit.Caption(card, "HeroElementsCaption", new Vector2(40, 470), new Vector2(250, 28), 24, UiKit.Pale, TextAlign.Left, PhraseKey.RECAP_ELEMENTS_HEROES);
        recap.heroElements = UiKit.Text(card, "HeroElements", new Vector2(300, 470), new Vector2(290, 28), 24, UiKit.Pale);
        UiKit.Caption(card, "EnemyElementsCaption", new Vector2(40, 498), new Vector2(250, 28), 24, UiKit.Pale, TextAlign.Left, PhraseKey.RECAP_ELEMENTS_ENEMIES);
        recap.enemyElements = UiKit.Text(card, "EnemyElements", new Vector2(300, 498), new Vector2(290, 28), 24, UiKit.Pale);
        recap.advice = UiKit.Text(card, "Advice", new Vector2(30, 532), new Vector2(size.X - 60, 92), 24, UiKit.Gold, TextAlign.Center);
        card.SetActive(false);
        return recap;
    }

    public static GameChartCard Game(SceneObject root, SceneObject resultCard)
    {
        var size = new Vector2(560, 900);
        var card = Beside(root, resultCard, "GameChart", size);
        var chart = card.AddComponent<GameChartCard>();
        UiKit.Caption(card, "ChartTitle", new Vector2(30, 24), new Vector2(size.X - 60, 50), 34, UiKit.Gold, TextAlign.Center, PhraseKey.CHART_TITLE);
        UiKit.Box(card, "HealthSwatch", new Vector2(40, 90), new Vector2(20, 20), GameChartCard.HealthColor, 4);
        UiKit.Caption(card, "HealthKey", new Vector2(70, 82), new Vector2(200, 34), 26, GameChartCard.HealthColor, TextAlign.Left, PhraseKey.CHART_HEALTH);
        // The gold key mirrors the health key: its swatch ends 40 units from the right edge, and
        // its right-aligned text stops 10 units before the swatch.
        UiKit.Box(card, "GoldSwatch", new Vector2(size.X - 60, 90), new Vector2(20, 20), GameChartCard.GoldColor, 4);
        UiKit.Caption(card, "GoldKey", new Vector2(size.X - 270, 82), new Vector2(200, 34), 26, GameChartCard.GoldColor, TextAlign.Right, PhraseKey.CHART_GOLD);
        chart.healthTop = UiKit.Text(card, "HealthTop", new Vector2(40, 124), new Vector2(200, 28), 22, GameChartCard.HealthColor);
        chart.goldTop = UiKit.Text(card, "GoldTop", new Vector2(320, 124), new Vector2(200, 28), 22, GameChartCard.GoldColor, TextAlign.Right);
        var frame = UiKit.Box(card, "PlotFrame", new Vector2(40, 156), new Vector2(size.X - 80, 440), UiKit.Track, 10);
        frame.raycastTarget = false;
        // Positions are relative to the frame. The plot is 460 by 390 in a frame of 480 by 440,
        // leaving 10 units at the left, right and top and 40 below.
        chart.plot = UiKit.Rect(frame.sceneObject, "Plot", new Vector2(10, 10), new Vector2(size.X - 100, 390));
        UiKit.Caption(card, "RoundsCaption", new Vector2(40, 600), new Vector2(size.X - 80, 32), 22, UiKit.Muted, TextAlign.Center, PhraseKey.ROUND);
        chart.advice = UiKit.Text(card, "Advice", new Vector2(30, 650), new Vector2(size.X - 60, 200), 24, UiKit.Gold, TextAlign.Center);
        card.SetActive(false);
        return chart;
    }

    /// <summary>
    /// The 560 width leaves a margin of 30 on both sides of the 620-wide recap card, its one user.
    /// </summary>
    private static void Caption(SceneObject card, string name, float y, PhraseKey text) =>
        UiKit.Caption(card, name, new Vector2(30, y), new Vector2(560, 30), 24, UiKit.Muted, TextAlign.Left, text);

    /// <summary>
    /// The columns span 40 to 290, 300 to 460 and 470 to 590. The bar is lowered by 7 to centre its
    /// 16 units in the 30-unit row. UiKit.Bar returns the fill, so the row holds that and not the
    /// track.
    /// </summary>
    private static RecapRow Row(SceneObject card, float y) => new()
    {
        name = UiKit.Text(card, "Name", new Vector2(40, y), new Vector2(250, 30), 22, UiKit.Pale),
        bar = UiKit.Bar(card, "Bar", new Vector2(300, y + 7), new Vector2(160, 16), UiKit.Gold),
        value = UiKit.Text(card, "Value", new Vector2(470, y), new Vector2(120, 30), 22, UiKit.Pale, TextAlign.Right),
    };
}
