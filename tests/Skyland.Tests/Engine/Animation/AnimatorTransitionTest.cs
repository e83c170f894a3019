/*
 * Checks when an animator changes state: which conditions let a transition through, how exit times
 * are counted, which transition goes first and how triggers are used up. A test sets parameters,
 * which changes no state by itself, then runs frames on an AnimationRig, in which time moves on
 * before transitions are looked at. Most tests share one unit controller; the rest build a small
 * one for a single rule. The last test covers the faults a controller builder refuses.
 */
using Skyland.Engine.Animation;

namespace Skyland.Tests.Engine.Animation;

public sealed class AnimatorTransitionTest : EngineTest
{
    /// <summary>
    /// These clips have no parts or events; only length and looping count here. In the one second
    /// clips, seconds and normalized time are the same number, which the sums in the tests rely on.
    /// </summary>
    private static readonly AnimationClip Idle = new("Idle", 1f, loop: true);
    private static readonly AnimationClip Run = new("Run", 0.6f, loop: true);
    private static readonly AnimationClip Attack = new("Attack", 1f, loop: true);
    private static readonly AnimationClip Die = new("Die", 1f);
    private static readonly AnimationClip Victory = new("Victory", 1f);

    /// <summary>The shape of a unit kind's controller.</summary>
    private static AnimatorController UnitController() =>
        AnimatorController.Create("Unit")
            .Bool("IsAttack").Bool("IsIdle", true).Trigger("Die").Trigger("Victory")
            .State("Run", Run).State("Idle", Idle).State("Attack", Attack).State("Die", Die).State("Victory", Victory)
            .DefaultState("Idle")
            .TransitionFromAnyState("Die", t => t.WhenTriggered("Die").NotToSelf())
            .TransitionFromAnyState("Victory", t => t.WhenTriggered("Victory"))
            .Transition("Idle", "Attack", t => t.WhenTrue("IsAttack"))
            .Transition("Idle", "Run", t => t.WhenFalse("IsIdle"))
            .Transition("Run", "Attack", t => t.WhenTrue("IsAttack"))
            .Transition("Attack", "Run", t => t.WhenFalse("IsAttack").AfterExitTime(0.45f))
            .Build();

    /// <summary>
    /// Run is declared first, so this also shows that DefaultState outranks the order of
    /// declaration.
    /// </summary>
    [Fact]
    public void AnAnimatorStartsInTheDefaultState()
    {
        var rig = new AnimationRig(UnitController());
        rig.Frames(3);
        Assert.True(rig.animator.IsInState("Idle"));
    }

    [Fact]
    public void ABoolTakesTheAnimatorFromIdleToAttack()
    {
        var rig = new AnimationRig(UnitController());
        rig.Frames(2);

        rig.animator.SetBool(Animator.StringToHash("IsAttack"), true);
        // Setting the bool only stores it; the state changes in the next frame.
        Assert.Equal("Idle", rig.animator.GetCurrentStateName());
        rig.Frames(1);

        Assert.Equal("Attack", rig.animator.GetCurrentStateName());
        // The frame that enters a state does not also advance it, so it begins at exactly 0.
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime);
    }

    /// <summary>
    /// The Victory transition may lead back to its own state, so a trigger that was not consumed
    /// would restart it in each frame and hold the time at 0. Ten frames of 0.05 s on a one second
    /// clip must give 0.5 instead.
    /// </summary>
    [Fact]
    public void ATriggerFiresItsTransitionOnceAndIsConsumed()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.SetTrigger("Victory");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Victory"));
        Assert.False(rig.animator.GetBool("Victory"));

        rig.Frames(10, 0.05f);

        // Not restarted each frame: the state has been playing for the ten frames since.
        Assert.True(rig.animator.IsInState("Victory"));
        Assert.Equal(0.5f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
    }

    /// <summary>
    /// Victory lacks NotToSelf, so a second trigger starts it again at 0. Die has it, so its time
    /// runs on: the first of the five frames enters at 0, four more bring 0.2, and the frame after
    /// the second trigger 0.25.
    /// </summary>
    [Fact]
    public void ATriggerFromAnyStateMayRestartItsOwnStateUnlessMarkedNotTo()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.SetTrigger("Victory");
        rig.Frames(5, 0.05f);
        rig.animator.SetTrigger("Victory");
        rig.Frames(1);
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime);

        rig.animator.SetTrigger("Die");
        rig.Frames(5, 0.05f);
        rig.animator.SetTrigger("Die");
        rig.Frames(1, 0.05f);

        Assert.True(rig.animator.IsInState("Die"));
        Assert.Equal(0.25f, rig.animator.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        // No transition used it, so it waits.
        Assert.True(rig.animator.GetBool("Die"));
    }

    /// <summary>
    /// Both the way to Attack and the one to Die are open in the same frame, so only the order of
    /// checking decides.
    /// </summary>
    [Fact]
    public void AnyStateTransitionsComeBeforeTheStatesOwn()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.SetBool("IsAttack", true);
        rig.animator.SetTrigger("Die");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Die"));
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForItsTimeWithinTheLoop()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.SetBool("IsAttack", true);
        rig.Frames(1);
        rig.animator.SetBool("IsAttack", false);

        // Attack was entered at 0, so four frames end at 0.4, short of the exit time of 0.45. The
        // fifth reaches 0.5 and leaves in that same frame.
        rig.Frames(4, 0.1f);
        Assert.True(rig.animator.IsInState("Attack"));
        rig.Frames(1, 0.1f);

        Assert.True(rig.animator.IsInState("Run"));
    }

    [Fact]
    public void AnExitTimeBelowOneIsWaitedForInEachLoop()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.SetBool("IsAttack", true);
        rig.Frames(1);
        // Brings Attack to 1.2, into its second loop, while the bool still keeps it there. If the
        // exit time were compared with the total time, the next frame at 1.3 would leave at once;
        // counted within the loop, the state stays until 1.5.
        rig.Frames(12, 0.1f);
        rig.animator.SetBool("IsAttack", false);

        // The second loop is at 0.3 of its clip: long past the first loop's exit time, short of its own.
        rig.Frames(1, 0.1f);
        Assert.True(rig.animator.IsInState("Attack"));
        rig.Frames(2, 0.1f);

        Assert.True(rig.animator.IsInState("Run"));
    }

    [Fact]
    public void AnExitTimeWithoutConditionsLeavesAtTheEndOfTheClip()
    {
        var shot = new AnimationClip("Shot", 0.3f);
        var controller = AnimatorController.Create("Archer")
            .State("Shot", shot).State("Idle", Idle)
            .Transition("Shot", "Idle", t => t.AfterExitTime(1f))
            .Build();
        var rig = new AnimationRig(controller);

        // Five frames give 0.25 of the 0.3 s clip. The sixth comes to about 0.3 and the seventh to
        // about 0.35, so the check after them does not depend on how the sum of the steps is
        // rounded.
        rig.Frames(5, 0.05f);
        Assert.True(rig.animator.IsInState("Shot"));
        rig.Frames(2, 0.05f);

        Assert.True(rig.animator.IsInState("Idle"));
    }

    /// <summary>
    /// Greater and less are strict: a Speed of exactly 2.5 stays in Idle. A Combo of 4 fits neither
    /// "equals 3" nor "greater than 5" and stays too.
    /// </summary>
    [Theory]
    [InlineData("Speed", 3f, "Fast")]
    [InlineData("Speed", 2.5f, "Idle")]
    [InlineData("Speed", -2f, "Slow")]
    [InlineData("Combo", 3, "Combo")]
    [InlineData("Combo", 6, "Over")]
    [InlineData("Combo", 4, "Idle")]
    public void NumbersAreComparedWithTheirThresholds(string parameter, float value, string expected)
    {
        var controller = AnimatorController.Create("Numbers")
            .Float("Speed").Int("Combo")
            .State("Idle", Idle).State("Fast", Run).State("Slow", Run).State("Combo", Attack).State("Over", Attack)
            .Transition("Idle", "Fast", t => t.WhenGreater("Speed", 2.5f))
            .Transition("Idle", "Slow", t => t.WhenLess("Speed", -1))
            .Transition("Idle", "Combo", t => t.WhenEquals("Combo", 3))
            .Transition("Idle", "Over", t => t.WhenGreater("Combo", 5))
            .Build();
        var rig = new AnimationRig(controller);

        // The setter must match the declared type, since a mismatched one only warns and changes
        // nothing. The theory passes all values as float, so the one for Combo is cast back.
        if (parameter == "Speed")
            rig.animator.SetFloat(parameter, value);
        else
            rig.animator.SetInteger(parameter, (int)value);
        rig.Frames(1);

        Assert.Equal(expected, rig.animator.GetCurrentStateName());
    }

    /// <summary>
    /// Go stays true throughout, so after A to B the way from B to C is open as well; it must still
    /// wait for the next frame.
    /// </summary>
    [Fact]
    public void OnlyOneTransitionIsTakenPerFrame()
    {
        var controller = AnimatorController.Create("Chain")
            .Bool("Go")
            .State("A", Idle).State("B", Idle).State("C", Idle)
            .Transition("A", "B", t => t.WhenTrue("Go"))
            .Transition("B", "C", t => t.WhenTrue("Go"))
            .Build();
        var rig = new AnimationRig(controller);
        rig.animator.SetBool("Go", true);

        rig.Frames(1);
        Assert.True(rig.animator.IsInState("B"));
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("C"));
    }

    /// <summary>
    /// A disabled animator still stores parameters. The bool set meanwhile takes effect in the
    /// first frame after it is enabled.
    /// </summary>
    [Fact]
    public void ADisabledAnimatorStandsStill()
    {
        var rig = new AnimationRig(UnitController());
        rig.animator.enabled = false;
        rig.animator.SetBool("IsAttack", true);
        rig.Frames(3);
        Assert.True(rig.animator.IsInState("Idle"));

        rig.animator.enabled = true;
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Attack"));
    }

    [Theory]
    [InlineData("unknown state", "the unknown state 'Nowhere'")]
    [InlineData("unknown parameter", "the unknown parameter 'IsJump'")]
    [InlineData("misfit condition", "tests the Bool parameter 'IsAttack' with Greater")]
    [InlineData("twice declared", "'IsAttack' is declared twice")]
    [InlineData("always true", "neither a condition nor an exit time")]
    [InlineData("no state", "it has no state")]
    public void BuildingAFaultyControllerFailsWithTheFaultNamed(string fault, string expected)
    {
        var builder = AnimatorController.Create("Broken").Bool("IsAttack");
        // Leaving the states out is the whole fault in the "no state" case, which therefore has no
        // branch in the switch below.
        if (fault != "no state")
            builder.State("Idle", Idle).State("Attack", Attack);
        switch (fault)
        {
            // Transition accepts these faults without throwing; names and condition types are
            // checked only when the controller is built.
            case "unknown state": builder.Transition("Idle", "Nowhere", t => t.WhenTrue("IsAttack")); break;
            case "unknown parameter": builder.Transition("Idle", "Attack", t => t.WhenTrue("IsJump")); break;
            case "misfit condition": builder.Transition("Idle", "Attack", t => t.WhenGreater("IsAttack", 1)); break;
            case "always true": builder.Transition("Idle", "Attack"); break;
        }

        // A second declaration is refused by the declaring call itself, so this case never gets to
        // Build.
        var error = fault == "twice declared"
            ? Assert.Throws<InvalidOperationException>(() => builder.Bool("IsAttack"))
            : Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("'Broken'", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
