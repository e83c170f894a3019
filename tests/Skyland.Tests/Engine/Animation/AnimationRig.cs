/*
 * Provides the small scene the animation tests share: an object with two levels of parts below it,
 * an Animator, a recorder for events and a game loop to step. A test passes in a controller, often
 * one made by Playing, then calls Frames and inspects the parts, the animator or the recorded
 * calls. Building a rig replaces the active scene.
 */
using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Animation;

/// <summary>A small model (Unit → Body → ArmR, Body → Head) with an animator and an event recorder, in a fresh scene.</summary>
internal sealed class AnimationRig
{
    /// <summary>
    /// The arm's rest pose differs from zero position, no rotation and scale one, so a test can
    /// tell a return to rest from a reset to defaults.
    /// </summary>
    public static readonly Vector3 ArmRestPosition = new(0.5f, 0, 0);
    public static readonly Quaternion ArmRestRotation = EulerAngles.ToQuaternion(0, 90, 0);
    public static readonly Vector3 ArmRestScale = new(2);

    public AnimationRig(AnimatorController? controller)
    {
        // Has to come first: the objects created below belong to the scene that is active at that
        // moment.
        SceneManager.CreateEmptyScene();
        unit = new SceneObject("Unit");
        body = new SceneObject("Body", unit.transform).transform;
        body.localPosition = new Vector3(0, 1, 0);
        armR = new SceneObject("ArmR", body).transform;
        armR.localPosition = ArmRestPosition;
        armR.localRotation = ArmRestRotation;
        armR.localScale = ArmRestScale;
        head = new SceneObject("Head", body).transform;
        head.localPosition = new Vector3(0, 0.8f, 0);
        animator = unit.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // On the same object as the animator, because events are delivered to the components of
        // the animator's own object.
        recorder = unit.AddComponent<EventRecorder>();
    }

    public GameLoop loop { get; } = new();

    public SceneObject unit { get; }

    public Transform body { get; }

    public Transform armR { get; }

    public Transform head { get; }

    public Animator animator { get; }

    public EventRecorder recorder { get; }

    /// <summary>
    /// Each step advances the whole game loop, not just the animator; the default of 0.02 s makes
    /// 50 frames a second.
    /// </summary>
    public void Frames(int count, float seconds = 0.02f)
    {
        for (var i = 0; i < count; i++)
            loop.Step(seconds);
    }

    /// <summary>A controller with one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Playing(AnimationClip clip) =>
        AnimatorController.Create("Single").State(clip.name, clip).Build();
}
