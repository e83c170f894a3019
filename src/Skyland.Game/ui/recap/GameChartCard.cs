using System.Globalization;
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Units.Statistics;
using static Skyland.Engine.UI.Widgets;

namespace Skyland.Game.Ui;

/// <summary>
/// The card beside the game result: the player's health and gold at the start and after every round, as pairs of
/// bars (health against its maximum, gold against the most the game held), and the last round's advice.
/// </summary>
public sealed class GameChartCard : Component
{
    public static readonly Color HealthColor = Color.FromBytes(90, 210, 120);
    public static readonly Color GoldColor = Color.FromBytes(255, 200, 60);

    /// <summary>Where the bars stand; they are made anew each time the chart is shown.</summary>
    public RectTransform? plot;
    public Label? healthTop, goldTop, advice;

    /// <summary>Font size of the round numbers under the bars.</summary>
    public float roundFontSize = 20;

    /// <summary>The chart of the game's rounds; the start is drawn first, from the game's start values.</summary>
    public void Show(IReadOnlyList<RoundRecap> rounds, int startGold, int maxHeal)
    {
        sceneObject.SetActive(true);
        if (plot == null)
            return;
        foreach (var child in plot.transform.children.ToList())
            SceneObject.Destroy(child.sceneObject);
        // The start stands before the first round played (a game opened at a later round starts there).
        var start = rounds.Count > 0 ? rounds[0].Round - 1 : 0;
        var points = rounds.Select(r => (r.Round, r.Health, r.Gold)).Prepend((Round: start, Health: maxHeal, Gold: startGold)).ToList();
        var mostGold = Math.Max(1, points.Max(p => p.Gold));
        SetText(healthTop, maxHeal.ToString(CultureInfo.InvariantCulture));
        SetText(goldTop, mostGold.ToString(CultureInfo.InvariantCulture) + "$");
        SetText(advice, rounds.Count > 0 ? RoundRecapCard.Wrap(RecapAdvice.Text(rounds[^1]), RoundRecapCard.AdviceLineLength) : "");

        var size = plot.sizeDelta;
        var column = size.X / points.Count;
        var bar = Math.Max(2, column * 0.36f);
        // Every round is numbered while there is room, else every fifth.
        var numberEvery = column >= 22 ? 1 : 5;
        for (var i = 0; i < points.Count; i++)
        {
            var (round, health, gold) = points[i];
            var x = i * column + (column - 2 * bar) / 2;
            Column(x, bar, size.Y * Math.Clamp(health / (float)Math.Max(maxHeal, 1), 0, 1), size.Y, HealthColor);
            Column(x + bar, bar, size.Y * Math.Clamp(gold / (float)mostGold, 0, 1), size.Y, GoldColor);
            if (round % numberEvery == 0)
                Number(i * column, column, size.Y, round);
        }
    }

    private void Column(float x, float width, float height, float floor, Color color)
    {
        var image = Piece("Bar", new Vector2(x, floor - height), new Vector2(width, height)).AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }

    private void Number(float x, float width, float floor, int round)
    {
        var label = Piece("Round", new Vector2(x, floor + 4), new Vector2(width, 26)).AddComponent<Label>();
        label.fontSize = roundFontSize;
        label.align = TextAlign.Center;
        label.color = new Color(1, 1, 1, 0.7f);
        label.text = round.ToString(CultureInfo.InvariantCulture);
    }

    private SceneObject Piece(string name, Vector2 at, Vector2 size)
    {
        var rect = new SceneObject(name, plot!.transform).AddComponent<RectTransform>();
        rect.Place(at, size);
        return rect.sceneObject;
    }
}
