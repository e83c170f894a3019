using Skyland.Engine.Scene;

namespace Skyland.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, runs the state machine, calls
/// the clips' events on the object's components and poses the model's named parts. All of it happens once per frame
/// on the main thread, after the delayed calls and before LateUpdate, for animators that are active and enabled.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;

    // Seconds played in the current state, state speed included, never wrapped: loops are counted through it.
    private double _time;

    // The state has just begun, so events at its time 0 are still due.
    private bool _atStateStart;

    // Changes whenever playback restarts or switches state, so an event can tell that it moved the animator on.
    private int _playback;

    private AnimatorState? _fadeFrom;
    private double _fadeFromTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>The controller played; setting another one starts it from its default state with its default parameter values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            RestoreParts();
            _controller = value;
            BindParameters(value);
            BindStates(value);
            Restart();
        }
    }

    /// <summary>
    /// False where nobody looks at the parts (a run without a window): states, transitions and events go on as ever,
    /// the parts stay at rest. An engine reset turns poses on again.
    /// </summary>
    public static bool posesParts { get; set; } = true;

    /// <summary>Playback rate of every state, multiplied with each state's own speed; 0 pauses, values below 0 count as 0.</summary>
    public float speed { get; set; } = 1;

    /// <summary>True while a cross-fade blends the state left with the one entered.</summary>
    public bool isInTransition => _fadeFrom != null;

    /// <summary>
    /// Returns to the default state at time 0 and puts every posed part back at rest at once. Pending triggers are
    /// cleared; bool, float and int values are kept. Parts that were not found are looked for again.
    /// </summary>
    public void Rebind()
    {
        Restart();
        ClearTriggers();
        RestoreParts();
        ForgetMissingParts();
    }

    /// <summary>The state playing; a default value (no name) without a controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => _state == null ? default : new AnimatorStateInfo(_state, _time);

    /// <summary>Name of the state playing, or "" without a controller.</summary>
    public string GetCurrentStateName() => _state?.name ?? "";

    public bool IsInState(string stateName) => _state != null && _state.name == stateName;

    protected override void Awake() => AnimatorSystem.Add(this);

    protected override void OnDestroy() => AnimatorSystem.Remove(this);

    private void Restart()
    {
        _state = _controller?.defaultState;
        _time = 0;
        _atStateStart = true;
        _fadeFrom = null;
        _playback++;
    }

    private void EnterState(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _atStateStart = true;
        _playback++;
    }
}
