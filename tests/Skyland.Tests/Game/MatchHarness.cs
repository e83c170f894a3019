using Skyland.Engine.Diagnostics;
using Skyland.Engine.Scene;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.Tests.Game.Units;

namespace Skyland.Tests.Game;

/// <summary>A fresh process with the match scene loaded headless, stepped at a fixed 0.02 s.</summary>
internal sealed class MatchHarness : IDisposable
{
    public const float Frame = 0.02f;

    public readonly GameLoop Loop = new();
    public readonly string DataFolder = Path.Combine(Path.GetTempPath(), "skyland-tests", Guid.NewGuid().ToString("N"));
    public readonly List<LogEntry> Logs = [];

    private MatchHarness() { }

    public GameManger Game => GameManger.Instance!;

    public SaveManager Save => SaveManager.Instance!;

    public Skyland.Game.Ui.UIManager UI => Skyland.Game.Ui.UIManager.Instance!;

    /// <param name="phrases">Whether the phrase tables are loaded before the scene starts.</param>
    public static MatchHarness Start(bool phrases = true, int seed = 1, Action? beforeScene = null)
    {
        var harness = new MatchHarness();
        harness.StartProcess(phrases, seed, beforeScene);
        return harness;
    }

    /// <summary>Ends this "process" and starts the next launch on the same store, with the phrases loaded.</summary>
    public void Restart(Action? beforeScene = null)
    {
        Preferences.Close();
        StartProcess(phrases: true, seed: 1, beforeScene);
    }

    private void StartProcess(bool phrases, int seed, Action? beforeScene)
    {
        GameProcess.Reset();
        Log.WriteToConsole = false;
        Log.AddListener(Logs.Add);
        Directory.CreateDirectory(DataFolder);
        Preferences.Open(DataFolder);
        GameRandom.Seed(seed);
        GameContent.Register();
        FixtureTemplates.Register();
        if (phrases)
            GameContent.LoadPhrases();
        _ = new SaveManager();
        beforeScene?.Invoke();
        SceneManager.LoadSceneImmediate(GameContent.MatchSceneIndex);
        Loop.Step(Frame);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Step(Frame);
    }

    public void Run(float seconds) => Loop.Run(seconds, Frame);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 60)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition())
                return;
            Loop.Step(Frame);
        }
        Assert.Fail($"The condition did not hold within {maxSeconds} s of game time.");
    }

    /// <summary>Starts a game with one health point left and plays its first round out, to the lost game's panel.</summary>
    public Skyland.Game.Ui.EndGamePanel LoseOnTheFirstRound()
    {
        Game.StartGame();
        Save.AddHeal(-(Game.MaxHeal - 1));
        var panel = Skyland.Game.Ui.UIManager.Instance!.endGamePanel!;
        Game.EndCountdown();
        RunUntil(() => panel.isOpen, 30);
        return panel;
    }

    public void Dispose()
    {
        Preferences.Close();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder harms nothing.
        }
    }
}
