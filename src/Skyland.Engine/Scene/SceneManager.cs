namespace Skyland.Engine.Scene;

/// <summary>
/// The scenes of the build, by build index, and the one active scene. Loads happen at the end of a frame, after the
/// pending destroys: the old scene's objects are destroyed, then the new scene's builder runs and its objects wake.
/// Static state outside the scenes is untouched.
/// </summary>
public static class SceneManager
{
    private static readonly SortedDictionary<int, (string Name, Action Build)> Build = new();
    private static readonly List<AsyncOperation> Loads = [];

    public static Scene? activeScene { get; private set; }

    /// <summary>Adds a scene to the build order; its builder creates the scene's objects.</summary>
    public static void Register(int buildIndex, string name, Action build) => Build[buildIndex] = (name, build);

    public static int sceneCountInBuildSettings => Build.Count;

    /// <summary>Begins loading a scene; it replaces the active scene at the end of the next frame.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (!Build.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        var op = new AsyncOperation(buildIndex);
        Loads.Add(op);
        return op;
    }

    /// <summary>Loads a scene at the end of this frame (the same as an asynchronous load nobody watches).</summary>
    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    public static void ReloadActiveScene() => LoadScene(activeScene?.buildIndex ?? throw new InvalidOperationException("No scene is active."));

    /// <summary>Unloads the active scene and builds this one now. Hosts and tests use it to start; the game loads asynchronously.</summary>
    public static Scene LoadSceneImmediate(int buildIndex)
    {
        if (!Build.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        activeScene?.Unload();
        var scene = new Scene(entry.Name, buildIndex);
        activeScene = scene;
        using (SceneObject.Construction())
            entry.Build();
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
            return;
        // A load requested during this frame reads 0.9 for one frame, then the scene switches.
        if (Loads.Any(op => op.progress < 0.9f))
        {
            foreach (var op in Loads)
                op.progress = 0.9f;
            return;
        }
        var last = Loads[^1];
        var finished = Loads.ToArray();
        Loads.Clear();
        LoadSceneImmediate(last.buildIndex);
        foreach (var op in finished)
        {
            op.progress = 1f;
            op.isDone = true;
        }
    }

    internal static void Reset()
    {
        activeScene?.Unload();
        activeScene = null;
        Build.Clear();
        Loads.Clear();
    }
}
