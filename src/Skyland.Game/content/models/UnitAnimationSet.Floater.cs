/*
 * Builds the six clips of the floater plan, which has no legs to key. "Model" carries the bobbing,
 * sinking and spinning of the whole figure, while "Body" leans and lunges within it. "Orbit" turns
 * on its own track in every clip except die and victory, and the arms do the striking and aiming.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// Hovering bodies: a slow bob and a turning ring of orbiting things; tendrils lash to strike and reach out to shoot.
public static partial class UnitAnimationSet
{
    private static PlanClips FloaterClips()
    {
        var idle = Idle();
        Wave(idle.Part("Model").Offset, IdleLength, 1, V(0, 0.1f, 0));
        // The ring makes one full turn per cycle and ends at 360, the same pose as 0, so a repeat
        // shows no jump. Changing the end to anything but a multiple of 360 would break that.
        Keys(idle.Part("Orbit").Rotate, (0, Vector3.Zero), (IdleLength / 2, V(0, 180, 0)), (IdleLength, V(0, 360, 0)));
        Wave(idle.Part("ArmL").Rotate, IdleLength, 2, V(10, 0, 8));
        Wave(idle.Part("ArmR").Rotate, IdleLength, 2, V(10, 0, -8), phase: 0.5f);
        Wave(idle.Part("Head").Rotate, IdleLength, 1, V(0, 10, 0));

        var run = Run();
        // Equal keys at both ends hold a steady forward lean instead of animating it.
        Keys(run.Part("Body").Rotate, (0, V(14, 0, 0)), (RunLength, V(14, 0, 0)));
        Wave(run.Part("Model").Offset, RunLength, 1, V(0, 0.07f, 0));
        Keys(run.Part("Orbit").Rotate, (0, Vector3.Zero), (RunLength / 2, V(0, 180, 0)), (RunLength, V(0, 360, 0)));
        Wave(run.Part("ArmL").Rotate, RunLength, 2, V(20, 0, 0));
        Wave(run.Part("ArmR").Rotate, RunLength, 2, V(20, 0, 0), phase: 0.5f);

        var attack = Attack();
        // The body draws back 0.15 and then lunges to 0.35, covering 0.5 in the last 0.15 before
        // Strike, while both arms lash down on the same keys.
        Keys(attack.Part("Body").Offset, (0, Vector3.Zero), (Strike - 0.15f, V(0, 0.1f, -0.15f)), (Strike, V(0, -0.05f, 0.35f)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("ArmL").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-100, 0, 0)), (Strike, V(30, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("ArmR").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-100, 0, 0)), (Strike, V(30, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Orbit").Rotate, (0, Vector3.Zero), (AttackLength, V(0, 360, 0)));

        var shoot = Shoot();
        Keys(shoot.Part("ArmL").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-80, 0, 10)), (ShootRelease, V(-95, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("ArmR").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-80, 0, -10)), (ShootRelease, V(-95, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Body").Offset, (0, Vector3.Zero), (ShootRelease, V(0, 0.05f, -0.12f)), (ShootLength, Vector3.Zero));
        // The ring covers 240 of its 360 degrees by the release and the other 120 afterwards,
        // still ending in its starting pose.
        Keys(shoot.Part("Orbit").Rotate, (0, Vector3.Zero), (ShootRelease, V(0, 240, 0)), (ShootLength, V(0, 360, 0)));
        // The swelling peaks at the release and returns to 1, so the ring is at its normal size
        // when the clip ends.
        shoot.Part("Orbit").Scale(0, 1).Scale(ShootRelease, 1.25f).Scale(ShootLength, 1);

        var die = DieClip();
        // Sinking, tipping and flattening all finish at 0.7. The drop brings the hovering body
        // down, and no later key restores it, so it ends squashed to 0.35 of its height.
        die.Part("Model").Offset(0, Vector3.Zero).Offset(0.7f, V(0, -0.4f, 0), CurveInterpolation.Smooth)
            .Rotate(0, Vector3.Zero).Rotate(0.7f, V(0, 90, 40)).Scale(0, 1).Scale(0.7f, V(1.1f, 0.35f, 1.1f));

        var victory = VictoryClip();
        Keys(victory.Part("Model").Rotate, (0, Vector3.Zero), (0.5f, V(0, 180, 0)), (VictoryLength, V(0, 360, 0)));
        Keys(victory.Part("Model").Offset, (0, Vector3.Zero), (0.5f, V(0, 0.35f, 0)), (VictoryLength, Vector3.Zero));
        // Equal keys keep the arms raised while the whole model spins and rises.
        Keys(victory.Part("ArmL").Rotate, (0, V(-150, 0, 0)), (VictoryLength, V(-150, 0, 0)));
        Keys(victory.Part("ArmR").Rotate, (0, V(-150, 0, 0)), (VictoryLength, V(-150, 0, 0)));
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }
}
