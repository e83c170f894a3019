/*
 * Builds the six clips of the crawler plan, with Step and Curl writing the leg tracks for numbered
 * left and right pairs. Run and victory share Step at different swings, while die uses Curl to
 * fold the legs. Claw, body and stinger keys in the attack meet at Strike, and those of the shot
 * at ShootRelease, so these times must move together.
 */
using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

// Six or eight legs stepping in two alternating sets; claws or blades rise and slash.
public static partial class UnitAnimationSet
{
    /// <summary>
    /// Legs numbered above this get no track from Step or Curl; a six-legged model uses only the
    /// first three pairs.
    /// </summary>
    private const int MostLegPairs = 4;

    private static PlanClips CrawlerClips()
    {
        var idle = Idle();
        Wave(idle.Part("Body").Offset, IdleLength, 2, V(0, 0.02f, 0));
        Wave(idle.Part("ClawL").Rotate, IdleLength, 1, V(-8, 6, 0));
        Wave(idle.Part("ClawR").Rotate, IdleLength, 1, V(-8, -6, 0), phase: 0.5f);
        Wave(idle.Part("Abdomen").Rotate, IdleLength, 1, V(4, 0, 0));

        var run = Run();
        Step(run, RunLength, 22);
        // Two bobs per leg cycle give one for each of the two alternating leg sets.
        Wave(run.Part("Body").Offset, RunLength, 2, V(0, 0.03f, 0));
        Wave(run.Part("Abdomen").Rotate, RunLength, 1, V(0, 6, 0));

        var attack = Attack();
        // Claws rise to -70 by 0.15 before Strike, then sweep 105 degrees down to 35 at Strike;
        // the body rears and drops on the same keys.
        Keys(attack.Part("ClawL").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-70, 0, 0)), (Strike, V(35, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("ClawR").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-70, 0, 0)), (Strike, V(35, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Body").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-12, 0, 0)), (Strike, V(10, 0, 0)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Model").Offset, (0, Vector3.Zero), (Strike, V(0, 0, 0.25f)), (AttackLength, Vector3.Zero));
        Keys(attack.Part("Stinger").Rotate, (0, Vector3.Zero), (Strike - 0.15f, V(-30, 0, 0)), (Strike, V(40, 0, 0)), (AttackLength, Vector3.Zero));

        var shoot = Shoot();
        Keys(shoot.Part("Body").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-15, 0, 0)), (ShootRelease, V(8, 0, 0)), (ShootLength, Vector3.Zero));
        Keys(shoot.Part("Abdomen").Rotate, (0, Vector3.Zero), (ShootRelease - 0.2f, V(-25, 0, 0)), (ShootRelease, V(10, 0, 0)), (ShootLength, Vector3.Zero));

        var die = DieClip();
        // The "Model" pivot is at the feet, so a half roll alone would leave the body below it;
        // the 0.35 lift, keyed to the same 0.6, raises it again.
        die.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, V(0, 0, 180), CurveInterpolation.Smooth)
            .Offset(0, Vector3.Zero).Offset(0.6f, V(0, 0.35f, 0));
        // Takes the roll's duration so the legs finish folding as the body lands on its back.
        Curl(die, 0.6f);

        var victory = VictoryClip();
        Keys(victory.Part("ClawL").Rotate, (0, V(-90, 0, 0)), (0.5f, V(-110, 0, 0)), (VictoryLength, V(-90, 0, 0)));
        Keys(victory.Part("ClawR").Rotate, (0, V(-90, 0, 0)), (0.5f, V(-110, 0, 0)), (VictoryLength, V(-90, 0, 0)));
        // Two equal keys hold the body reared for the whole clip.
        Keys(victory.Part("Body").Rotate, (0, V(-12, 0, 0)), (VictoryLength, V(-12, 0, 0)));
        Step(victory, VictoryLength, 12);
        return new PlanClips(idle, run, attack, shoot, die, victory);
    }

    /// <summary>Legs of odd pairs on the left and even pairs on the right step together, the others half a step later.</summary>
    private static void Step(AnimationClip clip, float length, float degrees)
    {
        for (var pair = 1; pair <= MostLegPairs; pair++)
        {
            // Pair 1 gets 0 on the left and 0.5 on the right; pair 2 gets 0.5 and 1, and a whole
            // cycle equals 0. So Leg1L moves with Leg2R, and Leg1R with Leg2L.
            var phase = pair % 2 == 0 ? 0.5f : 0f;
            Wave(clip.Part($"Leg{pair}L").Rotate, length, 1, V(0, degrees, 8), phase);
            // Y and z are negated as in ModelCheck.Twin, so a right leg swings as the mirror image
            // of a left one.
            Wave(clip.Part($"Leg{pair}R").Rotate, length, 1, V(0, -degrees, -8), phase + 0.5f);
        }
    }

    private static void Curl(AnimationClip clip, float time)
    {
        for (var pair = 1; pair <= MostLegPairs; pair++)
        {
            Keys(clip.Part($"Leg{pair}L").Rotate, (0, Vector3.Zero), (time, V(0, 0, -40)));
            Keys(clip.Part($"Leg{pair}R").Rotate, (0, Vector3.Zero), (time, V(0, 0, 40)));
        }
    }
}
