/*
 * Pins the order of a frame's callbacks: waking, starting, fixed steps, updates, routines, drawing
 * and the end of the frame. Probe components write each callback to the shared static
 * Probe.Journal, and the tests compare it after stepping the loop by a chosen time. Tests that
 * care only about the frame clear the journal first, because adding a component already writes to
 * it.
 */
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Timing;

public sealed class GameLoopTest : EngineTest
{
    private readonly GameLoop _loop = new();

    [Fact]
    public void OneFrameCallsThePhasesInOrder()
    {
        SceneManager.CreateEmptyScene();
        var probe = new SceneObject("A").AddComponent<Probe>();
        probe.StartCoroutine(probe.Run(null, WaitForEndOfFrame.Instance));
        _loop.draw = () => Probe.Journal.Add("draw");
        // Drops Awake, OnEnable and the routine's first p.step, which StartCoroutine writes at
        // once; the p.step expected below comes from resuming after the null wait.
        Probe.Journal.Clear();

        _loop.Step(0.02f);

        Assert.Equal(["p.Start", "p.FixedUpdate", "p.Update", "p.step", "p.LateUpdate", "draw", "p.done"], Probe.Journal);
    }

    [Fact]
    public void ComponentsWakeWhenCreatedAndAgainWhenReactivated()
    {
        SceneManager.CreateEmptyScene();
        var obj = new SceneObject("A");
        obj.AddComponent<Probe>();
        obj.SetActive(false);
        obj.SetActive(true);
        // 0.01 s is shorter than a fixed step, so no p.FixedUpdate appears in the expected list.
        _loop.Step(0.01f);

        Assert.Equal(["p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], Probe.Journal);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenFirstActivated()
    {
        SceneManager.CreateEmptyScene();
        var parent = new SceneObject("Parent");
        parent.SetActive(false);
        new SceneObject("Child", parent.transform).AddComponent<Probe>();
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);

        Assert.Equal(["p.Awake", "p.OnEnable"], Probe.Journal);
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)] // 0.05 = two steps, 0.01 carried over
    [InlineData(0.5f, 5)] // a long frame is cut to 0.1 s
    [InlineData(0.01f, 0)]
    public void FixedStepsFollowTheAccumulator(float frame, int steps)
    {
        SceneManager.CreateEmptyScene();
        new SceneObject("A").AddComponent<Probe>();
        Probe.Journal.Clear();

        _loop.Step(frame);

        Assert.Equal(steps, Probe.Journal.Count(e => e == "p.FixedUpdate"));
        // The cut applies to the frame's own delta too: a 0.5 s frame reports 0.1 s, not just
        // fewer fixed steps.
        Assert.Equal(Math.Min(frame, Time.maximumDeltaTime), Time.deltaTime, 5);
    }

    [Fact]
    public void AComponentCreatedDuringUpdateStartsNextFrame()
    {
        SceneManager.CreateEmptyScene();
        var spawner = new SceneObject("Spawner").AddComponent<Spawner>();
        _loop.Step(0.02f);
        Assert.NotNull(spawner.spawned);
        // The probe was added in the middle of this frame's updates, and neither the rest of
        // Update nor the later LateUpdate pass may reach it before its Start.
        Assert.DoesNotContain("p.Update", Probe.Journal);
        Assert.DoesNotContain("p.LateUpdate", Probe.Journal);

        _loop.Step(0.02f);

        Assert.Contains("p.Start", Probe.Journal);
        Assert.True(Probe.Journal.IndexOf("p.Start") < Probe.Journal.IndexOf("p.Update"));
    }

    private sealed class Spawner : Component
    {
        public Probe? spawned;

        /// <summary>
        /// Spawns on the first Update only; later frames keep the same probe, so the second step
        /// tests that one.
        /// </summary>
        protected override void Update() => spawned ??= new SceneObject("Spawned").AddComponent<Probe>();
    }
}
