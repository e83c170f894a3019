/*
 * Exercises the menu's floor list, level bar, name entry and keys against a started match; the
 * level bar alone is built by hand. Save data is prepared first, then a panel is set up, shown or
 * sent a key, and the outcome is read from its labels, the save and the game's status. Keys take
 * effect in the match step after the press. Tests about what the menu does on opening prepare
 * their state in the beforeScene hook, which runs before the scene exists.
 */
using System.Globalization;
using Skyland.Engine.Input;
using Skyland.Engine.Localization;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

/// <summary>
/// The tests share static state such as UIManager.Instance, SaveManager and
/// GameManger.CurrentStatus. xUnit does not run classes of one collection in parallel, so they
/// cannot disturb each other.
/// </summary>
[Collection("Process")]
public class MenuPanelsTest
{
    [Theory]
    [InlineData(0, 7, new[] { "Easy", "Medium", "Hard", "Very Hard", "Insane", "Impossible", "Hell" })]
    [InlineData(8, 9, new[] { "Easy", "Medium", "Hard", "Very Hard", "Insane", "Impossible", "Hell", "Hello", "Helloo" })]
    public void TheFloorListIsUnlockedUpToTheHighestFloor(int highest, int entries, string[] labels)
    {
        using var match = MatchHarness.Start();
        // Each call opens one more floor. Floors count from zero, so a highest floor of 8 needs
        // nine entries, while 0 still shows the scene's seven.
        for (var i = 0; i < highest; i++)
            match.Save.IncreaseFloor();
        var list = UIManager.Instance!.selectLevelUI!;

        list.Setup();

        Assert.Equal(entries, list.LevelElements.Count);
        Assert.Equal(labels, list.LevelElements.Select(e => e.GetComponentInChildren<Label>(true)!.text));
        Assert.Equal(Enumerable.Range(0, entries).Select(i => i.ToString()),
            list.LevelElements.Select(e => e.GetComponentsInChildren<Label>(true).Single(l => l.sceneObject.name == SelectLevelUI.NumberLabelName).text));
        // Child 2 is the lock overlay and child 1 the play part. With a highest floor of 0, entry
        // 0 is open and entries 1 to 6 are locked.
        Assert.Equal(Enumerable.Range(0, entries).Select(i => i > highest),
            list.LevelElements.Select(e => e.transform.GetChild(2).sceneObject.activeSelf));
        // A locked floor says LOCKED alone, with no PLAY under its overlay.
        Assert.Equal(Enumerable.Range(0, entries).Select(i => i <= highest),
            list.LevelElements.Select(e => e.transform.GetChild(1).sceneObject.activeSelf));
        // Setup fills the list but does not open it.
        Assert.False(list.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(57L)]
    [InlineData(100_000L)]
    [InlineData(long.MaxValue)]
    public void AStoredFloorOfAnySizeBuildsAShortListEndingAtTheHighestFloor(long highest)
    {
        using var match = MatchHarness.Start();
        // Written straight into the save, because raising the floor one at a time could not reach
        // the larger values.
        SaveManager.m_player_data!.m_Floor = highest;
        var list = UIManager.Instance!.selectLevelUI!;

        list.Setup();

        // The scene's seven floors, then the highest floors that the copies have room for.
        var top = Math.Min(highest, int.MaxValue - 1);
        // The copies run upwards and end at top: the last index, MaxCopies - 1, gives top itself.
        // For long.MaxValue, top is held to 2147483646; the smaller cases keep their own value.
        var floors = Enumerable.Range(0, MenuBuilder.SceneFloors).Select(f => (long)f)
            .Concat(Enumerable.Range(0, SelectLevelUI.MaxCopies).Select(i => top - SelectLevelUI.MaxCopies + 1 + i)).ToList();
        Assert.Equal(floors.Select(f => f.ToString(CultureInfo.InvariantCulture)), list.LevelElements.Select(Number));
        // Past floor 6 the label gains one "o" per floor, so floor 57 would need 51 of them. The
        // bound keeps the text short however high the floor is.
        Assert.All(list.LevelElements, e => Assert.True(e.GetComponentInChildren<Label>(true)!.text.Length <= "Hell".Length + SelectLevelUI.MaxLabelLetters + 1));
        Assert.All(list.LevelElements, e => Assert.False(e.transform.GetChild(2).sceneObject.activeSelf));

        // With no entry picked, the confirm key starts the highest floor, as held to the limit
        // above.
        list.OnConfirmKey();
        Assert.Equal((Status.BUYING, top), (GameManger.CurrentStatus, match.Game.GetEndlessWarLevelPlayer));
    }

    /// <summary>
    /// An entry carries several labels, so the number is found by its object's name. Single throws
    /// if that name is missing or occurs twice.
    /// </summary>
    private static string Number(SceneObject entry) =>
        entry.GetComponentsInChildren<Label>(true).Single(l => l.sceneObject.name == SelectLevelUI.NumberLabelName).text;

    [Fact]
    public void AnUnlockedFloorStartsItsGameAndALockedOneDoesNothing()
    {
        using var match = MatchHarness.Start();
        // One increase opens floors 0 and 1, which makes entry 2 the first locked one.
        match.Save.IncreaseFloor();
        var list = UIManager.Instance!.selectLevelUI!;
        list.Setup();

        list.LevelElements[2].GetComponentInChildren<Button>(true)!.onClick.Invoke();
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);

        list.LevelElements[1].GetComponentInChildren<Button>(true)!.onClick.Invoke();
        Assert.Equal((Status.BUYING, ModePlay.ENDLESS_WAR), (GameManger.CurrentStatus, match.Game.Mode));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 1559 of 2260 is 68.98 percent and counts as 68, while
    /// the fill keeps the fraction and comes to 0.69.
    /// </summary>
    [Theory]
    [InlineData(1559, 2260, 68, 0.69f)]
    [InlineData(0, 700, 0, 0f)]
    [InlineData(350, 700, 50, 0.5f)]
    [InlineData(690, 700, 98, 0.99f)]
    public void TheLevelBarColourFollowsTheShareDone(long exp, long max, int percent, float fill)
    {
        var bar = new SceneObject("Bar").AddComponent<LevelUIManager>();
        bar.processLine = new SceneObject("Line").AddComponent<Image>();
        bar.level = new SceneObject("Level").AddComponent<Label>();

        bar.setProcessLevel(exp, max, 4);

        Assert.Equal(LevelUIManager.ColorFor(percent), bar.processLine.color);
        Assert.Equal(fill, bar.processLine.fillAmount, 2);
        Assert.Equal("4", bar.level.text);
        // A colour holds from its step up to the next one: 68 still has the colour of 60, and 49
        // that of 40.
        Assert.Equal(LevelUIManager.Step60Color, LevelUIManager.ColorFor(68));
        Assert.Equal(LevelUIManager.Step40Color, LevelUIManager.ColorFor(49));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Nguyễn Thị Ánh", false)]
    public void TheNameIsSavedOnlyWhenOneIsTyped(string typed, bool stillAsking)
    {
        using var match = MatchHarness.Start();
        // Switched on beforehand, so that a successful save can be seen to switch it off and a
        // refused one to leave it on.
        SaveManager.SetSwitch(SwitchType.FirstRun, true);
        var panel = UIManager.Instance!.namePanel!;
        var before = match.Save.PlayerName;
        panel.Show();
        panel.NameField!.text = typed;

        panel.SaveName();

        Assert.Equal(stillAsking, panel.isOpen);
        Assert.Equal(stillAsking, SaveManager.GetSwitch(SwitchType.FirstRun));
        Assert.Equal(stillAsking ? before : typed, match.Save.PlayerName);
    }

    /// <summary>
    /// Length is judged after trimming, so "  Li  " counts as two characters although six were
    /// typed. Three spaces count as no name at all, and so give the first message and not the one
    /// about length.
    /// </summary>
    [Theory]
    [InlineData("en", "   ", "Type a name first")]
    [InlineData("en", "Al", "A name needs at least 3 characters")]
    [InlineData("en", "  Li  ", "A name needs at least 3 characters")]
    // Letters with marks that do not compose: 13 letters, 26 characters.
    [InlineData("en", "q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301q\u0301", "A name can have at most 25 characters")]
    [InlineData("vi", "", "Hãy nhập tên trước")]
    [InlineData("vi", "Al", "Tên cần ít nhất 3 ký tự")]
    public void ANameTheBackendWouldRefuseIsKeptBackAndThePanelSaysWhy(string language, string typed, string error)
    {
        using var match = MatchHarness.Start();
        Localization.SetLanguage(language);
        var panel = UIManager.Instance!.namePanel!;
        var before = match.Save.PlayerName;
        panel.Show();
        panel.NameField!.text = System.Text.RegularExpressions.Regex.Unescape(typed);

        panel.SaveName();

        Assert.True(panel.isOpen);
        Assert.Equal(before, match.Save.PlayerName);
        Assert.Equal(error, panel.errorText!.text);
        // Typing one more character clears the message, even though the name has not been checked
        // again.
        panel.NameField.Type("x");
        Assert.Equal("", panel.errorText.text);
    }

    [Theory]
    [InlineData("en", "WELCOME, COMMANDER", "CONFIRM")]
    [InlineData("vi", "CHÀO MỪNG, CHỈ HUY", "XÁC NHẬN")]
    public void TheNameEntrySpeaksThePlayersLanguage(string language, string title, string confirm)
    {
        // The language is chosen before the scene is built, so the panel's fixed texts are already
        // made in it.
        using var match = MatchHarness.Start(beforeScene: () => Localization.SetLanguage(language));

        // The panel is not opened here, so inactive labels have to be included.
        var texts = UIManager.Instance!.namePanel!.sceneObject.GetComponentsInChildren<Label>(true).Select(l => l.text).ToList();

        Assert.Contains(title, texts);
        Assert.Contains(confirm, texts);
    }

    [Fact]
    public void TheSpacesAroundANameAreNotKept()
    {
        using var match = MatchHarness.Start();
        var panel = UIManager.Instance!.namePanel!;
        panel.Show();
        panel.NameField!.text = "  Linh ";

        panel.SaveName();

        Assert.Equal(("Linh", false), (match.Save.PlayerName, panel.isOpen));
    }

    [Theory]
    [InlineData("Linh", 44f)]
    [InlineData("Nguyễn Thị Ánh Dương Hồng", 25.6f)]
    public void TheMenuDrawsALongNameSmallerSoThatItStaysOnItsCard(string name, float size)
    {
        using var match = MatchHarness.Start();
        match.Save.SetPlayerName(name);

        // The menu's label takes up the new name during a step, not at the moment the name is set.
        match.Step();

        var label = SceneObject.FindObjectOfType<MenuHud>()!.nameText!;
        Assert.Equal(name, label.text);
        // The short name keeps the full size of 44. The long one, at 25 characters, is as long as
        // the name entry accepts, so it shows the smallest size such a name needs.
        Assert.Equal(size, label.fontSize, 1);
    }

    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", true)]
    [InlineData(false, "Linh", false)]
    public void TheMenuAsksForANameOnFirstRunOrWithoutOne(bool firstRun, string name, bool asked)
    {
        // Name and switch have to be in place before the scene starts, because the menu decides on
        // opening whether to ask.
        using var match = MatchHarness.Start(beforeScene: () =>
        {
            SaveManager.m_player_data!.m_info.Name = name;
            SaveManager.SetSwitch(SwitchType.FirstRun, firstRun);
        });
        var ui = UIManager.Instance!;
        Assert.Equal(asked, ui.namePanel!.isOpen);

        // Coming back to the menu asks again and closes the floor list that was left open.
        ui.namePanel.sceneObject.SetActive(false);
        ui.selectLevelUI!.sceneObject.SetActive(true);
        // The match already stands at MENU, so going through NULL makes the return a real change
        // of status.
        match.Game.SetupStatus(Status.NULL);
        match.Game.SetupStatus(Status.MENU);

        Assert.Equal(asked, ui.namePanel.isOpen);
        Assert.False(ui.selectLevelUI.isOpen);
    }

    [Fact]
    public void EnterOnTheMenuWaitsForTheNameAndThenPlaysCasual()
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        ui.namePanel!.Show();
        // One Enter does one thing. While the panel is open the key belongs to it, so neither this
        // press nor the one that saves the name starts a game; that takes a further press with the
        // panel closed.
        InputState.Press(Key.Enter);
        match.Step();
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);

        ui.namePanel.NameField!.text = "Minh";
        InputState.Press(Key.Enter);
        match.Step();
        Assert.False(ui.namePanel.isOpen);
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);

        InputState.Press(Key.Enter);
        match.Step();
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
    }

    [Fact]
    public void ADigitOnTheMenuWaitsForAnOpenPanelAndThenPlaysThatFloor()
    {
        using var match = MatchHarness.Start();
        var ui = UIManager.Instance!;
        ui.namePanel!.Show();
        InputState.Press(Key.Alpha0);
        match.Step();
        Assert.Equal(Status.MENU, GameManger.CurrentStatus);

        ui.namePanel.sceneObject.SetActive(false);
        // The digit pressed under the open panel was not kept for later, so it has to be pressed
        // again.
        InputState.Press(Key.Alpha0);
        match.Step();
        Assert.Equal(Status.BUYING, GameManger.CurrentStatus);
        Assert.Equal(ModePlay.ENDLESS_WAR, match.Game.Mode);
        // The digit is the floor number itself, and floor 0 is open even in a save that has raised
        // no floor.
        Assert.Equal(0, match.Game.GetEndlessWarLevelPlayer);
    }
}
