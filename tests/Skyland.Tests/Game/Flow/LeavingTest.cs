/*
 * Checks the ways out of the game with a recording host in place of the real application, so that
 * a quit is counted and the test process lives on. The tests change a profile value in memory,
 * leave through the menu's question or through ApplicationExit, and then read the profile back
 * from the data folder. That last step separates a real save from a value that merely stayed in
 * memory.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Flow;

/// <summary>Leaving the game: the menu's Quit with its question, and the one saving way out it shares with the window's close button.</summary>
[Collection("Process")]
public sealed class LeavingTest
{
    /// <summary>
    /// The host is put in place before the scene is built, so whatever the scene asks of the
    /// application already reaches the recorder. The caller must dispose the match.
    /// </summary>
    private static (MatchHarness Match, RecordingHost Host) Start()
    {
        var host = new RecordingHost();
        var match = MatchHarness.Start(beforeScene: () => ApplicationHost.Current = host);
        return (match, host);
    }

    /// <summary>The profile as the store on disk holds it, read again past the store's memory.</summary>
    private static PlayerData StoredProfile(string folder)
    {
        // The store has to be closed before it is opened again on the same folder; only then does
        // the read below come from disk.
        Preferences.Close();
        Preferences.Open(folder);
        return SaveRecords.Json.FromJson<PlayerData>(Preferences.GetString("playerData"));
    }

    [Fact]
    public void TheMenusQuitAsksOverTheMenuAndNoKeepsTheGameGoing()
    {
        var (match, host) = Start();
        // A value taken out of a tuple can't be declared with using, so this second name makes
        // sure the match is disposed.
        using var _ = match;
        Assert.True(match.Game.IsStatus(Status.MENU));

        SceneObject.Find("QuitButton")!.GetComponent<Button>()!.onClick.Invoke();
        var popup = UIManager.Instance!.notiPopup!;

        Assert.True(popup.sceneObject.activeInHierarchy);
        Assert.True(UIManager.Instance.IsAskingQuit);
        Assert.Equal(Phrases.Get(PhraseKey.QUIT_NOTICE), popup.textValue!.text);
        popup.button2!.onClick.Invoke();
        // A few more frames give a late quit the chance to show up.
        match.Step(5);
        Assert.Equal(0, host.quits);
        Assert.False(popup.isOpen);
    }

    [Fact]
    public void YesSavesWhatWasOnlyInMemoryAndQuits()
    {
        var (match, host) = Start();
        using var _ = match;
        match.Save.PlayerAvatar = 7;

        SceneObject.Find("QuitButton")!.GetComponent<Button>()!.onClick.Invoke();
        UIManager.Instance!.notiPopup!.button1!.onClick.Invoke();

        Assert.Equal(1, host.quits);
        Assert.Equal(7, StoredProfile(match.DataFolder).m_info.AvatarId);
    }

    [Fact]
    public void TheWayOutSavesEvenMidMatch()
    {
        var (match, host) = Start();
        using var _ = match;
        match.Game.StartGame();
        match.Step(10);
        match.Save.PlayerAvatar = 3;

        ApplicationExit.Leave();

        Assert.Equal(1, host.quits);
        Assert.Equal(3, StoredProfile(match.DataFolder).m_info.AvatarId);
    }
}
