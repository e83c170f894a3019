using System.Numerics;
using Skyland.Engine.Input;
using Skyland.Engine.Scene;
using Skyland.Engine.UI;
using Skyland.Game.Online;
using Skyland.Game.Ui;
using Skyland.PlayFab;
using Skyland.Tests.Online;

namespace Skyland.Tests.Game.Ui.Leaderboard;

/// <summary>The leaderboard popup as the player meets it on the menu.</summary>
[Collection("Process")]
public sealed class PopupLeaderboardTest
{
    [Fact]
    public void TheMenusLeaderboardButtonOpensThePopupAndEscOrItsCloseControlClosesIt()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6);
        // A named player: the name entry is not over the menu.
        UIManager.Instance!.namePanel!.sceneObject.SetActive(false);
        var popup = UIManager.Instance!.leaderboardPopup!;
        var menu = popup.sceneObject.transform.parent!.sceneObject;
        var open = Find(menu, "LeaderboardButton").GetComponent<Button>()!;
        var close = Find(popup.sceneObject, "CloseButton").GetComponent<Button>()!;

        open.onClick.Invoke();
        Assert.True(popup.isOpen);
        InputState.Press(Key.Escape);
        board.Match.Step();
        Assert.False(popup.isOpen);

        open.onClick.Invoke();
        // Enter is taken by the popup, so no game starts under it.
        InputState.Press(Key.Enter);
        board.Match.Step();
        Assert.True(popup.isOpen);
        Assert.True(board.Match.Game.IsStatus(Skyland.Game.Flow.Status.MENU));
        close.onClick.Invoke();
        Assert.False(popup.isOpen);
    }

    [Theory]
    [InlineData(false, "offline")]
    [InlineData(true, "connecting…")]
    public void UntilTheFirstPageTheListsGiveWayToTheConnectionNotice(bool online, string notice)
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 6, logIn: false);
        if (!online)
            PlayFabBackend.Client = null;
        var popup = UIManager.Instance!.leaderboardPopup!;
        popup.Open();
        board.Match.Step(3);
        var panel = board.Panel;

        Assert.True(panel.connectRequirement!.activeSelf);
        Assert.Equal(notice, panel.connectRequirement.GetComponentInChildren<Label>()!.text);
        Assert.All(panel.contentGrid, list => Assert.False(list!.activeSelf));
        Assert.All(panel.waitingNotice, line => Assert.False(line!.activeSelf));

        // One list's first page: the notice gives way, and the other list waits in its own place.
        panel.TurnOnline(TypeLeader.TopRank);
        board.Match.Step();
        Assert.False(panel.connectRequirement.activeSelf);
        Assert.Equal((false, true), (panel.waitingNotice[(int)TypeLeader.TopRank]!.activeSelf, panel.waitingNotice[(int)TypeLeader.MyRank]!.activeSelf));
        Assert.Equal(notice, panel.waitingNotice[(int)TypeLeader.MyRank]!.GetComponent<Label>()!.text);
        Assert.Equal((true, false), (panel.contentGrid[(int)TypeLeader.TopRank]!.activeSelf, panel.contentGrid[(int)TypeLeader.MyRank]!.activeSelf));
        if (!online)
            return;

        PlayFabLogin.LoginById();
        board.Match.RunUntil(() => PlayFabLogin.IsLogged);
        board.Settle();

        Assert.False(panel.connectRequirement.activeSelf);
        Assert.All(panel.contentGrid, list => Assert.True(list!.activeSelf));
        Assert.All(panel.waitingNotice, line => Assert.False(line!.activeSelf));
    }

    [Fact]
    public void ScrollingTheTopListToItsBottomAsksForItsNextPageUntilItHolds100Ranks()
    {
        using var board = new ScriptedLeaderboard(300, ownPosition: 150);
        var popup = UIManager.Instance!.leaderboardPopup!;
        popup.Open();
        var view = board.Panel.listRankScroll[(int)TypeLeader.TopRank]!;
        var bar = popup.Scrollbars[(int)TypeLeader.TopRank]!;

        var shown = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            // The wheel or a drag of the list, or the bar's handle dragged down: each reaches the bottom.
            if (i % 2 == 0)
                view.verticalNormalizedPosition = 0;
            else
                bar.value = 0;
            Assert.Equal(0.001f, bar.value, 4);
            board.Settle();
            shown.Add(LeaderboardRows.Ranks(board.Panel, TypeLeader.TopRank).Count);
        }

        Assert.Equal([40, 60, 80, 100, 100, 100], shown);
        // Each page once: the bar moved back off the bottom does not ask again.
        Assert.Equal([0, 20, 40, 60, 80], board.Pages.Where(p => p.Call == PlayFabCalls.GetLeaderboard.Name).Select(p => p.Start));
    }

    [Fact]
    public void TheWheelAtTheTopOfTheMyRankListAsksForThePageAboveEvenWhenAllItsRowsFit()
    {
        // Rank 57: ranks 47–57 fit in the list without scrolling.
        using var board = new ScriptedLeaderboard(300, ownPosition: 56);
        var popup = UIManager.Instance!.leaderboardPopup!;
        popup.Open();
        board.Match.Run(0.3f);
        var view = board.Panel.listRankScroll[(int)TypeLeader.MyRank]!;
        Assert.Equal(0, view.scrollRange);

        view.Scroll(1);
        board.Settle();
        Assert.Equal(Enumerable.Range(28, 30), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
        // The rows the player was looking at stay in view: the list grew above them.
        Assert.Equal(0, view.verticalNormalizedPosition, 3);

        view.verticalNormalizedPosition = 1;
        Assert.Equal(0.999f, popup.Scrollbars[(int)TypeLeader.MyRank]!.value, 4);
        board.Settle();
        Assert.Equal(Enumerable.Range(9, 49), LeaderboardRows.Ranks(board.Panel, TypeLeader.MyRank));
    }

    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.sceneObject).First(o => o.name == name);
}
