/*
 * Checks when a component's delayed calls run, by stepping a game loop by hand and reading the
 * journal that the probe component writes. Time moves only through Step and Run, so the results do
 * not depend on the real clock.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Timing;

public sealed class DelayedCallTest : EngineTest
{
    private readonly GameLoop _loop = new();

    /// <summary>
    /// The scene comes first so that the object has one to live in. The journal is static and
    /// shared between probes, so it is cleared last, which also drops entries made while adding the
    /// component.
    /// </summary>
    private static Probe NewProbe()
    {
        SceneManager.CreateEmptyScene();
        var probe = new SceneObject("A").AddComponent<Probe>();
        Probe.Journal.Clear();
        return probe;
    }

    [Fact]
    public void DelayedCallDoesNotRunBeforeItsTime()
    {
        var probe = NewProbe();
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        // Four steps reach 0.08, short of 0.1; the fifth brings the call due.
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        Assert.DoesNotContain("p.Ping", Probe.Journal);
        Assert.True(probe.IsInvoking(nameof(Probe.Ping)));

        _loop.Step(0.02f);

        Assert.Single(Probe.Journal, "p.Ping");
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void DelayedCallRunsAfterUpdateAndBeforeLateUpdate()
    {
        var probe = NewProbe();
        // A zero delay does not call at once; the call waits for its place in the next step.
        probe.Invoke(nameof(Probe.Ping), 0);
        _loop.Step(0.02f);
        var ping = Probe.Journal.IndexOf("p.Ping");
        Assert.True(Probe.Journal.IndexOf("p.Update") < ping && ping < Probe.Journal.IndexOf("p.LateUpdate"));
    }

    [Fact]
    public void ACancelledOrDestroyedCallNeverRuns()
    {
        var probe = NewProbe();
        probe.Invoke(nameof(Probe.Ping), 0.05f);
        probe.CancelInvoke(nameof(Probe.Ping));
        var other = new SceneObject("B").AddComponent<Probe>();
        // A different id keeps the two probes apart in the journal; the check on the ending covers
        // both.
        other.id = "b";
        other.Invoke(nameof(Probe.Ping), 0.05f);
        SceneObject.Destroy(other.sceneObject);
        _loop.Run(0.2f);
        Assert.DoesNotContain(Probe.Journal, e => e.EndsWith(".Ping"));
    }

    [Fact]
    public void AnUnknownMethodNameFailsAtOnce()
    {
        var probe = NewProbe();
        // The name is checked when the call is requested, not a second later when it would be due.
        Assert.Throws<MissingMethodException>(() => probe.Invoke("NoSuchMethod", 1));
    }
}
