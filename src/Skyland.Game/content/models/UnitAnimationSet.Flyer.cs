/*
 * Builds the six clips of BodyPlan.Flyer, which ClipsOf asks for once and then caches for the
 * melee and ranged controllers alike. FlyerClips takes a clip of fixed length from each factory,
 * such as Idle or Attack, and poses named model parts through Flap, Wave and Keys. The turning
 * points of the attack and shot are timed from Strike and ShootRelease, where the factories also
 * place the OnAttack and OnShoot events, so pose and event must move together.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// Wings beat all the time; the flyer dives to strike, rears to shoot and drops out of the air when it dies.
public static partial class UnitAnimationSet
{
    private static PlanClips FlyerClips()
    {
        var idle = Idle();
        // Four beats in 1.6 s give 0.4 s a beat. A whole number of beats ends on the pose it began
        // with, so the loop closes without a jump.
        Flap(idle, IdleLength, 4, 32);
        Wave(idle.Part("Model").Offset, IdleLength, 1, V(0, 0.08f, 0));
        Wave(idle.Part("Tail").Rotate, IdleLength, 2, V(8, 10, 0));

        var run = Run();
        Flap(run, RunLength, 3, 40);
        // Two equal keys hold a steady 12 degree lean for the whole clip.
        Keys(run.Part("Body").Rotate, (0, V(12, 0, 0)), (RunLength, V(12, 0, 0)));
        Wave(run.Part("Model").Offset, RunLength, 1, V(0, 0.06f, 0));

        var attack = Attack();
        Flap(attack, AttackLength, 4, 40);
        // Keys fall at 0, 0.25, 0.4 and 0.8 s: up and back, then down and forward exactly as
        // OnAttack fires.
        Keys(attack.Part("Model").Offset, (0, Vector3.Zero), (Strike - 0.15f, V(0, 0.2f, -0.15f)), (Strike, V(0, -0.15f, 0.4f)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Body").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-15, 0, 0)), (Strike, V(30, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Head").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-20, 0, 0)), (Strike, V(20, 0, 0)), (AttackLength, Vector3.Zero));

        var shoot = Shoot();
        Flap(shoot, ShootLength, 4, 36);
        Keys(shoot.Part("Body").Rotate, (0, Vector3.Zero), (ShootRelease - 0.25f, V(-18, 0, 0)), (ShootRelease, V(14, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Head").Rotate, (0, Vector3.Zero), (ShootRelease - 0.25f, V(-25, 0, 0)), (ShootRelease, V(15, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Jaw").Rotate, (0, Vector3.Zero), (ShootRelease, V(35, 0, 0)), (ShootRelease + 0.3f, Vector3.Zero));

        var die = DieClip();
        die.Part("Model").Offset(0, Vector3.Zero).Offset(0.6f, V(0, -0.5f, 0), CurveInterpolation.Smooth)
            .Rotate(0, Vector3.Zero).Rotate(0.6f, V(0, 0, 80), CurveInterpolation.Smooth);
        Keys(die.Part("WingL").Rotate, (0, Vector3.Zero), (0.6f, V(0, 0, -50)));
        Keys(die.Part("WingR").Rotate, (0, Vector3.Zero), (0.6f, V(0, 0, 50)));

        var victory = VictoryClip();
        Flap(victory, VictoryLength, 4, 45);
        Keys(victory.Part("Model").Offset, (0, Vector3.Zero), (0.5f, V(0, 0.45f, 0)), (VictoryLength, Vector3.Zero));
        // The turn ends at 360 degrees, the same facing as 0, so the loop restarts without a
        // visible snap.
        Keys(victory.Part("Model").Rotate, (0, Vector3.Zero), (0.5f, V(0, 180, 0)), (VictoryLength, V(0, 360, 0)));
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }

    /// <summary>Both wings beat up and down together, <paramref name="beats"/> times over the clip.</summary>
    private static void Flap(AnimationClip clip, float length, int beats, float degrees)
    {
        Wave(clip.Part("WingL").Rotate, length, beats, V(0, 0, degrees));
        // The opposite sign mirrors the left wing: with 32 degrees, one wing reaches 32 as the
        // other reaches -32.
        Wave(clip.Part("WingR").Rotate, length, beats, V(0, 0, -degrees));
    }
}
