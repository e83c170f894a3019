/*
 * Checks that the loop's frame systems run by phase and not by the moment they were added. Systems
 * are registered through the static GameLoop.AddFrameSystem, before any GameLoop is made, and one
 * Step then shows the order they ran in. The engine's own registrations are checked from the
 * stored list alone, without a step.
 */
using System.Numerics;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Engine.Tweening;
using Skyland.Engine.UI;

namespace Skyland.Tests.Engine.Timing;

/// <summary>The frame systems run in their phases' order, whichever joined the loop first.</summary>
public sealed class FramePhaseTest : EngineTest
{
    [Fact]
    public void SystemsAddedInAnyOrderRunInPhaseOrderEachFrame()
    {
        SceneManager.CreateEmptyScene();
        var ran = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
            GameLoop.AddFrameSystem(phase, () => ran.Add(phase.ToString()));
        // The loop above already added a Pointer system, so this pins the tie: within one phase,
        // systems run in the order they were added.
        GameLoop.AddFrameSystem(FramePhase.Pointer, () => ran.Add("second pointer system"));

        new GameLoop().Step(0.02f);

        Assert.Equal(["Pointer", "second pointer system", "OnlineReplies", "Navigation", "Animation", "Tweens"], ran);
    }

    [Fact]
    public void TheEnginesOwnSystemsTakeTheirPhasesWhicheverStartsFirst()
    {
        SceneManager.CreateEmptyScene();
        // A tween before any widget: the pointer still routes first.
        Tweens.MoveTo(new SceneObject("Mover").transform, Vector3.One, speed: 1);
        UiPointer.EnsureRegistered();

        Assert.Equal([FramePhase.Pointer, FramePhase.Tweens], GameLoop.frameSystems.Select(s => s.Phase));
    }

    [Fact]
    public void ASystemAddedByAnEarlierPhaseRunsInTheSameFrame()
    {
        SceneManager.CreateEmptyScene();
        var ran = new List<string>();
        GameLoop.AddFrameSystem(FramePhase.Pointer, () =>
        {
            // The list is empty only on the first call, so the tween system is added once, while
            // the frame's systems are already running.
            if (ran.Count == 0)
                GameLoop.AddFrameSystem(FramePhase.Tweens, () => ran.Add("tweens"));
            ran.Add("pointer");
        });

        new GameLoop().Step(0.02f);

        Assert.Equal(["pointer", "tweens"], ran);
    }
}
