using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Game.Ui;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Game.Ui.Store;

public sealed class StoreNoticesTest : GameTest, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly QuitRecorder _host = new();
    private MatchHarness? _match;

    /// <summary>
    /// The order matters: the match goes first, then the database is closed, and only then is its
    /// folder deleted, since an open file can block the deletion. _match is still null when a test
    /// fails before Start.
    /// </summary>
    public void Dispose()
    {
        _match?.Dispose();
        Preferences.Close();
        _folder.Dispose();
    }

    /// <summary>The match scene with the store opened as the start-up opens it, in <paramref name="dataFolder"/>.</summary>
    private MatchHarness Start(string dataFolder)
    {
        _match = MatchHarness.Start(beforeScene: () =>
        {
            StoreStatus.Open(dataFolder);
            _ = new SaveManager();
            ApplicationHost.Current = _host;
        });
        // Callers read the panel as soon as Start returns, so the frames it needs to appear are
        // run here.
        _match.Step(2);
        return _match;
    }

    private static StorePanel Panel => StoreNotices.Live!.panel!;

    private static StoreNotices Notices => StoreNotices.Live!;

    [Fact]
    public void AStoreThatCannotBeOpenedIsExplainedAndThePlayerMayPlayOnWithoutSaving()
    {
        // A plain file stands where the store expects a folder, so nothing can be created beneath
        // it and opening fails.
        var file = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(file, "");
        Start(file);

        Assert.True(Panel.isOpen);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_ERROR_TITLE).ToUpperInvariant(), Panel.titleText!.text);
        // The panel breaks long text over lines. A path is broken inside itself, so the breaks are
        // removed; the phrases in other tests break between words, so there they become spaces.
        Assert.Contains(file, Panel.whereText!.text.Replace("\n", ""));
        Assert.Equal(Phrases.Get(PhraseKey.STORE_PLAY_WITHOUT_SAVING).ToUpperInvariant(), Panel.primaryText!.text);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_QUIT).ToUpperInvariant(), Panel.secondaryText!.text);

        Panel.primaryButton!.onClick.Invoke();
        _match!.Step();

        Assert.False(Panel.isOpen);
        Assert.Equal(0, _host.Quits);
        // Playing on closes the panel but not the matter: the menu warning stays as the lasting
        // sign that nothing is saved.
        Assert.True(Notices.menuWarning!.sceneObject.activeSelf);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_NOT_SAVING), Notices.menuWarningText!.text);
    }

    [Fact]
    public void QuitOnTheStorePanelQuits()
    {
        var file = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(file, "");
        Start(file);

        Panel.secondaryButton!.onClick.Invoke();

        Assert.Equal(1, _host.Quits);
    }

    [Fact]
    public void AReadOnlyStoreIsToldOnceAndNotAgainAfterTheMatchSceneReloads()
    {
        StoreFiles.MakeReadOnlyStore(_folder.Path, "unique", "device-1");
        var match = Start(_folder.Path);
        Assert.True(Panel.isOpen);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_READ_ONLY), Panel.problemText!.text.Replace("\n", " "));
        Assert.False(Panel.secondaryButton!.sceneObject.activeSelf);
        Panel.OnConfirmKey();

        // The reload replaces the scene's objects, so the memory of having told the player must
        // outlive them. Panel is read afresh through StoreNotices.Live afterwards.
        SceneManager.LoadSceneImmediate(Skyland.Game.Content.GameContent.MatchSceneIndex);
        match.Step(2);

        Assert.False(Panel.isOpen);
    }

    [Fact]
    public void AFailedSaveShowsTheWarningUntilASaveSucceeds()
    {
        var match = Start(_folder.Path);
        Assert.False(Panel.isOpen);
        Assert.False(Notices.menuWarning!.sceneObject.activeSelf);

        // With query_only on, SQLite refuses writes on this connection while reads still work, so
        // SaveGame fails without the file being harmed. Setting it back to 0 lets the same call
        // succeed.
        Preferences.ExecuteForTests("PRAGMA query_only = 1;");
        match.Save.SaveGame();
        match.Step();
        Assert.True(Notices.menuWarning.sceneObject.activeSelf);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_SAVE_FAILED), Notices.menuWarningText!.text);

        Preferences.ExecuteForTests("PRAGMA query_only = 0;");
        match.Save.SaveGame();
        match.Step();
        Assert.False(Notices.menuWarning.sceneObject.activeSelf);
    }

    [Fact]
    public void LeavingWithUnsavedProgressAsksFirstAndLeavesOnlyOnYes()
    {
        var match = Start(_folder.Path);
        Preferences.ExecuteForTests("PRAGMA query_only = 1;");
        match.Save.SaveGame();
        var left = 0;

        UIManager.ConfirmLeave(() => left++);

        Assert.Equal(0, left);
        Assert.True(UIManager.IsAskingLeave);
        Assert.Equal(Phrases.Get(PhraseKey.STORE_LEAVE_UNSAVED), Panel.problemText!.text.Replace("\n", " "));
        // Closing the question counts as no: the callback does not run and IsAskingLeave is
        // cleared, so the second ConfirmLeave can ask again. There the secondary button is the
        // yes, and left goes from 0 to 1.
        Panel.OnCloseKey();
        Assert.Equal(0, left);
        Assert.False(UIManager.IsAskingLeave);

        UIManager.ConfirmLeave(() => left++);
        Panel.secondaryButton!.onClick.Invoke();
        Assert.Equal(1, left);
    }

    [Fact]
    public void LeavingAfterAFailedSaveThatNowSucceedsLeavesAtOnce()
    {
        var match = Start(_folder.Path);
        Preferences.ExecuteForTests("PRAGMA query_only = 1;");
        match.Save.SaveGame();
        Preferences.ExecuteForTests("PRAGMA query_only = 0;");
        var left = 0;

        // Writing works again, but no SaveGame call comes in between, so ConfirmLeave itself has
        // to get the progress stored. The callback then runs inside the call, without a question
        // or a frame.
        UIManager.ConfirmLeave(() => left++);

        Assert.Equal(1, left);
        Assert.False(StoreStatus.ProgressAtRisk);
    }

    [Fact]
    public void ADamagedStoreKeepsTheDeviceAndProfileAndSaysInOneLineWhatCameBack()
    {
        // The extra column gives the table an unexpected shape, while its keys and values can
        // still be read. The rows map onto the recovered line: playerData is the profile,
        // switchData the settings, unique the device identifier, and the three gameSave rows the 3
        // game records.
        StoreFiles.Make(Path.Combine(_folder.Path, Preferences.FileName),
            "CREATE TABLE prefs (key TEXT, value, damaged); INSERT INTO prefs VALUES " +
            "('unique', 'device-kept', 0), ('playerData', '{\"m_info\":{\"Name\":\"Linh\"},\"m_exp\":900}', 0), " +
            "('switchData', '{\"m_switchs\":[false,true,false,true,true,false]}', 0), " +
            "('gameSave0', '{}', 0), ('gameSave1', '{}', 0), ('gameSave2', '{}', 0);");
        var match = Start(_folder.Path);

        Assert.Equal("device-kept", DeviceUniqueIdentifier.SinhId());
        Assert.Equal("Linh", match.Save.PlayerName);
        Assert.Equal(900, match.Save.PlayerExp);
        // A fresh save is still on its first run, so false here shows that the stored switches
        // were used.
        Assert.False(SaveManager.GetSwitch(SwitchType.FirstRun));
        Assert.True(Panel.isOpen);
        var line = StoreMessages.RecoveredLine(StoreStatus.Opening.Salvaged);
        Assert.Equal("Recovered: profile, settings, device identifier, 3 game records.", line);
        Assert.Equal(line, Panel.adviceText!.text.Replace("\n", " "));
    }

    /// <summary>
    /// Counts quit requests instead of ending the test process, and answers false to OpenUrl
    /// without opening anything.
    /// </summary>
    private sealed class QuitRecorder : IApplicationHost
    {
        public int Quits { get; private set; }

        public void Quit() => Quits++;

        public Task<bool> OpenUrl(string url) => Task.FromResult(false);
    }
}
