/*
 * Checks the pose that clips give to the parts of a model: how keys are evaluated, how the result
 * is laid over a part's rest placement, and when a part returns to rest. Most tests put a
 * controller on an AnimationRig, advance it by whole frames and compare local transforms with the
 * rig's rest constants. The curve and key range tests need no animator and question the clip
 * directly.
 */
using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Scene;

namespace Skyland.Tests.Engine.Animation;

public sealed class AnimatorPoseTest : EngineTest
{
    /// <summary>Over one second the right arm rises by 1, turns 90° about x and grows to three times its size.</summary>
    private static AnimationClip Wave()
    {
        var clip = new AnimationClip("Wave", 1f);
        clip.Part("ArmR")
            .Offset(0, Vector3.Zero).Offset(1, new Vector3(0, 1, 0))
            .Rotate(0, Vector3.Zero).Rotate(1, new Vector3(90, 0, 0))
            .Scale(0, 1).Scale(1, 3);
        return clip;
    }

    /// <summary>
    /// A single key makes a constant pose of 20° about x. The clip does not name ArmR, so entering
    /// this state shows what happens to a part that only the state before it moved.
    /// </summary>
    private static AnimationClip Nod()
    {
        var clip = new AnimationClip("Nod", 1f, loop: true);
        clip.Part("Head").Rotate(0, new Vector3(20, 0, 0));
        return clip;
    }

    /// <summary>
    /// No default state is named, so the first one declared, Wave, is where the animator starts.
    /// The transition has no cross fade and switches at once.
    /// </summary>
    private static AnimatorController WaveThenNod() =>
        AnimatorController.Create("Greeter")
            .Bool("Done")
            .State("Wave", Wave()).State("Nod", Nod())
            .Transition("Wave", "Nod", t => t.WhenTrue("Done"))
            .Build();

    [Fact]
    public void TheClipPosesANamedPartOnTopOfItsRestPlacement()
    {
        var rig = new AnimationRig(WaveThenNod());

        rig.Frames(5, 0.1f);

        // Five frames of 0.1 s reach the middle of the clip: offset 0.5, rotation 45°, scale 2.
        // The offset is added to the rest position, the rotation is applied after the rest
        // rotation in the product, and the scale multiplies the rest scale.
        AssertNear(AnimationRig.ArmRestPosition + new Vector3(0, 0.5f, 0), rig.armR.localPosition);
        AssertNear(AnimationRig.ArmRestRotation * EulerAngles.ToQuaternion(45, 0, 0), rig.armR.localRotation);
        AssertNear(AnimationRig.ArmRestScale * 2, rig.armR.localScale);
        // Parts the clip does not name are left where they are.
        AssertNear(new Vector3(0, 1, 0), rig.body.localPosition);
    }

    [Fact]
    public void AClipThatDoesNotLoopHoldsItsLastFrame()
    {
        var rig = new AnimationRig(WaveThenNod());

        // Three seconds on a one second clip; a looping clip would have started over.
        rig.Frames(30, 0.1f);

        AssertNear(AnimationRig.ArmRestPosition + new Vector3(0, 1, 0), rig.armR.localPosition);
        AssertNear(AnimationRig.ArmRestScale * 3, rig.armR.localScale);
    }

    [Fact]
    public void PartsTheNewStateDoesNotMoveGoBackToRest()
    {
        var rig = new AnimationRig(WaveThenNod());
        rig.Frames(5, 0.1f);

        rig.animator.SetBool("Done", true);
        rig.Frames(2);

        Assert.True(rig.animator.IsInState("Nod"));
        // Compared exactly, without a tolerance: the rest values themselves must come back, not a
        // computed pose close to them.
        Assert.Equal(AnimationRig.ArmRestPosition, rig.armR.localPosition);
        Assert.Equal(AnimationRig.ArmRestRotation, rig.armR.localRotation);
        Assert.Equal(AnimationRig.ArmRestScale, rig.armR.localScale);
        AssertNear(EulerAngles.ToQuaternion(20, 0, 0), rig.head.localRotation);
    }

    [Fact]
    public void RebindReturnsToTheDefaultStateAndTheRestPoseAtOnce()
    {
        var rig = new AnimationRig(WaveThenNod());
        rig.Frames(5, 0.1f);
        rig.animator.SetBool("Done", true);
        rig.Frames(3);

        // No frame runs between this call and the checks, so Rebind itself must put the parts
        // back.
        rig.animator.Rebind();

        Assert.True(rig.animator.IsInState("Wave"));
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime);
        Assert.Equal(Quaternion.Identity, rig.head.localRotation);
        Assert.Equal(AnimationRig.ArmRestPosition, rig.armR.localPosition);
        // Bools survive a rebind, so the next frame leaves for Nod again.
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Nod"));
    }

    /// <summary>
    /// Both clips hold a constant offset, so only the blend weight moves the arm. The frame that
    /// takes the transition still shows the left state, x = 1. After 0.1 of the 0.2 s the weight is
    /// one half, 1 + (3 - 1) * 0.5 = 2, and the next frame completes the fade at 3.
    /// </summary>
    [Fact]
    public void ACrossFadeBlendsTheStateLeftIntoTheStateEntered()
    {
        var left = new AnimationClip("Left", 1f, loop: true);
        left.Part("ArmR").Offset(0, new Vector3(1, 0, 0));
        var right = new AnimationClip("Right", 1f, loop: true);
        right.Part("ArmR").Offset(0, new Vector3(3, 0, 0));
        var controller = AnimatorController.Create("Fader")
            .Trigger("Go")
            .State("Left", left).State("Right", right)
            .Transition("Left", "Right", t => t.WhenTriggered("Go").CrossFade(0.2f))
            .Build();
        var rig = new AnimationRig(controller);
        rig.animator.SetTrigger("Go");

        rig.Frames(1, 0.1f);
        Assert.True(rig.animator.isInTransition);
        AssertNear(AnimationRig.ArmRestPosition + new Vector3(1, 0, 0), rig.armR.localPosition);
        rig.Frames(1, 0.1f);
        AssertNear(AnimationRig.ArmRestPosition + new Vector3(2, 0, 0), rig.armR.localPosition);
        rig.Frames(1, 0.1f);

        Assert.False(rig.animator.isInTransition);
        AssertNear(AnimationRig.ArmRestPosition + new Vector3(3, 0, 0), rig.armR.localPosition);
    }

    [Fact]
    public void APartMissingFromTheModelIsSkippedAndFoundAfterRebind()
    {
        var clip = new AnimationClip("Tail", 1f, loop: true);
        clip.Part("Tail").Offset(0, new Vector3(0, 0, -1));
        var rig = new AnimationRig(AnimationRig.Playing(clip));
        rig.Frames(2);

        // The part is added after the animator has looked up its parts by name, so it takes a
        // Rebind to be found. Its rest position is zero, which makes the clip's offset its whole
        // local position.
        var tail = new SceneObject("Tail", rig.body).transform;
        rig.animator.Rebind();
        rig.Frames(1);

        AssertNear(new Vector3(0, 0, -1), tail.localPosition);
    }

    /// <summary>
    /// The interpolation belongs to the key being approached, not the one being left. Time 0.75 is
    /// a quarter of the way from 0.5 to 1.5: Linear gives 4 * 0.25 = 1, Smooth gives 4 * (3 * 0.25²
    /// - 2 * 0.25³) = 0.625, and Constant keeps the earlier value until the key is reached.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 1f)]
    [InlineData(CurveInterpolation.Smooth, 0.625f)]
    [InlineData(CurveInterpolation.Constant, 0f)]
    public void AKeyShapesTheWayIntoIt(CurveInterpolation interpolation, float expectedAtAQuarter)
    {
        var part = new AnimationClip("Curve", 2f).Part("ArmR");
        part.Offset(0.5f, Vector3.Zero).Offset(1.5f, new Vector3(4, 0, 0), interpolation);

        // Outside its keys a curve holds the nearest one, and a scale without keys evaluates to
        // one.
        Assert.Equal(0f, part.offset.Evaluate(0).X);
        Assert.Equal(expectedAtAQuarter, part.offset.Evaluate(0.75f).X, 5);
        Assert.Equal(4f, part.offset.Evaluate(2f).X);
        Assert.Equal(Vector3.One, part.scale.Evaluate(1));
    }

    /// <summary>
    /// The times must lie between 0 and the clip's length; the call that adds the key or event
    /// throws, before any controller is built.
    /// </summary>
    [Fact]
    public void AKeyOutsideTheClipIsRefused()
    {
        var clip = new AnimationClip("Short", 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Part("ArmR").Rotate(0.6f, Vector3.UnitX));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(-0.1f, "OnAttack"));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// lets through a difference of about half a degree.
    /// </summary>
    private static void AssertNear(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");
}
