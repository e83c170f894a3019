using Skyland.Engine.Timing;

namespace Skyland.Engine.Scene;

/// <summary>
/// The scenes of the build, by build index, and the one active scene. Loads happen at the end of a frame, after the
/// pending destroys: the old scene's objects are destroyed, then the new scene's builder runs and its objects wake.
/// Static state outside the scenes is untouched. A scene's load stages run first, within a time budget per frame, and
/// carry its progress to 1; the scene is built at the end of the frame after the last of them, so a load's 100% is
/// seen for a frame.
/// </summary>
public static class SceneManager
{
    private static readonly SortedDictionary<int, (string Name, Action Build)> Build = new();
    private static readonly List<AsyncOperation> Loads = [];
    private static readonly List<(int? BuildIndex, LoadStage Stage)> Stages = [];

    /// <summary>The scene whose stages run ahead of its load, the stages it found undone and the frame that asked; none when no load is prepared.</summary>
    private static (int BuildIndex, List<LoadStage> Stages, long Frame)? _prepared;

    /// <summary>Progress a load without stages reads for a frame before its scene is built.</summary>
    private const float Ready = 0.9f;

    /// <summary>Time a load may spend on its stages in one frame, seconds; at least one step runs every frame.</summary>
    public static double loadBudgetSeconds = 0.025;

    /// <summary>
    /// Whether the first frame that steps a load's stages runs them all to their end, waiting on the work they wait for:
    /// a host that steps frames as fast as it can then spends the same frames, and game time, on a load on any machine.
    /// </summary>
    public static bool stagesFinishInOneFrame;

    public static Scene? activeScene { get; private set; }

    /// <summary>Adds a scene to the build order; its builder creates the scene's objects.</summary>
    public static void Register(int buildIndex, string name, Action build) => Build[buildIndex] = (name, build);

    public static int sceneCountInBuildSettings => Build.Count;

    /// <summary>Adds work done before the scene of that build index is first built; with no index, before the next scene built.</summary>
    public static void AddLoadStage(LoadStage stage, int? buildIndex = null) => Stages.Add((buildIndex, stage));

    /// <summary>The stages of that scene's load, done or not, in the order they run.</summary>
    public static IReadOnlyList<LoadStage> LoadStages(int buildIndex) =>
        Stages.Where(s => (s.BuildIndex ?? buildIndex) == buildIndex).Select(s => s.Stage).ToList();

    /// <summary>Runs every undone stage of that scene's load now, waiting for those that wait on other work.</summary>
    public static void FinishLoadStages(int buildIndex)
    {
        foreach (var stage in UndoneStages(buildIndex))
            stage.Finish();
    }

    /// <summary>
    /// Begins loading a scene; it replaces the active scene at the end of the next frame, or once its stages are done.
    /// A load prepared by <see cref="PrepareLoad"/> counts the stages done ahead in its progress, so it may begin at 1.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (!Build.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        var op = new AsyncOperation(buildIndex);
        if (_prepared is { } prepared && prepared.BuildIndex == buildIndex)
        {
            _prepared = null;
            op.stages = prepared.Stages;
            op.progress = Share(prepared.Stages);
        }
        Loads.Add(op);
        return op;
    }

    /// <summary>
    /// Runs the stages of that scene's load ahead of the load, within the frame budget, from the next frame on (the
    /// frame that asks is shown first) while no load is running: work nobody sees yet (templates, clips) done while the
    /// player reads a popup or waits. Main thread.
    /// </summary>
    public static void PrepareLoad(int buildIndex)
    {
        if (!Build.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        if (_prepared == null && UndoneStages(buildIndex) is { Count: > 0 } undone)
            _prepared = (buildIndex, undone, Time.frameCount);
    }

    /// <summary>Loads a scene at the end of this frame (the same as an asynchronous load nobody watches).</summary>
    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    public static void ReloadActiveScene() => LoadScene(activeScene?.buildIndex ?? throw new InvalidOperationException("No scene is active."));

    /// <summary>Unloads the active scene and builds this one now. Hosts and tests use it to start; the game loads asynchronously.</summary>
    public static Scene LoadSceneImmediate(int buildIndex)
    {
        if (!Build.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        FinishLoadStages(buildIndex);
        if (_prepared?.BuildIndex == buildIndex)
            _prepared = null;
        Diagnostics.StartMarks.Mark($"build {entry.Name}");
        activeScene?.Unload();
        var scene = new Scene(entry.Name, buildIndex);
        activeScene = scene;
        using (SceneObject.Construction())
        {
            entry.Build();
            Diagnostics.StartMarks.Mark($"built {entry.Name}");
        }
        Diagnostics.StartMarks.Mark($"woken {entry.Name}");
        return scene;
    }

    /// <summary>An empty active scene outside the build order, for tools and tests.</summary>
    public static Scene CreateEmptyScene(string name = "Untitled")
    {
        activeScene?.Unload();
        activeScene = new Scene(name, -1);
        return activeScene;
    }

    internal static Scene EnsureActiveScene() => activeScene ??= new Scene("Untitled", -1);

    internal static IEnumerable<SceneObject> AllObjects() => activeScene?.AllObjects() ?? [];

    internal static void ProcessPendingLoads()
    {
        if (Loads.Count == 0)
        {
            if (_prepared is { } prepared && Time.frameCount > prepared.Frame)
                StepStages(UndoneStages(prepared.BuildIndex));
            return;
        }
        var last = Loads[^1];
        var undone = UndoneStages(last.buildIndex);
        if (undone.Count > 0)
        {
            RunStages(last, undone);
            return;
        }
        // A load requested during this frame reads 0.9 for one frame, then the scene switches.
        if (Loads.Any(op => op.progress < Ready))
        {
            foreach (var op in Loads)
                op.progress = Ready;
            return;
        }
        var finished = Loads.ToArray();
        Loads.Clear();
        LoadSceneImmediate(last.buildIndex);
        foreach (var op in finished)
        {
            op.progress = 1f;
            op.isDone = true;
        }
    }

    private static List<LoadStage> UndoneStages(int buildIndex) =>
        Stages.Where(s => !s.Stage.isDone && (s.BuildIndex ?? buildIndex) == buildIndex).Select(s => s.Stage).ToList();

    /// <summary>
    /// Steps the stages in order while this frame's budget lasts. A stage may rely on those before it, so one that is
    /// still waiting on work elsewhere holds the rest until a later frame.
    /// </summary>
    private static void RunStages(AsyncOperation load, List<LoadStage> undone)
    {
        load.stages ??= undone;
        StepStages(undone);
        var share = Share(load.stages);
        foreach (var op in Loads)
            op.progress = Math.Max(op.progress, share);
    }

    private static void StepStages(List<LoadStage> undone)
    {
        if (stagesFinishInOneFrame)
        {
            foreach (var stage in undone)
                stage.Finish();
            return;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var stage in undone)
        {
            var before = stage.fraction;
            while (!stage.Step() && stage.fraction > before && !OutOfBudget(start))
                before = stage.fraction;
            if (!stage.isDone || OutOfBudget(start))
                break;
        }
    }

    /// <summary>The share of the stages' work done, by their weights.</summary>
    private static float Share(List<LoadStage> stages)
    {
        var total = stages.Sum(s => s.weight);
        return total > 0 ? Math.Min(1f, stages.Sum(s => s.weight * s.fraction) / total) : 1f;
    }

    private static bool OutOfBudget(long start) => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds >= loadBudgetSeconds;

    internal static void Reset()
    {
        Stages.Clear();
        _prepared = null;
        loadBudgetSeconds = 0.025;
        stagesFinishInOneFrame = false;
        activeScene?.Unload();
        activeScene = null;
        Build.Clear();
        Loads.Clear();
    }
}
