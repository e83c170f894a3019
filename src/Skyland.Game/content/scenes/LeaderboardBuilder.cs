using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Online;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>
/// The leaderboard popup (the top 100 beside the ranks around the player) and its panel object, which stays active
/// for the whole match scene so that pages keep arriving while the popup is closed.
/// </summary>
public static class LeaderboardBuilder
{
    public const string RowTemplatePath = "UI/" + LeaderManager.RowTemplateName;

    /// <summary>A row's size, and how far apart rows stand, canvas units: a list shows 12 rows at once, so a window of fewer ranks needs no scrolling to the player.</summary>
    public static readonly Vector2 RowSize = new(676, 46);
    public const float RowSpacing = 51;

    private static readonly Vector2 CardSize = new(1560, 900);
    private static readonly Vector2 ListSize = new(720, 643);
    private static readonly Color ListBack = new(0f, 0f, 0f, 0.35f);
    // Opaque, so nothing of the empty lists shows through it.
    private static readonly Color NoticeBack = Color.FromBytes(12, 16, 26);

    public static PopupLeaderboard Build(SceneObject menu)
    {
        if (!Resources.IsRegistered(RowTemplatePath))
            Resources.Register(new ObjectTemplate(RowTemplatePath, Row));
        var (root, card) = UiKit.Modal(menu, "PopupLeaderboard", CardSize);
        var popup = root.AddComponent<PopupLeaderboard>();
        UiKit.Caption(card, "Title", new Vector2(60, 30), new Vector2(1440, 70), 58, UiKit.Gold, TextAlign.Center, PhraseKey.LEADERBOARD);
        var (close, _) = UiKit.Button(card, "CloseButton", new Vector2(1484, 16), new Vector2(60, 60), "×", fontSize: 44);
        close.onClick.AddListener(popup.Close);

        var manager = new SceneObject("LeaderManager").AddComponent<LeaderManager>();
        foreach (var (type, x, caption) in new[] { (TypeLeader.TopRank, 40f, PhraseKey.LEADERBOARD_TOP), (TypeLeader.MyRank, 800f, PhraseKey.LEADERBOARD_AROUND) })
            BuildList(card, popup, manager, type, new Vector2(x, 130), caption);

        // Over both lists until the first page of either arrives.
        var notice = UiKit.Box(card, "ConnectRequirement", new Vector2(40, 210), new Vector2(1480, ListSize.Y), NoticeBack, 18).sceneObject;
        var noticeText = UiKit.Text(notice, "Text", Vector2.Zero, new Vector2(1480, ListSize.Y), 48, UiKit.Muted, TextAlign.Center);
        notice.AddComponent<ConnectionNotice>().text = noticeText;
        manager.connectRequirement = notice;
        root.SetActive(false);
        return popup;
    }

    /// <summary>One list: its caption and find-me control, and a scroll view of rows over a line that waits for its first page.</summary>
    private static void BuildList(SceneObject card, PopupLeaderboard popup, LeaderManager manager, TypeLeader type, Vector2 at, PhraseKey caption)
    {
        var i = LeaderManager.GetIndex(type);
        UiKit.Caption(card, type + "Caption", at, new Vector2(480, 60), 38, UiKit.Pale, TextAlign.Left, caption);
        var (findMe, _) = UiKit.Button(card, type + "FindMe", at + new Vector2(ListSize.X - 200, 4), new Vector2(200, 56), PhraseKey.LEADERBOARD_FIND_ME, fontSize: 28);
        findMe.onClick.AddListener(() => popup.MoveScroll2MyRank((int)type));

        var back = UiKit.Box(card, type + "List", at + new Vector2(0, 80), ListSize, ListBack, 18).sceneObject;
        var waiting = UiKit.Text(back, "Waiting", Vector2.Zero, ListSize, 36, UiKit.Muted, TextAlign.Center);
        back.AddComponent<ConnectionNotice>().text = waiting;
        manager.waitingNotice[i] = waiting.sceneObject;
        waiting.sceneObject.SetActive(false);

        var viewport = UiKit.Rect(back, "ScrollView", new Vector2(14, 14), new Vector2(RowSize.X, ListSize.Y - 28));
        var view = viewport.sceneObject.AddComponent<ScrollView>();
        var content = UiKit.Rect(viewport.sceneObject, "Content", Vector2.Zero, new Vector2(RowSize.X, 0));
        content.sceneObject.AddComponent<VerticalLayoutGroup>().spacing = RowSpacing;
        view.content = content;
        view.scrollSensitivity = RowSpacing;
        var bar = UiKit.Rect(back, "Scrollbar", new Vector2(ListSize.X - 24, 14), new Vector2(12, ListSize.Y - 28)).sceneObject.AddComponent<Scrollbar>();
        view.verticalScrollbar = bar;
        popup.Scrollbars[i] = bar;
        // Reaching the list's end by moving it, and pushing on at its end (also when all its rows fit), both count.
        bar.onValueChanged.AddListener(value => OnScroll(popup, type, value));
        view.onPushedAtEnd.AddListener(end => popup.OnPushedAtEnd(type, end));

        for (var row = 0; row < LeaderManager.PremadeRows; row++)
            Resources.Load(RowTemplatePath)!.Instantiate(content.transform);
        manager.listRankScroll[i] = view;
        manager.contentGrid[i] = content.sceneObject;
        // Hidden until its first page, so no empty list shows.
        content.sceneObject.SetActive(false);
    }

    private static void OnScroll(PopupLeaderboard popup, TypeLeader type, float value)
    {
        if (type == TypeLeader.TopRank)
            popup.OnChangeScrollTop(new Vector2(0, value));
        else
            popup.OnChangeScrollMy(new Vector2(0, value));
    }

    /// <summary>A row: its image marks the player's own row; "Rank", "Name" and "Score" hold the texts.</summary>
    private static void Row(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, RowSize);
        var image = root.AddComponent<Image>();
        image.color = Config.Color_NormalRank;
        image.cornerRadius = 12;
        UiKit.Text(root, LeaderBoard.RankChild, new Vector2(12, 0), new Vector2(96, RowSize.Y), 30, UiKit.Gold, TextAlign.Right);
        UiKit.Text(root, LeaderBoard.NameChild, new Vector2(136, 0), new Vector2(370, RowSize.Y), 28, UiKit.Pale);
        UiKit.Text(root, LeaderBoard.ScoreChild, new Vector2(510, 0), new Vector2(150, RowSize.Y), 26, UiKit.Pale, TextAlign.Right);
    }
}
