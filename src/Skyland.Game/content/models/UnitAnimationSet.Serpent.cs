/*
 * Builds the six clips of BodyPlan.Serpent for ClipsOf, which caches them. SerpentClips poses the
 * neck, head and jaw with Wave and Keys, while Slither moves the body in the idle, run, shoot and
 * victory clips. The attack and death clips leave the segments unkeyed and move the neck and whole
 * model instead.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// A raised neck over a coiled body: the segments sway in turn to slither, the neck rears and snaps to strike or spit.
public static partial class UnitAnimationSet
{
    /// <summary>
    /// Order matters: Slither derives both the delay and the reach of a segment from its index, so
    /// the list must run from front to back.
    /// </summary>
    private static readonly string[] Segments = ["Seg1", "Seg2", "Seg3", "Tail"];

    private static PlanClips SerpentClips()
    {
        var idle = Idle();
        // Both axes follow one sine, so the neck rocks along a single diagonal rather than
        // circling.
        Wave(idle.Part("Neck").Rotate, IdleLength, 1, V(4, 0, 6));
        Slither(idle, IdleLength, 1, 0.05f);

        var run = Run();
        Slither(run, RunLength, 1, 0.14f);
        Wave(run.Part("Neck").Rotate, RunLength, 1, V(0, 10, 0));

        var attack = Attack();
        // The neck rears to -30 by 0.25 s, then snaps 75 degrees forward in the 0.15 s before the
        // blow, while the jaw below shuts.
        Keys(attack.Part("Neck").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-30, 0, 0)), (Strike, V(45, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Jaw").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(40, 0, 0)), (Strike, Vector3.Zero), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Model").Offset, (0, Vector3.Zero), (Strike, V(0, 0, 0.3f)), (AttackLength, Vector3.Zero));

        var shoot = Shoot();
        Keys(shoot.Part("Neck").Rotate, (0, Vector3.Zero), (ShootRelease - 0.25f, V(-35, 0, 0)), (ShootRelease, V(20, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Jaw").Rotate, (0, Vector3.Zero), (ShootRelease, V(45, 0, 0)), (ShootRelease + 0.3f, Vector3.Zero), (ShootLength, Vector3.Zero));
        Slither(shoot, ShootLength, 1, 0.04f);

        var die = DieClip();
        Keys(die.Part("Neck").Rotate, (0, Vector3.Zero), (0.6f, V(75, 0, 0)));
        die.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, V(0, 0, 70), CurveInterpolation.Smooth);

        var victory = VictoryClip();
        Keys(victory.Part("Neck").Rotate, (0, Vector3.Zero), (0.3f, V(-25, 0, 0)), (0.7f, V(-25, 0, 0)), (VictoryLength, Vector3.Zero));
        Wave(victory.Part("Head").Rotate, VictoryLength, 2, V(0, 25, 0));
        Slither(victory, VictoryLength, 2, 0.06f);
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }

    /// <summary>Each segment sways sideways a quarter wave after the one before it.</summary>
    private static void Slither(AnimationClip clip, float length, int cycles, float sway)
    {
        // The sway grows by 0.4 of the base per segment: in the run, 0.14, 0.196, 0.252 and 0.308.
        // At time 0 the phases place them at 0, -0.196, 0 and 0.308, so the bend travels towards
        // the tail. Cycles must be whole for the loop to close.
        for (var i = 0; i < Segments.Length; i++)
            Wave(clip.Part(Segments[i]).Offset, length, cycles, V(sway * (1 + i * 0.4f), 0, 0), phase: -0.25f * i);
    }
}
