using Skyland.Engine.Timing;

namespace Skyland.Engine.Animation;

/// <summary>
/// Steps every awake animator once per frame, after the delayed calls and before LateUpdate. It joins the loop with
/// the first animator and again after each engine reset.
/// </summary>
internal static class AnimatorSystem
{
    private static readonly List<Animator> Animators = [];
    private static readonly List<Animator> Stepping = [];
    private static bool _registered;

    internal static int count => Animators.Count;

    internal static void Add(Animator animator)
    {
        if (!_registered)
        {
            GameLoop.AddFrameSystem(FramePhase.Animation, StepAll);
            _registered = true;
        }
        Animators.Add(animator);
    }

    internal static void Remove(Animator animator) => Animators.Remove(animator);

    internal static void Reset()
    {
        Animators.Clear();
        Stepping.Clear();
        _registered = false;
        Animator.posesParts = true;
        AnimationEventMethods.Reset();
    }

    /// <summary>One frame of every animator, at the frame's delta time.</summary>
    internal static void StepAll()
    {
        // A copy, because events may create or destroy animators while the others step.
        Stepping.AddRange(Animators);
        var deltaTime = Time.deltaTime;
        for (var i = 0; i < Stepping.Count; i++)
        {
            var animator = Stepping[i];
            if (animator.isActiveAndEnabled)
                animator.Step(deltaTime);
        }
        Stepping.Clear();
    }
}
