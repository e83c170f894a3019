/*
 * Runs the start of the process frame by frame on a temporary data folder: boot, policy popup,
 * short wait, staged load and the switch to the match scene. Start resets the static state, boots
 * and returns the loading scene's Splash, and Restart does the same on the folder already in use.
 * Tests then act on the Splash and move time on with Step, StepUntil or RunToMatch. Splash.load is
 * null until a load has been asked for, which is how the tests tell the background stages from the
 * load itself.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Engine.UI;
using Skyland.Game;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.PlayFab;
using Skyland.Tests.Backend;
using Skyland.Tests.Engine.Storage;
using Skyland.Tests.Online;

namespace Skyland.Tests.Game.Flow;

/// <summary>The start of the process as the desktop runs it: the loading scene, the policy popup, the load of the match scene.</summary>
public sealed class StartUpTest : GameTest, IDisposable
{
    /// <summary>
    /// Seconds of game time in one step, so 50 steps make a second.
    /// </summary>
    private const float Frame = 0.02f;

    private readonly TempFolder _folder = new();
    private readonly GameLoop _loop = new();
    private readonly RecordingHost _host = new();

    /// <summary>
    /// The store is closed first, so that nothing still uses the folder when it is removed.
    /// </summary>
    public void Dispose()
    {
        Preferences.Close();
        _folder.Dispose();
    }

    /// <summary>
    /// Reset comes first, because it clears what an earlier start left in static state. The hook
    /// runs after it, so its settings survive, and before Boot, so the boot already sees them. The
    /// one step at the end lets the loading scene run its first frame.
    /// </summary>
    private Splash Start(Action? beforeBoot = null)
    {
        GameProcess.Reset();
        Skyland.Engine.Diagnostics.Log.WriteToConsole = false;
        ApplicationHost.Current = _host;
        beforeBoot?.Invoke();
        // Stage by stage, a step a frame: the same load every run whatever the machine's speed.
        GameProcess.Boot(_folder.Path, 1);
        SceneManager.loadBudgetSeconds = 0;
        _loop.Step(Frame);
        return Splash();
    }

    private static Splash Splash() => SceneObject.FindObjectOfType<Splash>()!;

    /// <summary>A second start of the game on the same data folder, as after a restart.</summary>
    private Splash Restart()
    {
        // The first run's store must be released before the second boot opens the same folder.
        Preferences.Close();
        return Start();
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            _loop.Step(Frame);
    }

    /// <summary>Steps until the match scene is up, recording the percentage in each frame drawn while it was shown.</summary>
    private List<string> RunToMatch()
    {
        var shown = new List<string>();
        _loop.draw = () =>
        {
            // Once the match scene has replaced the loading scene no Splash is found, so the
            // pattern fails and nothing more is recorded.
            if (Splash() is { percentText: { } label } && label.sceneObject.activeInHierarchy)
                shown.Add(label.text);
        };
        StepUntil(() => SceneManager.activeScene!.buildIndex == GameContent.MatchSceneIndex, "The match scene did not load.");
        // Taken off again, so later frames don't add to the list already returned.
        _loop.draw = null;
        return shown;
    }

    /// <summary>
    /// Steps until the condition holds. The unit files are read in the background, so frames go on, as the window's do,
    /// until they are in, however long that takes on a busy machine.
    /// </summary>
    private void StepUntil(Func<bool> condition, string failure)
    {
        // The condition is tested before each step, so one that already holds costs no frame.
        for (var frames = 0; !condition(); frames++)
        {
            // The limit counts frames and not seconds; it only stops a load that would never end.
            Assert.True(frames < 1_000_000, failure);
            // Offers the processor to the threads that read the files, since this loop would
            // otherwise keep a core busy.
            Thread.Yield();
            _loop.Step(Frame);
        }
    }

    [Fact]
    public void TheFirstRunAsksForThePolicyAndLoadsNothingUntilItIsAccepted()
    {
        var splash = Start();
        // A hundred frames are 2 seconds of game time, well past the short wait before a load, so
        // a load begun without consent would show.
        Step(100);

        Assert.True(splash.isPolicyShown);
        Assert.False(splash.percentText!.sceneObject.activeInHierarchy);
        Assert.Null(Skyland.Game.Flow.Splash.load);
        Assert.False(SaveManager.GetSwitch(SwitchType.AcceptPolicy));
        // Calling the next step directly must not get round the popup either.
        splash.NextScene();
        Step(100);
        Assert.Null(Skyland.Game.Flow.Splash.load);
        Assert.Equal(GameContent.LoadingSceneIndex, SceneManager.activeScene!.buildIndex);
    }

    [Fact]
    public void AcceptingStoresTheSwitchClosesThePopupAndLoadsAndTheNextStartGoesStraightToLoading()
    {
        var splash = Start();
        Assert.False(splash.cameraSkybox!.enabled);

        splash.AcceptPolicy();

        Assert.False(splash.isPolicyShown);
        Assert.True(splash.cameraSkybox.enabled);
        Assert.NotEmpty(RunToMatch());
        Assert.NotNull(GameManger.Instance);

        // The restart reads the answer back from the folder, so this fails if the switch was only
        // held in memory.
        var again = Restart();
        Assert.True(SaveManager.GetSwitch(SwitchType.AcceptPolicy));
        Assert.False(again.isPolicyShown);
        Assert.True(again.cameraSkybox!.enabled);
        Assert.NotEmpty(RunToMatch());
    }

    [Fact]
    public void AfterAcceptingTheStartWaitsAThirdOfASecondOfGameTimeSayingSoThenLoads()
    {
        var splash = Start();
        Assert.False(Skyland.Game.Flow.Splash.isWaiting);

        splash.AcceptPolicy();
        // 14 steps of 0.02 make 0.28 seconds, still inside the wait; the 15th reaches 0.30 and
        // starts the load.
        Step(14);

        Assert.True(Skyland.Game.Flow.Splash.isWaiting);
        Assert.Null(Skyland.Game.Flow.Splash.load);
        Step(1);
        Assert.False(Skyland.Game.Flow.Splash.isWaiting);
        Assert.NotNull(Skyland.Game.Flow.Splash.load);
    }

    [Fact]
    public void EnterAcceptsThePolicyAsTheAcceptButtonDoes()
    {
        var splash = Start();

        Skyland.Engine.Input.InputState.Press(Skyland.Engine.Input.Key.Enter);
        Step(1);

        Assert.False(splash.isPolicyShown);
        Assert.True(SaveManager.GetSwitch(SwitchType.AcceptPolicy));
        RunToMatch();
    }

    [Fact]
    public void ThePercentageClimbsThroughTheStagesNeverGoesBackAndReaches100()
    {
        Start().AcceptPolicy();

        var shown = RunToMatch().Select(text => int.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();

        // Compared with its own sorted copy, so the figures may stand still but never fall.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(100, shown[^1]);
        // One figure for each stage's step at least, not a jump from nothing to everything.
        Assert.True(shown.Distinct().Count() > 10, string.Join(" ", shown));
        Assert.All(SceneManager.LoadStages(GameContent.MatchSceneIndex), stage => Assert.True(stage.isDone, stage.name));
        Assert.NotNull(Resources.Load("Characters/Heros/Level1/Swordman") ?? Resources.LoadAll("Characters/Heros/Level1").FirstOrDefault());
    }

    [Fact]
    public void WhileThePopupIsReadTheLoadsStagesRunAndTheLoadAfterAcceptingGoesOnFromThemTo100()
    {
        var splash = Start();
        // The stages work ahead behind the popup, but no load object exists and the scene stays
        // the same until the policy is accepted.
        StepUntil(() => SceneManager.LoadStages(GameContent.MatchSceneIndex).All(stage => stage.isDone), "The load's stages never finished while the popup was shown.");

        Assert.True(splash.isPolicyShown);
        Assert.Null(Skyland.Game.Flow.Splash.load);
        Assert.Equal(GameContent.LoadingSceneIndex, SceneManager.activeScene!.buildIndex);
        splash.AcceptPolicy();
        var shown = RunToMatch();

        // With the stages already done, the first percentage drawn is 100. Single also fails when
        // no frame showed a figure at all.
        Assert.Equal("100%", Assert.Single(shown.Distinct()));
        Assert.NotNull(GameManger.Instance);
    }

    [Fact]
    public void NextSceneWhileALoadRunsOrAfterItFinishedStartsNoOther()
    {
        var splash = Start();
        splash.AcceptPolicy();
        // 15 of the 20 steps go to the wait and the rest to the load, too few to finish it, so the
        // calls below meet a load in progress.
        Step(20);
        var load = Skyland.Game.Flow.Splash.load;
        Assert.NotNull(load);
        Assert.False(load.isDone);

        splash.NextScene();
        splash.StartGame();
        RunToMatch();

        // The same object must still be there: a second load would have replaced it.
        Assert.Same(load, Skyland.Game.Flow.Splash.load);
        Assert.True(load.isDone);
    }

    [Fact]
    public async Task EnteringTheLoadingSceneAgainKeepsTheSaveModelLogsInNoMoreAndLoadsNothing()
    {
        await using var server = await BackendServer.StartAsync();
        using var client = new PlayFabClient(new PlayFabSettings { BaseAddress = server.Address });
        // The hook points the login at the local server before the boot, so no login can go out
        // with other settings.
        var splash = Start(() =>
        {
            PlayFabLogin.TitleId = BackendServer.TitleId;
            PlayFabBackend.Client = client;
        });
        var logins = 0;
        PlayFabLogin.LoggedIn += () => logins++;
        splash.AcceptPolicy();
        // Login and scene load go on side by side and either may finish first, so both are
        // awaited.
        await GamePump.Until(_loop, client, () => PlayFabLogin.IsLogged && SceneManager.activeScene!.buildIndex == GameContent.MatchSceneIndex, 10);
        var save = SaveManager.Instance;
        var load = Skyland.Game.Flow.Splash.load;

        // Enters the loading scene again within the same process, with the static state of the
        // first pass still in place.
        SceneManager.LoadSceneImmediate(GameContent.LoadingSceneIndex);
        for (var frames = 0; frames < 100; frames++)
        {
            // Replies are awaited before each frame, so a second login would have its answer
            // handled and be counted.
            await client.WhenRepliesQueued();
            _loop.Step(Frame);
        }

        Assert.Equal(1, logins);
        Assert.Same(save, SaveManager.Instance);
        Assert.Same(load, Skyland.Game.Flow.Splash.load);
        Assert.Equal(GameContent.LoadingSceneIndex, SceneManager.activeScene!.buildIndex);
        Preferences.Close();
    }

    /// <summary>
    /// The notice is the opposite of the browser's success: it appears only when the browser did
    /// not start.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OpeningThePolicyPageSaysSoWhenNoBrowserStartsAndTheGameGoesOn(bool browserStarts, bool noticeShown)
    {
        var splash = Start();
        splash.OpenPolicy();

        // Single throws unless exactly one address was opened.
        Assert.Equal(PolicyPage.DefaultAddress, _host.opened.Single());
        // The game never waits for the browser: frames go on while it starts.
        Step(10);
        // The outcome is still open at this point, so the notice must not appear yet.
        Assert.False(splash.policyNotice!.sceneObject.activeInHierarchy);
        // The test itself settles when and how the browser's start ends; the frame after it lets
        // the splash take up the answer.
        _host.browser.SetResult(browserStarts);
        Step(1);

        Assert.Equal(noticeShown, splash.policyNotice.sceneObject.activeInHierarchy);
        if (noticeShown)
            Assert.Contains(PolicyPage.DefaultAddress, splash.policyNotice.text);
        Assert.True(splash.isPolicyShown);
        splash.AcceptPolicy();
        RunToMatch();
    }
}
