/*
 * Builds the two result modals, each with its side card, and returns their panel components with
 * the roots inactive. Both take their three upper labels from Texts and pass their card to
 * RecapCardBuilder, which shifts it left to make room. BuildRound also connects its button to the
 * next turn, whereas BuildGame adds stars, a level badge and an experience bar and attaches no
 * listener to its button here.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The round and game result panels: centred cards over a dim backdrop, closed until opened.</summary>
public static class ResultPanelBuilder
{
    /// <summary>The sprite name the window draws as a star.</summary>
    public const string StarSprite = UiShapes.Star;

    private static readonly Color ExpBlue = Color.FromBytes(90, 200, 255);

    public static EndRoundPanel BuildRound(SceneObject canvas)
    {
        var (root, card) = UiKit.Modal(canvas, "EndRoundPanel", new Vector2(720, 640));
        var panel = root.AddComponent<EndRoundPanel>();
        (panel.textTitle, panel.textSubTitle, panel.textParameter) = Texts(card, 720, 330);
        (panel.nextButton, panel.textButton) = UiKit.Button(card, "NextButton", new Vector2(210, 530), new Vector2(300, 84), "",
            ButtonStyle.Primary, 40);
        panel.recapCard = RecapCardBuilder.Round(root, card);
        // The panel closes before the next turn begins. The game manager is looked up at the
        // click, not at build time; if there is none, the click just closes the panel.
        panel.nextButton.onClick.AddListener(() =>
        {
            panel.ClosePanel();
            GameManger.Instance?.NextTurn();
        });
        root.SetActive(false);
        return panel;
    }

    public static EndGamePanel BuildGame(SceneObject canvas)
    {
        var (root, card) = UiKit.Modal(canvas, "EndGamePanel", new Vector2(860, 900));
        var panel = root.AddComponent<EndGamePanel>();
        (panel.textTitle, panel.textSubTitle, panel.textParameter) = Texts(card, 860, 300);
        // Stars stand 130 apart, at 250, 380 and 510, with the middle one raised by 14 to 176.
        panel.imagesStar = [.. Enumerable.Range(0, 3).Select(i => Star(card, new Vector2(250 + i * 130, 190 + (i == 1 ? -14 : 0))))];
        var parameterRect = panel.textParameter.GetComponent<RectTransform>()!;
        // Texts puts this label at 180, where the stars are. Moving it by 130 gives 310 to 610,
        // below the stars' end at 300 and above the badge at 650.
        parameterRect.anchoredPosition += new Vector2(0, 130);

        var levelBadge = UiKit.Box(card, "LevelBadge", new Vector2(70, 650), new Vector2(96, 96), UiKit.Gold, 48).sceneObject;
        UiKit.Caption(levelBadge, "LevelCaption", new Vector2(0, 10), new Vector2(96, 26), 20, Color.FromBytes(60, 40, 10), TextAlign.Center, PhraseKey.LEVEL);
        panel.textLevel = UiKit.Text(levelBadge, "TextLevel", new Vector2(0, 32), new Vector2(96, 56), 46, Color.FromBytes(40, 24, 8), TextAlign.Center);
        panel.imageExp = UiKit.Bar(card, "ImageExp", new Vector2(190, 676), new Vector2(600, 44), ExpBlue);
        // Bar returns the fill, whose parent is the track. The count goes on the track, so it is a
        // sibling of the fill and not part of it.
        panel.textExpCount = UiKit.Text(panel.imageExp.sceneObject.transform.parent!.sceneObject, "TextExpCount", Vector2.Zero,
            new Vector2(600, 44), 28, Color.white, TextAlign.Center);

        (panel.endGameBtn, panel.textButton) = UiKit.Button(card, "EndGameBtn", new Vector2(260, 786), new Vector2(340, 84), "",
            ButtonStyle.Primary, 40);
        panel.chartCard = RecapCardBuilder.Game(root, card);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Side margins are 40 for the headings and 90 for the parameter text, so a width of 720 gives
    /// 640 and 540. The height must stop short of what lies below: 180 + 330 = 510 clears the round
    /// button at 530.
    /// </summary>
    private static (Label Title, Label SubTitle, Label Parameter) Texts(SceneObject card, float width, float parameterHeight)
    {
        var title = UiKit.Text(card, "TextTitle", new Vector2(40, 36), new Vector2(width - 80, 80), 66, UiKit.Gold, TextAlign.Center);
        var subtitle = UiKit.Text(card, "TextSubTitle", new Vector2(40, 116), new Vector2(width - 80, 48), 34, UiKit.Muted, TextAlign.Center);
        var parameter = UiKit.Text(card, "TextParameter", new Vector2(90, 180), new Vector2(width - 180, parameterHeight), 34, UiKit.Pale);
        return (title, subtitle, parameter);
    }

    /// <summary>A star: a dim star under a gold one whose fill shows how much of it is earned.</summary>
    private static Image Star(SceneObject card, Vector2 at)
    {
        var back = UiKit.Box(card, "StarBack", at, new Vector2(110, 110), new Color(1, 1, 1, 0.16f));
        back.sprite = StarSprite;
        // The gold star is a child at zero offset and equal size, so it covers the dim one
        // exactly; it is the one returned.
        var star = UiKit.Box(back.sceneObject, "Star", Vector2.Zero, new Vector2(110, 110), UiKit.Gold);
        star.sprite = StarSprite;
        return star;
    }
}
