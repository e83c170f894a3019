using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Skyland.Engine.Physics;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Scene;

/// <summary>
/// A piece of behaviour or data on a scene object. The game loop calls the lifecycle methods on the main thread:
/// Awake when created (or first activated), OnEnable, Start once before the first Update, Update, LateUpdate,
/// FixedUpdate each physics step, OnDisable, OnDestroy.
/// </summary>
// Callbacks, Invoke and animation events find a component's methods by name, so a trimmed build keeps every
// method of every component type.
[DynamicallyAccessedMembers(Component.MethodsFoundByName)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes MethodsFoundByName =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    internal const string MethodsAreKept = "The type and its bases up to Component are component types, whose methods are kept.";

    private bool _enabled = true;
    // Made with the first routine: most components never start one, and objects are made by the hundred in a fight.
    private List<Routine>? _routines;

    public SceneObject sceneObject { get; internal set; } = null!;

    public Transform transform => sceneObject.transform;

    public string name => sceneObject.name;

    public string tag => sceneObject.tag;

    /// <summary>A disabled component gets no Start, Update, LateUpdate or FixedUpdate, and its OnDisable has run.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            ComponentRegistry.readinessChanges++;
            if (!awoken || !sceneObject.activeInHierarchy || isDestroyed)
                return;
            // Asleep or inactive it could not start either way; its waking or activation is noted then.
            sceneObject.scene?.registeredComponents.NoteChange(this);
            if (value)
                OnEnable();
            else
                OnDisable();
        }
    }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && sceneObject.activeInHierarchy;

    /// <summary>True once the component or its object was destroyed; a destroyed component is never called again.</summary>
    public bool isDestroyed { get; internal set; }

    internal bool awoken
    {
        get => _awoken;
        set
        {
            _awoken = value;
            ComponentRegistry.readinessChanges++;
            sceneObject.scene?.registeredComponents.NoteChange(this);
        }
    }

    private bool _awoken;

    internal bool started { get; set; }

    /// <summary>When the component was added to its scene, counted up: the order the loop calls components in.</summary>
    internal long registrationOrder { get; set; }

    /// <summary>True when the reference names a component that still exists.</summary>
    public static bool Exists(Component? component) => component is { isDestroyed: false };

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => sceneObject.AddComponent<T>();

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void FixedUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>
    /// Called after the physics step in which a collider of this object (or of its body) began touching a solid one;
    /// both sides hear it, disabled components of active objects too.
    /// </summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called after the physics step in which that contact ended; not when a side was destroyed or switched off.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Called after the physics step in which this object's collider and <paramref name="other"/> began to overlap, one of them a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called after the physics step in which that overlap ended.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    // The loop and the scene objects call the lifecycle through these, so subclasses only see protected hooks.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>Starts a routine: it runs at once up to its first wait, then is resumed by the loop after Update.</summary>
    public Routine StartCoroutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (isDestroyed || !sceneObject.activeInHierarchy)
        {
            routine.Stop();
            return routine;
        }
        (_routines ??= []).Add(routine);
        sceneObject.scene?.registeredComponents.AddRoutineHolder(this);
        routine.Advance();
        return routine;
    }

    public void StopCoroutine(Routine routine)
    {
        routine.Stop();
        if (!_steppingRoutines)
            _routines?.Remove(routine);
    }

    public void StopAllCoroutines()
    {
        if (_routines == null)
            return;
        foreach (var routine in _routines)
            routine.Stop();
        if (!_steppingRoutines)
            _routines.Clear();
    }

    // While the routines step, those stopped stay in the list, only marked done, and go once the step is over; so a
    // step walks the routines that were there when it began, by place, without a copy of the list each frame.
    private bool _steppingRoutines;

    internal void StepRoutines(bool endOfFrame)
    {
        if (_routines is not { Count: > 0 } routines)
            return;
        _steppingRoutines = true;
        try
        {
            var count = routines.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = routines[i];
                if (routine.isDone)
                    continue;
                var ready = endOfFrame ? routine.waitsForEndOfFrame : routine.ReadyThisFrame();
                if (ready)
                    routine.Advance();
                if (isDestroyed)
                    break;
            }
        }
        finally
        {
            _steppingRoutines = false;
        }
        routines.RemoveAll(static r => r.isDone);
    }

    /// <summary>Calls the method of this name (no arguments, any visibility) after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay)
    {
        var method = FindMethod(methodName)
                     ?? throw new MissingMethodException(GetType().Name, methodName);
        DelayedCalls.Schedule(this, methodName, method.CreateDelegate<Action>(this), delay);
    }

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => DelayedCalls.IsPending(this, methodName);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = MethodsAreKept)]
    private MethodInfo? FindMethod(string methodName)
    {
        for (var type = GetType(); type != null; type = type.BaseType)
        {
            var method = type.GetMethod(methodName,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (method != null)
                return method;
        }
        return null;
    }
}
