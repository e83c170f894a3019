using System.Collections;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Timing;

public sealed class RoutineTest : EngineTest
{
    private readonly GameLoop _loop = new();

    private Probe NewProbe()
    {
        SceneManager.CreateEmptyScene();
        var probe = new SceneObject("A").AddComponent<Probe>();
        Probe.Journal.Clear();
        return probe;
    }

    /// <summary>The frame (1-based) at which the routine reached its end, or -1.</summary>
    private int FrameDone(int maxFrames, float dt = 0.02f)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            _loop.Step(dt);
            if (Probe.Journal.Contains("p.done"))
                return frame;
        }
        return -1;
    }

    [Fact]
    public void ARoutineRunsAtOnceUpToItsFirstWait()
    {
        var probe = NewProbe();
        probe.StartCoroutine(probe.Run([null]));
        Assert.Equal(["p.step"], Probe.Journal);
    }

    [Fact]
    public void NullWaitsOneFrame()
    {
        var probe = NewProbe();
        probe.StartCoroutine(probe.Run(null, null));
        Assert.Equal(2, FrameDone(10));
    }

    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.3f, 0.08f, 4)] // resumes on the first frame at or past the time
    [InlineData(0f, 0.02f, 1)] // never in the frame it began
    public void WaitForSecondsResumesOnTheFirstFrameAtOrPastItsTime(float seconds, float dt, int frame)
    {
        var probe = NewProbe();
        probe.StartCoroutine(probe.Run(new WaitForSeconds(seconds)));
        Assert.Equal(frame, FrameDone(200, dt));
    }

    [Fact]
    public void WaitUntilChecksOncePerFrame()
    {
        var probe = NewProbe();
        var checks = 0;
        var open = false;
        probe.StartCoroutine(probe.Run(new WaitUntil(() => { checks++; return open; })));
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        open = true;
        _loop.Step(0.02f);

        Assert.Contains("p.done", Probe.Journal);
        Assert.Equal(4, checks); // once when yielded, then once in each of three frames
    }

    [Fact]
    public void ANestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        var probe = NewProbe();
        probe.StartCoroutine(Outer(probe));
        Assert.Equal(3, FrameDone(10));
    }

    private static IEnumerator Outer(Probe probe)
    {
        yield return probe.Run(null, null); // writes p.done when the inner ends...
        Probe.Journal.Remove("p.done");
        yield return null;
        Probe.Journal.Add("p.done");
    }

    [Fact]
    public void ARoutineStopsWithItsObject()
    {
        var probe = NewProbe();
        probe.StartCoroutine(probe.Run(null, null, null));
        SceneObject.Destroy(probe.sceneObject);
        Assert.Equal(-1, FrameDone(5));
        Assert.DoesNotContain("p.done", Probe.Journal);
    }

    [Fact]
    public void ARoutineStopsWhenItsObjectIsDeactivated()
    {
        var probe = NewProbe();
        var routine = probe.StartCoroutine(probe.Run(null, null));
        probe.sceneObject.SetActive(false);
        probe.sceneObject.SetActive(true);
        _loop.Run(0.1f);
        Assert.True(routine.isDone);
        Assert.DoesNotContain("p.done", Probe.Journal);
    }
}
