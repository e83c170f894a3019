using System.Diagnostics;

namespace Skyland.Engine.Scene;

/// <summary>
/// Work a scene needs done before it is built (templates to register, clips to ready), run by the scene's load a
/// step at a time so its progress can be shown. Done once per process: a later load of the scene skips it.
/// </summary>
/// <param name="name">What the stage readies, for the log and the progress shown.</param>
/// <param name="weight">Its share of the load's work, in any unit common to the scene's stages (measured milliseconds, say).</param>
/// <param name="step">One step of the work; returns the share of the stage done so far, 1 once it is complete.</param>
public sealed class LoadStage(string name, float weight, Func<float> step)
{
    public string name { get; } = name;

    public float weight { get; } = Math.Max(0f, weight);

    /// <summary>Share of the stage done, 0 to 1; it never goes back.</summary>
    public float fraction { get; private set; }

    public bool isDone => fraction >= 1f;

    /// <summary>Wall time its steps have taken so far, seconds.</summary>
    public double seconds { get; private set; }

    /// <summary>A stage done in one step.</summary>
    public static LoadStage Once(string name, float weight, Action work) => new(name, weight, () =>
    {
        work();
        return 1f;
    });

    /// <summary>A stage that waits, a step a frame, until the condition holds (work running elsewhere has finished).</summary>
    public static LoadStage Until(string name, float weight, Func<bool> ready) => new(name, weight, () => ready() ? 1f : 0f);

    /// <summary>A stage of many items, one item a step; the items are listed when its first step runs.</summary>
    public static LoadStage Each<T>(string name, float weight, Func<IReadOnlyList<T>> list, Action<T> work)
    {
        IReadOnlyList<T>? items = null;
        var next = 0;
        return new LoadStage(name, weight, () =>
        {
            items ??= list();
            if (next < items.Count)
                work(items[next++]);
            return items.Count == 0 ? 1f : (float)next / items.Count;
        });
    }

    /// <summary>Steps until the stage is complete, yielding the thread while it waits on other work.</summary>
    public void Finish()
    {
        while (!Step())
            if (fraction == 0)
                Thread.Yield();
    }

    /// <summary>Runs one step; returns whether the stage is complete.</summary>
    public bool Step()
    {
        if (isDone)
            return true;
        var start = Stopwatch.GetTimestamp();
        fraction = Math.Clamp(Math.Max(fraction, step()), 0f, 1f);
        seconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        return isDone;
    }
}
