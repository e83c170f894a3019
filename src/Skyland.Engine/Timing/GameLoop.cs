using System.Runtime.InteropServices;
using Skyland.Engine.Scene;

namespace Skyland.Engine.Timing;

/// <summary>
/// Steps the active scene one frame at a time. One frame: input → fixed steps (0.02 s each, from an accumulator),
/// each followed by the physics systems → Start of new components → Update → routines → delayed calls → the frame
/// systems in <see cref="FramePhase"/> order → LateUpdate → draw → end-of-frame routines → pending destroys → scene loads.
/// The host drives it: the window at real time, tests at a fixed step, as fast as they like.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Most fixed steps in one frame; with frames capped at 0.1 s five steps always suffice.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    internal static readonly List<SceneObject> pendingDestroys = [];
    internal static readonly List<Component> pendingComponentDestroys = [];
    private static readonly List<Action> FixedSystems = [];
    private static readonly List<Action>[] FrameSystems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];

    private readonly List<Component> _buffer = [];
    private object? _startedRegistry;
    private int _startedAtChanges;
    private long _tailFrom;
    private int _startedAtTailChanges;
    private double _accumulator;

    /// <summary>Runs after every fixed step's FixedUpdate calls (physics and its contact callbacks).</summary>
    public static void AddFixedSystem(Action step) => FixedSystems.Add(step);

    /// <summary>Runs once per frame after the delayed calls, in its phase's place; systems of one phase run in the order added.</summary>
    public static void AddFrameSystem(FramePhase phase, Action step) => FrameSystems[(int)phase].Add(step);

    /// <summary>The frame systems in the order they run.</summary>
    public static IEnumerable<(FramePhase Phase, Action Step)> frameSystems =>
        FrameSystems.SelectMany((steps, phase) => steps.Select(step => ((FramePhase)phase, step)));

    /// <summary>Called at the start of each frame, before the fixed steps: the host fills its input snapshot here.</summary>
    public Action? beforeFrame { get; set; }

    /// <summary>Called between LateUpdate and the end-of-frame routines: the host draws here.</summary>
    public Action? draw { get; set; }

    /// <summary>Steps one frame of <paramref name="hostSeconds"/> (cut to 0.1 s).</summary>
    public void Step(float hostSeconds)
    {
        var dt = Math.Clamp(hostSeconds, 0f, Time.maximumDeltaTime);
        Time.frameCount++;
        Time.timeAsDouble += dt;
        beforeFrame?.Invoke();

        StartNewComponents();
        _accumulator += dt;
        var steps = 0;
        while (_accumulator + 1e-9 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            Time.deltaTime = Time.fixedDeltaTime;
            ForEach(static r => r.fixedUpdating, static c => c.CallFixedUpdate());
            for (var i = 0; i < FixedSystems.Count; i++)
                FixedSystems[i]();
            _accumulator -= Time.fixedDeltaTime;
            steps++;
        }
        Time.deltaTime = dt;

        StartNewComponents();
        ForEach(static r => r.updating, static c => c.CallUpdate());
        ForEachAwoken(static c => c.StepRoutines(endOfFrame: false));
        DelayedCalls.RunDue();
        // By index: a system may register another one (a button click that starts a match), which then runs this frame
        // too when its phase comes later.
        foreach (var phase in FrameSystems)
            for (var i = 0; i < phase.Count; i++)
                phase[i]();
        ForEach(static r => r.lateUpdating, static c => c.CallLateUpdate());
        draw?.Invoke();
        ForEachAwoken(static c => c.StepRoutines(endOfFrame: true));
        ProcessDestroys();
        SceneManager.ProcessPendingLoads();
    }

    /// <summary>Steps whole frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float frameSeconds = Time.fixedDeltaTime)
    {
        var frames = (int)Math.Round(seconds / frameSeconds);
        for (var i = 0; i < frames; i++)
            Step(frameSeconds);
    }

    private void StartNewComponents()
    {
        var scene = SceneManager.activeScene;
        if (scene == null)
            return;
        var registry = scene.registeredComponents;
        var sameRegistry = ReferenceEquals(registry, _startedRegistry);
        if (sameRegistry && ComponentRegistry.readinessChanges == _startedAtChanges)
            return;
        // Nothing happened that could let a component seen last time start: only those added since need a look. The
        // older ones all come first, so a full pass would have passed them by before any Start of the newer ones ran.
        var tailOnly = sameRegistry && registry.tailFrom == _tailFrom && registry.changesBeforeTail == _startedAtTailChanges;
        var waiting = registry.awaitingStart;
        var walkedFrom = tailOnly ? _tailFrom : long.MinValue;
        var from = tailOnly ? registry.TailIndex(walkedFrom) : 0;
        // Taken before the Start calls: whatever they wake or enable is looked at on the next pass.
        _startedRegistry = registry;
        _startedAtChanges = ComponentRegistry.readinessChanges;
        registry.StartTail();
        _tailFrom = registry.tailFrom;
        _startedAtTailChanges = registry.changesBeforeTail;
        _buffer.Clear();
        _buffer.AddRange(CollectionsMarshal.AsSpan(waiting)[from..]);
        foreach (var component in _buffer)
        {
            if (component.started || !component.awoken || !component.isActiveAndEnabled)
                continue;
            component.started = true;
            component.CallStart();
        }
        _buffer.Clear();
        if (!tailOnly)
        {
            waiting.RemoveAll(static c => c.started || c.isDestroyed);
            return;
        }
        // The Start calls may have added or destroyed components: the walked part is found again by order.
        var kept = registry.TailIndex(walkedFrom);
        for (var i = kept; i < waiting.Count; i++)
        {
            var component = waiting[i];
            if (component.started || component.isDestroyed)
                continue;
            if (kept != i)
                waiting[kept] = component;
            kept++;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
    }

    /// <summary>Calls started, active and enabled components of one phase; those created during the phase wait for their Start.</summary>
    private void ForEach(Func<ComponentRegistry, List<Component>> phase, Action<Component> call)
    {
        var scene = SceneManager.activeScene;
        if (scene == null)
            return;
        Snapshot(phase(scene.registeredComponents));
        // Indexed: a native build does not inline a list enumerator over classes, and this runs for every component.
        for (var i = 0; i < _buffer.Count; i++)
            if (_buffer[i] is { started: true, isActiveAndEnabled: true } component)
                call(component);
        _buffer.Clear();
    }

    private void ForEachAwoken(Action<Component> call)
    {
        var scene = SceneManager.activeScene;
        if (scene == null)
            return;
        Snapshot(scene.registeredComponents.runningRoutines);
        for (var i = 0; i < _buffer.Count; i++)
            if (_buffer[i] is { awoken: true, isDestroyed: false } component)
                call(component);
        _buffer.Clear();
    }

    private void Snapshot(List<Component> components)
    {
        _buffer.Clear();
        _buffer.AddRange(components);
    }

    private static void ProcessDestroys()
    {
        if (pendingComponentDestroys.Count > 0)
        {
            var components = pendingComponentDestroys.ToArray();
            pendingComponentDestroys.Clear();
            foreach (var component in components)
                SceneObject.DestroyComponentNow(component, component.sceneObject.activeInHierarchy);
        }
        if (pendingDestroys.Count == 0)
            return;
        var now = Time.timeAsDouble + 1e-6;
        // Most frames some effect waits out its time and none is due: nothing to build then.
        if (!AnyDueOrGone(now))
            return;
        // Taken out of the list before any is destroyed: an OnDestroy may ask for more destroys.
        DueDestroys.Clear();
        var kept = 0;
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            var obj = pendingDestroys[i];
            var due = obj.destroyAt <= now;
            if (due)
                DueDestroys.Add(obj);
            if (!due && !obj.isDestroyed)
                pendingDestroys[kept++] = obj;
        }
        pendingDestroys.RemoveRange(kept, pendingDestroys.Count - kept);
        foreach (var obj in DueDestroys)
            SceneObject.DestroyImmediate(obj);
        DueDestroys.Clear();
    }

    private static readonly List<SceneObject> DueDestroys = [];

    private static bool AnyDueOrGone(double now)
    {
        foreach (var obj in pendingDestroys)
            if (obj.destroyAt <= now || obj.isDestroyed)
                return true;
        return false;
    }

    internal static void Reset()
    {
        pendingDestroys.Clear();
        pendingComponentDestroys.Clear();
        ComponentRegistry.readinessChanges = 0;
        SceneObject.layoutChanges = 0;
        Transform.worldMatricesBuilt = 0;
        FixedSystems.Clear();
        foreach (var phase in FrameSystems)
            phase.Clear();
    }
}
