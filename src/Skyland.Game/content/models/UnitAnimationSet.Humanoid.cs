/*
 * Builds the six clips of BodyPlan.Humanoid, which is also what ClipsOf falls back to for a plan
 * it has no case for. Each clip comes from a shared factory that sets its length, looping and
 * events; HumanoidClips then keys the parts, with Wave for swings and Keys for timed poses.
 * Looping clips begin and end on the same values, which keeps the restart smooth.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// Two legs, two arms: the weapon arm swings overhead and down, or rises to aim and thrusts at the release.
public static partial class UnitAnimationSet
{
    private static PlanClips HumanoidClips()
    {
        var idle = Idle();
        // The swell peaks at 0.8 s, half of IdleLength, and the head's lift below uses the same
        // time so that it rides on the body; both follow IdleLength by hand.
        idle.Part("Body").Scale(0, 1).Scale(0.8f, V(1.02f, 1.04f, 1.02f)).Scale(IdleLength, 1);
        idle.Part("Head").Offset(0, Vector3.Zero).Offset(0.8f, V(0, 0.025f, 0)).Offset(IdleLength, Vector3.Zero);
        Wave(idle.Part("ArmL").Rotate, IdleLength, 1, V(4, 0, 0));
        Wave(idle.Part("ArmR").Rotate, IdleLength, 1, V(-4, 0, 0));

        var run = Run();
        Wave(run.Part("LegL").Rotate, RunLength, 1, V(35, 0, 0));
        Wave(run.Part("LegR").Rotate, RunLength, 1, V(-35, 0, 0));
        Wave(run.Part("ArmL").Rotate, RunLength, 1, V(-40, 0, 0));
        Wave(run.Part("ArmR").Rotate, RunLength, 1, V(40, 0, 0));
        // Phase -0.25 starts the sine at -1, so the height runs from 0.03 - 0.03 = 0 up to 0.06
        // and never below the ground pose. Two bounces per stride put the peaks at 0.15 and 0.45
        // s, when the legs are furthest apart.
        Wave(run.Part("Model").Offset, RunLength, 2, V(0, 0.03f, 0), phase: -0.25f, centre: V(0, 0.03f, 0));

        var attack = Attack();
        // The arm is highest at 0.3 s and comes down 110 degrees by 0.4 s; the swing's sound, at
        // 0.35 s, falls halfway through.
        Keys(attack.Part("ArmR").Rotate, (0, Vector3.Zero), (Strike - 0.1f, V(-150, 0, 0)), (Strike, V(-40, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("ArmL").Rotate, (0, Vector3.Zero), (Strike - 0.1f, V(-30, 0, -20)), (Strike, V(-60, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Body").Rotate, (0, Vector3.Zero), (Strike - 0.1f, V(-6, 0, 0)), (Strike, V(10, 0, 0)), (AttackLength, Vector3.Zero));

        var shoot = Shoot();
        const float release = ShootRelease;
        // The aiming arm rests at -20 rather than zero, so the first and last keys must both say
        // so.
        Keys(shoot.Part("ArmR").Rotate, (0, V(-20, 0, 0)), (release - 0.25f, V(-80, 0, 0)), (release, V(-100, 0, 0)),
            (release + 0.15f, V(-70, 0, 0)), (ShootLength, V(-20, 0, 0)));
        Keys(shoot.Part("ArmL").Rotate, (0, Vector3.Zero), (release, V(-35, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Body").Rotate, (0, Vector3.Zero), (release - 0.1f, V(-5, 0, 0)), (release + 0.05f, V(6, 0, 0)), (ShootLength, Vector3.Zero));

        var die = DieClip();
        die.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, V(-90, 0, 0), CurveInterpolation.Smooth)
            .Offset(0, Vector3.Zero).Offset(0.6f, V(0, 0.3f, 0));
        Keys(die.Part("ArmL").Rotate, (0, Vector3.Zero), (0.6f, V(0, 0, -60)));
        Keys(die.Part("ArmR").Rotate, (0, Vector3.Zero), (0.6f, V(0, 0, 60)));

        var victory = VictoryClip();
        Keys(victory.Part("Model").Offset, (0, Vector3.Zero), (0.25f, V(0, 0.35f, 0)), (0.5f, Vector3.Zero), (VictoryLength, Vector3.Zero));
        // The arms are already up at time 0; the controller's crossfade into Victory covers the
        // jump from the earlier pose.
        Keys(victory.Part("ArmL").Rotate, (0, V(-160, 0, 0)), (0.5f, V(-175, 0, 0)), (VictoryLength, V(-160, 0, 0)));
        Keys(victory.Part("ArmR").Rotate, (0, V(-160, 0, 0)), (0.5f, V(-175, 0, 0)), (VictoryLength, V(-160, 0, 0)));
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }
}
