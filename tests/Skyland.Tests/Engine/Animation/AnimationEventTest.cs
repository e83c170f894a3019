/*
 * Checks when an Animator calls the events of its clips, in which order and with which argument.
 * Each test builds a clip or controller, hands it to an AnimationRig, steps some frames and
 * compares the calls its EventRecorder noted. Frames last 0.02 s unless a test says otherwise, and
 * the expected calls follow from which event times those frames cross. Loops, exact boundaries,
 * pauses, long frames and changes of state are each covered on their own.
 */
using Skyland.Engine.Animation;
using Skyland.Engine.Diagnostics;

namespace Skyland.Tests.Engine.Animation;

public sealed class AnimationEventTest : EngineTest
{
    [Fact]
    public void AnEventIsCalledByNameInTheFrameThatReachesItsTime()
    {
        var clip = new AnimationClip("Strike", 1f).Event(0.05f, "OnAttack");
        var rig = new AnimationRig(AnimationRig.Playing(clip));

        // Two frames reach 0.04 s, short of the event at 0.05; the third ends at 0.06 and crosses
        // it.
        rig.Frames(2);
        Assert.Empty(rig.recorder.calls);
        rig.Frames(1);
        Assert.Equal(["OnAttack"], rig.recorder.calls);

        // A clip that does not loop holds its end and never calls again.
        rig.Frames(100);
        Assert.Single(rig.recorder.calls);
    }

    [Fact]
    public void ALoopingClipCallsEachEventOncePerPassIncludingThoseAtItsStart()
    {
        var clip = new AnimationClip("Swing", 0.1f, loop: true).Event(0.05f, "Middle").Event(0f, "Begin");
        var rig = new AnimationRig(AnimationRig.Playing(clip));

        rig.Frames(1);
        Assert.Equal(["Begin"], rig.recorder.calls);
        // Nine frames in all reach 0.18 s, so the clip of 0.1 s is in its second pass: Middle
        // falls at 0.05 and 0.15, and Begin again at 0.1.
        rig.Frames(8);

        Assert.Equal(["Begin", "Middle", "Begin", "Middle"], rig.recorder.calls);
    }

    [Fact]
    public void AnEventOnWhichAFrameEndsIsNotCalledAgainByTheNext()
    {
        // Times of a sixteenth of a second add up exactly, so frames end right on the events and on the loop's end.
        var clip = new AnimationClip("Beat", 0.5f, loop: true).Event(0f, "Begin").Event(0.125f, "Middle");
        var rig = new AnimationRig(AnimationRig.Playing(clip));

        // The second frame ends exactly on Middle at 0.125, which is called then and must not be
        // called again by the third.
        rig.Frames(2, 0.0625f);
        Assert.Equal(["Begin", "Middle"], rig.recorder.calls);
        // Nine frames end at 0.5625. The eighth ends exactly on the loop's end at 0.5, so Begin is
        // due once more, while the next Middle at 0.625 is not yet reached.
        rig.Frames(7, 0.0625f);

        Assert.Equal(["Begin", "Middle", "Begin"], rig.recorder.calls);
    }

    [Fact]
    public void APausedAnimatorCallsTheEventsAtItsStartOnce()
    {
        var clip = new AnimationClip("Pose", 1f, loop: true).Event(0f, "Begin");
        var rig = new AnimationRig(AnimationRig.Playing(clip));
        // With speed 0 the time stays at 0 in each frame, so the event at 0 is touched by all five
        // frames but may be called only in the first.
        rig.animator.speed = 0;

        rig.Frames(5);

        Assert.Equal(["Begin"], rig.recorder.calls);
    }

    [Fact]
    public void ALongFrameCallsEveryEventItCrossesInTimeOrder()
    {
        // The events are added in the wrong order on purpose: the calls must follow their times,
        // not the order of adding.
        var clip = new AnimationClip("Combo", 1f).Event(0.07f, "Middle").Event(0.03f, "Begin");
        var rig = new AnimationRig(AnimationRig.Playing(clip));

        rig.Frames(1, 0.1f);

        Assert.Equal(["Begin", "Middle"], rig.recorder.calls);
    }

    [Fact]
    public void AFrameSpanningSeveralLoopsCallsTheEventOnceForEachLoop()
    {
        var clip = new AnimationClip("Flurry", 0.1f, loop: true).Event(0.05f, "OnAttack");
        var rig = new AnimationRig(AnimationRig.Playing(clip));
        // At triple speed one frame of 0.1 s covers 0.3 s, three whole passes, with the event due
        // at 0.05, 0.15 and 0.25.
        rig.animator.speed = 3;

        rig.Frames(1, 0.1f);

        Assert.Equal(["OnAttack", "OnAttack", "OnAttack"], rig.recorder.calls);
    }

    /// <summary>
    /// The expected text shows what arrived: OnPower(2.5) got the number, while OnPlain() was
    /// called although its event carries an integer it does not take.
    /// </summary>
    [Theory]
    [InlineData(AnimationEventArgument.None, "OnPower", "OnPower()")]
    [InlineData(AnimationEventArgument.Float, "OnPower", "OnPower(2.5)")]
    [InlineData(AnimationEventArgument.String, "OnHit", "OnHit(sword)")]
    [InlineData(AnimationEventArgument.Int, "OnCount", "OnCount(4)")]
    [InlineData(AnimationEventArgument.Int, "OnPlain", "OnPlain()")]
    [InlineData(AnimationEventArgument.None, "OnSecret", "OnSecret")]
    [InlineData(AnimationEventArgument.None, "OnFromBase", "OnFromBase")]
    public void AnEventPassesItsArgumentToAMethodThatTakesOneAndCallsOthersWithout(AnimationEventArgument argument, string method, string expected)
    {
        // The type of the third constructor argument decides which kind of argument the event
        // carries; the default arm gives it none. All lie at 0.01 s, within the first frame.
        var animationEvent = argument switch
        {
            AnimationEventArgument.Float => new AnimationEvent(0.01f, method, 2.5f),
            AnimationEventArgument.String => new AnimationEvent(0.01f, method, "sword"),
            AnimationEventArgument.Int => new AnimationEvent(0.01f, method, 4),
            _ => new AnimationEvent(0.01f, method),
        };
        var rig = new AnimationRig(AnimationRig.Playing(new AnimationClip("Clip", 1f).AddEvent(animationEvent)));

        rig.Frames(1);

        Assert.Equal([expected], rig.recorder.calls);
    }

    [Fact]
    public void AnEventReachesEveryComponentOfTheObjectAndSkipsThoseWithoutTheMethod()
    {
        // The unknown method comes first at the same time, so the test also shows that it does not
        // keep the next event from being called.
        var clip = new AnimationClip("Strike", 1f).Event(0.01f, "NoSuchMethod").Event(0.01f, "OnAttack");
        var rig = new AnimationRig(AnimationRig.Playing(clip));
        var second = rig.unit.AddComponent<EventRecorder>();
        var logged = 0;
        Log.AddListener(_ => logged++);

        rig.Frames(1);

        Assert.Equal(["OnAttack"], rig.recorder.calls);
        Assert.Equal(["OnAttack"], second.calls);
        // A component without the method is passed over silently, with nothing written to the log.
        Assert.Equal(0, logged);
    }

    [Fact]
    public void AnEventThatRebindsItsAnimatorEndsTheCallsOfThatFrame()
    {
        // Both events lie within the first frame of 0.02 s, so Middle would be called too if
        // Restart did not cut the frame short.
        var clip = new AnimationClip("Strike", 1f).Event(0.01f, "Restart").Event(0.015f, "Middle");
        var rig = new AnimationRig(AnimationRig.Playing(clip));

        rig.Frames(1);

        Assert.Equal(["Restart"], rig.recorder.calls);
        // The rest of the frame is not added after the rebind: the animator stands at the very
        // start.
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }

    [Fact]
    public void EventsOfAStateThatIsLeftAreNotCalled()
    {
        var attack = new AnimationClip("Attack", 1f).Event(0.1f, "OnAttack");
        var controller = AnimatorController.Create("Unit")
            .Trigger("Die")
            .State("Attack", attack).State("Die", new AnimationClip("Die", 1f))
            .TransitionFromAnyState("Die", t => t.WhenTriggered("Die").NotToSelf())
            .Build();
        var rig = new AnimationRig(controller);
        // Only 0.04 s of the attack have passed, so its event at 0.1 is still ahead when the
        // trigger is set.
        rig.Frames(2);

        rig.animator.SetTrigger("Die");
        // A further 0.4 s, well past the moment at which the attack would have called its event
        // had it gone on.
        rig.Frames(20);

        Assert.Empty(rig.recorder.calls);
    }
}
