using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Army;
using Skyland.Game.Flow;
using Skyland.Game.Ui;

namespace Skyland.Game.Content;

/// <summary>The menu over the floating island: title, the player's name and level bar, the rank panel, the two modes, the leaderboard, the floor list and the name entry.</summary>
public static class MenuBuilder
{
    /// <summary>Floors that have their own entry in the list; the rest are copied from the last one.</summary>
    public const int SceneFloors = 7;

    public static SceneObject Build(UIManager ui)
    {
        var menu = new SceneObject("CanvasMenu");
        // The title, the player's card and the two modes keep to the left edge, level with the window's middle.
        var column = UiKit.Frame(menu, "MenuColumn", UiAnchor.Left);
        UiKit.Caption(column, "Title", new Vector2(110, 90), new Vector2(1000, 130), 120, Color.white, TextAlign.Left, PhraseKey.GAME_TITLE);
        UiKit.Caption(column, "Tagline", new Vector2(116, 214), new Vector2(1000, 50), 36, UiKit.Muted, TextAlign.Left, PhraseKey.MENU_TAGLINE);

        var player = UiKit.CardBox(column, "PlayerCard", new Vector2(110, 296), new Vector2(640, 174)).sceneObject;
        var hud = menu.AddComponent<MenuHud>();
        hud.nameText = UiKit.Text(player, "PlayerName", new Vector2(150, 18), new Vector2(460, 56), 44, Color.white);
        ui.levelUI = LevelBar(player);

        var (casual, _) = UiKit.Button(column, "CasualButton", new Vector2(110, 500), new Vector2(640, 130), PhraseKey.PLAY_CASUAL, ButtonStyle.Primary, 56);
        casual.onClick.AddListener(() => GameManger.Instance?.StartGame());
        var (endless, _) = UiKit.Button(column, "EndlessButton", new Vector2(110, 660), new Vector2(640, 110), PhraseKey.ENDLESS_WAR, fontSize: 48);
        var (leaderboard, _) = UiKit.Button(column, "LeaderboardButton", new Vector2(110, 800), new Vector2(640, 96), PhraseKey.LEADERBOARD, fontSize: 42);
        UiKit.Caption(column, "KeysHint", new Vector2(116, 916), new Vector2(900, 40), 28, UiKit.Muted, TextAlign.Left, PhraseKey.MENU_KEYS_HINT);
        ui.rankPanel = RankPanelBuilder.Build(column, new Vector2(780, 296));

        // In the top-right corner, where the match's top band has HOME, the quit control, and the settings' gear to its
        // left; built before the modals, which cover them.
        var corner = UiKit.Frame(menu, "MenuTopRight", UiAnchor.TopRight);
        var (quit, _) = UiKit.Button(corner, "QuitButton", new Vector2(1770, 20), new Vector2(120, 64), PhraseKey.QUIT, fontSize: 28);
        quit.onClick.AddListener(ui.QuitSure);
        SettingsPanelBuilder.Gear(corner, new Vector2(1686, 20), 64, ui);

        ui.selectLevelUI = FloorList(menu);
        endless.onClick.AddListener(ui.selectLevelUI.Open);
        ui.leaderboardPopup = LeaderboardBuilder.Build(menu);
        leaderboard.onClick.AddListener(ui.leaderboardPopup.Open);
        ui.namePanel = NamePanelBuilder.Build(menu);
        return menu;
    }

    private static LevelUIManager LevelBar(SceneObject card)
    {
        var bar = card.AddComponent<LevelUIManager>();
        var badge = UiKit.Box(card, "LevelBadge", new Vector2(24, 24), new Vector2(102, 102), UiKit.Gold, 51).sceneObject;
        UiKit.Caption(badge, "LevelCaption", new Vector2(0, 12), new Vector2(102, 24), 20, Color.FromBytes(60, 40, 10), TextAlign.Center, PhraseKey.LEVEL);
        bar.level = UiKit.Text(badge, "Level", new Vector2(0, 34), new Vector2(102, 58), 50, Color.FromBytes(40, 24, 8), TextAlign.Center);
        bar.processLine = UiKit.Bar(card, "ProcessLine", new Vector2(150, 84), new Vector2(460, 30), LevelUIManager.Step40Color);
        // Under the bar rather than on it: the bar's bright colours leave no light or dark text readable on all of them.
        bar.countText = UiKit.Text(card, "Count", new Vector2(150, 120), new Vector2(460, 36), 26, UiKit.Muted, TextAlign.Right);
        return bar;
    }

    private static SelectLevelUI FloorList(SceneObject menu)
    {
        var (root, card) = UiKit.Modal(menu, "SelectLevelUI", new Vector2(800, 860));
        var list = root.AddComponent<SelectLevelUI>();
        UiKit.Caption(card, "Title", new Vector2(40, 30), new Vector2(720, 70), 58, UiKit.Gold, TextAlign.Center, PhraseKey.ENDLESS_WAR);
        UiKit.Caption(card, "Hint", new Vector2(40, 98), new Vector2(720, 40), 28, UiKit.Muted, TextAlign.Center, PhraseKey.FLOOR_LIST_HINT);
        var (close, _) = UiKit.Button(card, "CloseButton", new Vector2(724, 16), new Vector2(60, 60), "×", fontSize: 44);
        close.onClick.AddListener(list.Close);

        var viewport = UiKit.Rect(card, "ScrollView", new Vector2(40, 160), new Vector2(700, 660));
        var view = viewport.sceneObject.AddComponent<ScrollView>();
        var content = UiKit.Rect(viewport.sceneObject, "Content", Vector2.Zero, new Vector2(700, 0));
        view.content = content;
        var bar = UiKit.Rect(card, "Scrollbar", new Vector2(752, 160), new Vector2(14, 660)).sceneObject.AddComponent<Scrollbar>();
        view.verticalScrollbar = bar;

        list.Content = content.sceneObject;
        list.scrollView = view;
        list.entryTemplate = new ObjectTemplate("UI/LevelEntry", Entry);
        for (var floor = 0; floor < SceneFloors; floor++)
        {
            var entry = list.entryTemplate.Instantiate(content.transform);
            entry.GetComponentInChildren<Label>()!.text = Config.getFloorName(floor);
            list.PlaceEntry(entry, floor, floor);
            list.LevelElements.Add(entry);
        }
        view.contentHeight = SceneFloors * list.entrySpacing;
        root.SetActive(false);
        return list;
    }

    /// <summary>A floor entry: its button (with the floor's label) first, a caption second, the lock overlay third.</summary>
    private static void Entry(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(700, 96));
        var (button, _) = UiKit.Button(root, "Button", Vector2.Zero, new Vector2(700, 96), "", fontSize: 42);
        // After the floor's name, so the name stays the entry's first label; under the lock overlay.
        var badge = UiKit.Box(button.sceneObject, "NumberBadge", new Vector2(26, 22), new Vector2(52, 52), UiKit.Edge, 12).sceneObject;
        badge.GetComponent<Image>()!.raycastTarget = false;
        UiKit.Text(badge, SelectLevelUI.NumberLabelName, Vector2.Zero, new Vector2(52, 52), 30, UiKit.Pale, TextAlign.Center);
        UiKit.Caption(root, "Play", new Vector2(520, 0), new Vector2(150, 96), 28, UiKit.Gold, TextAlign.Right, PhraseKey.PLAY);
        var lockOverlay = UiKit.Box(root, "Lock", Vector2.Zero, new Vector2(700, 96), new Color(0.02f, 0.03f, 0.06f, 0.72f), 18).sceneObject;
        UiKit.Caption(lockOverlay, "LockText", new Vector2(520, 0), new Vector2(150, 96), 28, UiKit.Muted, TextAlign.Right, PhraseKey.LOCKED);
    }
}
