/*
 * Checks the static switch Animator.posesParts in its off position. The constructor turns it off
 * and Dispose turns it on again around each test, as xUnit creates a new instance for every one.
 * The tests then run frames on an AnimationRig and compare the arm with its rest position.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Tests.Engine.Animation;

/// <summary>With poses off (a run nobody watches) the parts stay at rest while states, transitions and events go on.</summary>
public sealed class AnimatorWithoutPosesTest : EngineTest, IDisposable
{
    public AnimatorWithoutPosesTest() => Animator.posesParts = false;

    /// <summary>
    /// The switch is shared by all animators in the process, so leaving it off would break tests
    /// that expect poses.
    /// </summary>
    public void Dispose() => Animator.posesParts = true;

    /// <summary>
    /// The clip does not loop, so its event can come only once however many frames are run.
    /// </summary>
    private static AnimationClip RaiseArm()
    {
        var clip = new AnimationClip("Raise", 0.2f).Event(0.1f, "OnAttack");
        clip.Part("ArmR").Offset(0, Vector3.Zero).Offset(0.2f, Vector3.UnitY);
        return clip;
    }

    [Fact]
    public void ThePartsStayAtRestWhileTheEventsStillCome()
    {
        var rig = new AnimationRig(AnimationRig.Playing(RaiseArm()));

        rig.Frames(10);

        Assert.Equal(AnimationRig.ArmRestPosition, rig.armR.localPosition);
        Assert.Equal(["OnAttack"], rig.recorder.calls);
    }

    [Fact]
    public void TransitionsAreTakenAsWithPoses()
    {
        var controller = AnimatorController.Create("Raiser")
            .Trigger("Go")
            .State("Idle", new AnimationClip("Idle", 1f, loop: true)).State("Raise", RaiseArm())
            .Transition("Idle", "Raise", t => t.WhenTriggered("Go"))
            .Build();
        var rig = new AnimationRig(controller);

        rig.animator.SetTrigger("Go");
        rig.Frames(2);

        Assert.True(rig.animator.GetCurrentAnimatorStateInfo().IsName("Raise"));
        Assert.Equal(AnimationRig.ArmRestPosition, rig.armR.localPosition);
    }

    [Fact]
    public void TurnedOnAgainThePartsArePosedFromTheNextFrame()
    {
        var rig = new AnimationRig(AnimationRig.Playing(RaiseArm()));
        rig.Frames(5);

        // The clip's time has gone on while poses were off. Its first key has no offset, so a
        // moved arm also shows that the time is past 0.
        Animator.posesParts = true;
        rig.Frames(1);

        Assert.NotEqual(AnimationRig.ArmRestPosition, rig.armR.localPosition);
    }
}
