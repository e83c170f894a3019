/*
 * Builds the six clips of the chest plan by keying the "Model" pivot, "Lid", "Base" and "Tongue".
 * Tracks find parts by name, so a model file must use these names to be moved. Within a clip,
 * tracks share key times so that lid and body act as one motion.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// A chest that hops about and bites with its lid, hinged at the back.
public static partial class UnitAnimationSet
{
    private static PlanClips ChestClips()
    {
        var idle = Idle();
        Keys(idle.Part("Lid").Rotate, (0, Vector3.Zero), (0.5f, V(-14, 0, 0)), (0.7f, Vector3.Zero), (IdleLength, Vector3.Zero));
        // Scale rests at 1 rather than 0, so the wave needs its centre at one; it widens the base
        // as it flattens it.
        Wave(idle.Part("Base").Scale, IdleLength, 1, V(0.02f, -0.03f, 0.02f), centre: Vector3.One);
        Wave(idle.Part("Tongue").Rotate, IdleLength, 2, V(0, 15, 0));

        var run = Run();
        // One hop fills the cycle, with the lid widest at the top. First and last keys match, so a
        // repeat does not jump.
        Keys(run.Part("Model").Offset, (0, Vector3.Zero), (RunLength * 0.5f, V(0, 0.3f, 0)), (RunLength, Vector3.Zero));
        Keys(run.Part("Lid").Rotate, (0, Vector3.Zero), (RunLength * 0.5f, V(-25, 0, 0)), (RunLength, Vector3.Zero));
        Keys(run.Part("Model").Rotate, (0, V(4, 0, 0)), (RunLength * 0.5f, V(-6, 0, 0)), (RunLength, V(4, 0, 0)));

        var attack = Attack();
        // The lid snaps from 75 degrees open to shut in the last 0.15 before Strike, just as the
        // lunge below reaches its furthest point.
        Keys(attack.Part("Lid").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-75, 0, 0)), (Strike, Vector3.Zero), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Model").Offset, (0, Vector3.Zero), (Strike - 0.15f, V(0, 0.2f, -0.1f)), (Strike, V(0, 0, 0.35f)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Tongue").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(30, 0, 0)), (Strike, Vector3.Zero));

        var shoot = Shoot();
        // Two equal keys hold the lid open from 0.2 before the release to 0.2 after it.
        Keys(shoot.Part("Lid").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-60, 0, 0)), (ShootRelease + 0.2f, V(-60, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Model").Offset, (0, Vector3.Zero), (ShootRelease, V(0, 0, -0.15f)), (ShootLength, Vector3.Zero));

        var die = DieClip();
        // No key returns to rest, so the chest ends open and on its side.
        Keys(die.Part("Lid").Rotate, (0, Vector3.Zero), (0.5f, V(-100, 0, 0)));
        die.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, V(0, 0, 90), CurveInterpolation.Smooth);

        var victory = VictoryClip();
        Keys(victory.Part("Model").Offset, (0, Vector3.Zero), (0.25f, V(0, 0.45f, 0)), (0.5f, Vector3.Zero), (VictoryLength, Vector3.Zero));
        Keys(victory.Part("Model").Rotate, (0, Vector3.Zero), (0.5f, V(0, 180, 0)), (VictoryLength, V(0, 360, 0)));
        Keys(victory.Part("Lid").Rotate, (0, V(-40, 0, 0)), (0.5f, V(-60, 0, 0)), (VictoryLength, V(-40, 0, 0)));
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }
}
