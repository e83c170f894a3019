using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Engine.Tweening;

/// <summary>
/// Moves and shakes of transforms over time, advanced once per frame by the loop (after the delayed calls).
/// </summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];
    private static bool _registered;

    public static int runningCount => Running.Count;

    /// <summary>Moves the transform's world position to <paramref name="target"/> at <paramref name="speed"/> world units per second (planned duration = distance ÷ speed), eased in and out.</summary>
    public static Tween MoveTo(Transform transform, Vector3 target, float speed)
    {
        var start = transform.position;
        var duration = speed <= 0 ? 0 : Vector3.Distance(start, target) / speed;
        return Add(new Tween(transform, duration, 0, t => transform.position = Vector3.Lerp(start, target, EaseInOut(t)), null));
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis for <paramref name="duration"/> seconds after <paramref name="delay"/>, then takes its own jitter out again, keeping any other movement of the time.</summary>
    public static Tween ShakePosition(Transform transform, float duration, Vector3 strength, float delay = 0, int seed = 7)
    {
        var random = new Random(seed);
        // Only the jitter is the shake's own: whatever else moves the object meanwhile (a pan) is kept.
        var applied = Vector3.Zero;
        return Add(new Tween(transform, duration, delay, t =>
        {
            var fade = 1 - t;
            var jitter = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * strength.X,
                (float)(random.NextDouble() * 2 - 1) * strength.Y,
                (float)(random.NextDouble() * 2 - 1) * strength.Z) * fade;
            transform.localPosition += jitter - applied;
            applied = jitter;
        }, () =>
        {
            transform.localPosition -= applied;
            applied = Vector3.Zero;
        }));
    }

    /// <summary>The planned durations of the running tweens, in the order they started.</summary>
    public static IEnumerable<float> RunningDurations() => Running.Select(t => t.duration);

    /// <summary>Stops every running tween where it is.</summary>
    public static void StopAll() => Running.Clear();

    internal static void Step()
    {
        if (Running.Count == 0)
            return;
        foreach (var tween in Running.ToArray())
            tween.Advance(Time.deltaTime);
        Running.RemoveAll(t => t.isDone);
    }

    internal static void Reset()
    {
        Running.Clear();
        _registered = false;
    }

    private static Tween Add(Tween tween)
    {
        if (!_registered)
        {
            GameLoop.AddFrameSystem(FramePhase.Tweens, Step);
            _registered = true;
        }
        Running.Add(tween);
        return tween;
    }

    private static float EaseInOut(float t) => t * t * (3 - 2 * t);
}
