/*
 * Builds the rank card inside a menu column and returns the YourRankUI placed on the card itself.
 * The fixed captions follow phrase keys, while the rank, change and level labels start empty and
 * are handed to the component. Unlike a modal, the card is left active.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The menu's rank panel beside the player's card: the rank, its change since the day's first rank with an up or down marker, and the level.</summary>
public static class RankPanelBuilder
{
    /// <summary>
    /// The positions in Build are fixed for this size: the change text ends at 262 + 116 = 378 of
    /// 400, and the level row at 162 of 174.
    /// </summary>
    public static readonly Vector2 Size = new(400, 174);

    public static YourRankUI Build(SceneObject column, Vector2 at)
    {
        var card = UiKit.CardBox(column, "YourRankUI", at, Size).sceneObject;
        UiKit.Caption(card, "RankCaption", new Vector2(28, 14), new Vector2(200, 34), 24, UiKit.Muted, TextAlign.Left, PhraseKey.RANK);
        var panel = card.AddComponent<YourRankUI>();
        panel.rankText = UiKit.Text(card, "RankText", new Vector2(28, 44), new Vector2(190, 76), 64, Color.white);
        // Both markers occupy one rectangle, so they overlap if shown together.
        panel.increaseRankImage = UiKit.Text(card, "IncreaseRank", new Vector2(214, 52), new Vector2(44, 56), 36, YourRankUI.Risen, TextAlign.Center, "▲").sceneObject;
        panel.decreaseRankImage = UiKit.Text(card, "DecreaseRank", new Vector2(214, 52), new Vector2(44, 56), 36, YourRankUI.Fallen, TextAlign.Center, "▼").sceneObject;
        panel.deltaRankText = UiKit.Text(card, "DeltaRankText", new Vector2(262, 52), new Vector2(116, 56), 40, YourRankUI.Risen);
        UiKit.Caption(card, "DeltaCaption", new Vector2(214, 104), new Vector2(172, 28), 18, UiKit.Muted, TextAlign.Left, PhraseKey.RANK_SINCE_TODAY);
        UiKit.Caption(card, "LevelCaption", new Vector2(28, 128), new Vector2(110, 32), 24, UiKit.Muted, TextAlign.Left, PhraseKey.LEVEL);
        panel.levelText = UiKit.Text(card, "LevelText", new Vector2(136, 126), new Vector2(120, 36), 30, UiKit.Gold);
        return panel;
    }
}
