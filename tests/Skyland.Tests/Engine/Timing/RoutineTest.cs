/*
 * Pins when coroutines resume, nest and stop. Most tests start Probe.Run with a list of waits,
 * which writes p.step as it goes and p.done at its end, then step the loop and look in
 * Probe.Journal. FrameDone turns that journal into a frame number, so it must be clear of an
 * earlier p.done when a test begins; NewProbe sees to that. The last test uses a local routine
 * instead, to follow several routines that change each other while they are being stepped.
 */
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
        // Adding the component has already written its wake-up callbacks; clearing leaves only
        // what the routine and the frames write.
        Probe.Journal.Clear();
        return probe;
    }

    /// <summary>The frame (1-based) at which the routine reached its end, or -1.</summary>
    private int FrameDone(int maxFrames, float dt = 0.02f)
    {
        // Looks after each whole step, so a p.done that is written and removed within one frame
        // goes unseen; the nested test relies on this.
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
        // Starting runs to the first null, frame 1 resumes to the second, and frame 2 reaches the
        // end.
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
        // For 0.3 s at 0.08 s a frame, three frames make 0.24 and the fourth 0.32, so it resumes
        // in frame 4. The limit of 200 leaves room for the longest case, 50 frames.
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
        // Opened only after two frames, so the condition is false three times and true on the
        // fourth check.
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
        // Frame 1 passes the inner's first null and frame 2 ends it; the outer goes on in that
        // same frame and waits once more, ending in frame 3. Had it gone on a frame later,
        // FrameDone would have seen the inner's p.done and returned 2.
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
        // Activating the object again must not revive the routine: it was ended by the
        // deactivation, not paused.
        probe.sceneObject.SetActive(true);
        _loop.Run(0.1f);
        Assert.True(routine.isDone);
        Assert.DoesNotContain("p.done", Probe.Journal);
    }

    [Theory]
    // What the first routine does when it resumes; then what the three routines wrote over four frames.
    [InlineData("stop second", "first 1,third 1,third 2,third 3,third 4")]
    [InlineData("stop all", "first 1")]
    [InlineData("start another", "first 1,second 1,third 1,second 2,third 2,new 1,second 3,third 3,new 2,second 4,third 4,new 3")]
    public void RoutinesStoppedOrStartedWhileTheRoutinesStepKeepToTheFrameTheyWereIn(string action, string expected)
    {
        var probe = NewProbe();
        var written = new List<string>();
        // Filled in after the first routine has started. That is early enough, because the first
        // routine yields before it reads this variable, and resumes only once the loop runs.
        Routine? second = null;
        IEnumerator Counting(string name)
        {
            // Has no end of its own: only the first routine breaks out, after one count, while the
            // others write once a frame until stopped.
            for (var i = 1; ; i++)
            {
                yield return null;
                written.Add($"{name} {i}");
                if (name != "first")
                    continue;
                if (action == "stop second")
                    probe.StopCoroutine(second!);
                else if (action == "stop all")
                    probe.StopAllCoroutines();
                else if (i == 1)
                    probe.StartCoroutine(Counting("new"));
                yield break;
            }
        }
        probe.StartCoroutine(Counting("first"));
        second = probe.StartCoroutine(Counting("second"));
        var third = probe.StartCoroutine(Counting("third"));

        // Four frames of 0.02 s. A routine started during frame 1 runs at once to its first wait
        // and writes "new 1" in frame 2, after the older routines; one stopped before its turn
        // writes nothing even in frame 1, and the one behind it is not skipped.
        _loop.Run(0.08f);

        Assert.Equal(expected.Split(','), written);
        Assert.Equal(action != "stop all", !third.isDone);
    }
}
