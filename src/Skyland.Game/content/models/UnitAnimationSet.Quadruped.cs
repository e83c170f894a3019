/*
 * Builds the six clips of BodyPlan.Quadruped for ClipsOf, which keeps them for both attack styles.
 * QuadrupedClips starts from the shared factories and keys the head, jaw, tail, body and four legs
 * by name, using Wave for repeated motion and Keys for single gestures. Bite and roar are timed
 * backwards from Strike and ShootRelease, so they stay on their events if those constants change.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// Four legs: a trot of diagonal pairs, a lunging bite, a roar for a shot, a roll onto the side.
public static partial class UnitAnimationSet
{
    private static PlanClips QuadrupedClips()
    {
        var idle = Idle();
        idle.Part("Body").Scale(0, 1).Scale(0.8f, V(1.03f, 1.03f, 1f)).Scale(IdleLength, 1);
        Wave(idle.Part("Head").Rotate, IdleLength, 1, V(5, 6, 0));
        Wave(idle.Part("Tail").Rotate, IdleLength, 2, V(0, 22, 0));

        var run = Run();
        // Diagonal legs share a sign and the other pair takes the opposite one, so one pair is
        // forward while the other is back.
        Wave(run.Part("FrontLegL").Rotate, RunLength, 1, V(38, 0, 0));
        Wave(run.Part("BackLegR").Rotate, RunLength, 1, V(38, 0, 0));
        Wave(run.Part("FrontLegR").Rotate, RunLength, 1, V(-38, 0, 0));
        Wave(run.Part("BackLegL").Rotate, RunLength, 1, V(-38, 0, 0));
        // Starting a quarter wave early about a centre equal to the amplitude keeps the height
        // between 0 and 0.08; it is lowest as the legs pass each other and highest at full stride.
        Wave(run.Part("Model").Offset, RunLength, 2, V(0, 0.04f, 0), phase: -0.25f, centre: V(0, 0.04f, 0));
        Wave(run.Part("Body").Rotate, RunLength, 2, V(3, 0, 0));
        Keys(run.Part("Tail").Rotate, (0, V(-25, 0, 0)), (RunLength, V(-25, 0, 0)));

        var attack = Attack();
        Keys(attack.Part("Model").Offset, (0, Vector3.Zero), (Strike - 0.12f, V(0, 0.05f, -0.12f)), (Strike, V(0, 0.1f, 0.35f)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Head").Rotate, (0, Vector3.Zero), (Strike - 0.12f, V(-20, 0, 0)), (Strike, V(25, 0, 0)), (AttackLength, Vector3.Zero));
        // The jaw is widest at 0.28 s and shut at 0.4 s, so the bite closes just as OnAttack
        // fires.
        Keys(attack.Part("Jaw").Rotate, (0, Vector3.Zero), (Strike - 0.12f, V(35, 0, 0)), (Strike, Vector3.Zero), (AttackLength, Vector3.Zero));
        Keys(attack.Part("FrontLegL").Rotate, (0, Vector3.Zero), (Strike - 0.12f, V(-45, 0, 0)), (Strike, V(20, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("FrontLegR").Rotate, (0, Vector3.Zero), (Strike - 0.12f, V(-45, 0, 0)), (Strike, V(20, 0, 0)), (AttackLength, Vector3.Zero));

        var shoot = Shoot();
        Keys(shoot.Part("Head").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-30, 0, 0)), (ShootRelease, V(15, 0, 0)), (ShootLength, Vector3.Zero));
        // The jaw opens fully at the release, 0.55 s, closes by 0.85 s, and the last key keeps it
        // shut to the end.
        Keys(shoot.Part("Jaw").Rotate, (0, Vector3.Zero), (ShootRelease, V(40, 0, 0)), (ShootRelease + 0.3f, Vector3.Zero), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Body").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-6, 0, 0)), (ShootRelease, V(4, 0, 0)), (ShootLength, Vector3.Zero));

        var die = DieClip();
        die.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, V(0, 0, 85), CurveInterpolation.Smooth);
        // All four legs turn the same way, so they swing to one side together instead of splaying
        // in mirrored pairs.
        foreach (var leg in new[] { "FrontLegL", "FrontLegR", "BackLegL", "BackLegR" })
            Keys(die.Part(leg).Rotate, (0, Vector3.Zero), (0.6f, V(0, 0, 25)));

        var victory = VictoryClip();
        Keys(victory.Part("Model").Rotate, (0, Vector3.Zero), (0.3f, V(-28, 0, 0)), (0.7f, V(-28, 0, 0)), (VictoryLength, Vector3.Zero));
        // Both front legs paw about -30 degrees with opposite amplitudes: at 0.125 s the left is
        // at -70 and the right at 10.
        Wave(victory.Part("FrontLegL").Rotate, VictoryLength, 2, V(-40, 0, 0), centre: V(-30, 0, 0));
        Wave(victory.Part("FrontLegR").Rotate, VictoryLength, 2, V(40, 0, 0), centre: V(-30, 0, 0));
        Keys(victory.Part("Head").Rotate, (0, Vector3.Zero), (0.3f, V(-25, 0, 0)), (0.7f, V(-25, 0, 0)), (VictoryLength, Vector3.Zero));
        Wave(victory.Part("Tail").Rotate, VictoryLength, 3, V(0, 30, 0));
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }
}
