/*
 * Effect templates are built in code here, with callbacks that hang ParticleEffect children under
 * the root. Assign gives the manager a new summon and upgrade template per element, while
 * DeathPuff is one shared static template. The populate methods get their children from Emitter,
 * which sets position, colour and seed, and then set the values that shape the motion. Seeds are
 * fixed and kept in separate ranges: rings from 1, the flash at 101, spirals from 201, sparkles at
 * 301 and dust at 401.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Audio;

namespace Skyland.Game.Content;

/// <summary>
/// The ten element effects in the element's colour: a summon is a ring of puffs rising from the ground round a flash;
/// an upgrade is a wider ring, three trails climbing a spiral and a cloud of sparkles. Every point has faded well
/// before the effects manager removes the object.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Effects";

    /// <summary>
    /// Ring seeds run from 1 to the puff count, so a count above 100 would run into the flash's
    /// seed.
    /// </summary>
    private const int SummonRingPuffs = 12;
    private const float SummonRingRadius = 0.75f;
    private const int UpgradeRingPuffs = 16;
    private const float UpgradeRingRadius = 1f;
    private const int SpiralTrails = 3;

    /// <summary>The dust a fallen unit's body leaves as it fades.</summary>
    public static readonly ObjectTemplate DeathPuff = new($"{Folder}/DeathPuff", PopulatePuff);

    /// <summary>Fills the manager's ten template fields.</summary>
    public static void Assign(FXManager fx)
    {
        fx.kimSummon = Summon(NGUHANH.KIM);
        fx.mocSummon = Summon(NGUHANH.MOC);
        fx.thuySummon = Summon(NGUHANH.THUY);
        fx.hoaSummon = Summon(NGUHANH.HOA);
        fx.thoSummon = Summon(NGUHANH.THO);
        fx.kimUpgrade = Upgrade(NGUHANH.KIM);
        fx.mocUpgrade = Upgrade(NGUHANH.MOC);
        fx.thuyUpgrade = Upgrade(NGUHANH.THUY);
        fx.hoaUpgrade = Upgrade(NGUHANH.HOA);
        fx.thoUpgrade = Upgrade(NGUHANH.THO);
    }

    /// <summary>
    /// The colour is looked up inside the callback, so He_Color is read when the effect is
    /// populated, not when its template is made.
    /// </summary>
    public static ObjectTemplate Summon(NGUHANH he) =>
        new($"{Folder}/{Name(he)}Summon", root => PopulateSummon(root, Config.He_Color[he]));

    public static ObjectTemplate Upgrade(NGUHANH he) =>
        new($"{Folder}/{Name(he)}Upgrade", root => PopulateUpgrade(root, Config.He_Color[he]));

    private static string Name(NGUHANH he) => he.ToString()[0] + he.ToString()[1..].ToLowerInvariant();

    private static void PopulateSummon(SceneObject root, Color color)
    {
        Ring(root, color, SummonRingPuffs, SummonRingRadius, rise: 4.5f, lifetime: 1.1f);
        var flash = Emitter(root, "Flash", new Vector3(0, 0.3f, 0), Color.Lerp(color, Color.white, 0.5f), seed: 101);
        flash.count = 16;
        flash.size = 0.35f;
        flash.speed = 1.6f;
        flash.drag = 3.5f;
        // Less than half the ring's 1.1 seconds, so the flash is gone while the puffs still rise.
        flash.lifetime = 0.45f;
    }

    private static void PopulatePuff(SceneObject root)
    {
        var dust = Emitter(root, "Dust", new Vector3(0, 0.35f, 0), new Color(0.86f, 0.84f, 0.8f, 0.75f), seed: 401);
        dust.count = 18;
        dust.radius = 0.35f;
        dust.size = 0.45f;
        // A share of the birth size: the dust grows from 0.45 to 0.45 × 2.2 = 0.99 world units.
        dust.endSize = 2.2f;
        dust.speed = 0.9f;
        dust.drag = 2.5f;
        // Gravity pulls downward, so a negative value makes the dust drift up.
        dust.gravity = -0.7f;
        dust.lifetime = 0.9f;
    }

    private static void PopulateUpgrade(SceneObject root, Color color)
    {
        Ring(root, color, UpgradeRingPuffs, UpgradeRingRadius, rise: 6f, lifetime: 1.3f);
        for (var k = 0; k < SpiralTrails; k++)
        {
            var trail = Emitter(root, $"Spiral{k}", Vector3.Zero, color, seed: 201 + k);
            trail.continuous = true;
            // For a continuous effect this counts points per lifetime: 30 in 0.7 seconds is about
            // 43 a second.
            trail.count = 30;
            trail.size = 0.2f;
            trail.endSize = 0.3f;
            trail.speed = 0.1f;
            trail.lifetime = 0.7f;
            var orbit = trail.sceneObject.AddComponent<FXOrbit>();
            // Spaces the trails evenly at 0, 1/3 and 2/3. The cast is needed, as integer division
            // would give 0 for all three.
            orbit.phase = k / (float)SpiralTrails;
            // Moves the trail from the centre, where Emitter put it, to its own place on the orbit
            // at time 0.
            trail.transform.localPosition = orbit.PositionAt(0);
        }
        var sparkles = Emitter(root, "Sparkles", new Vector3(0, 1.8f, 0), Color.Lerp(color, Color.white, 0.75f), seed: 301);
        sparkles.count = 36;
        sparkles.radius = 1.2f;
        sparkles.size = 0.12f;
        sparkles.speed = 0.5f;
        sparkles.gravity = -0.6f;
        sparkles.drag = 0.5f;
        sparkles.lifetime = 1.8f;
    }

    /// <summary>Puffs round a circle on the ground; a negative gravity carries them up.</summary>
    private static void Ring(SceneObject root, Color color, int puffs, float radius, float rise, float lifetime)
    {
        for (var i = 0; i < puffs; i++)
        {
            // Dividing by the count keeps the last puff off the first. With 12 puffs the step is
            // 30 degrees, and puff 3 at radius 0.75 lies at about (0, 0.05, 0.75).
            var angle = MathF.Tau * i / puffs;
            var at = new Vector3(radius * MathF.Cos(angle), 0.05f, radius * MathF.Sin(angle));
            var puff = Emitter(root, $"Ring{i}", at, color, seed: 1 + i);
            puff.count = 6;
            puff.size = 0.22f;
            puff.endSize = 1.8f;
            puff.speed = 0.3f;
            puff.radius = 0.12f;
            // Callers pass rise as a positive upward pull; the sign is turned here.
            puff.gravity = -rise;
            puff.drag = 1.2f;
            puff.lifetime = lifetime;
        }
    }

    private static ParticleEffect Emitter(SceneObject root, string name, Vector3 at, Color color, int seed)
    {
        var child = new SceneObject(name, root.transform);
        child.transform.localPosition = at;
        var effect = child.AddComponent<ParticleEffect>();
        effect.color = color;
        effect.seed = seed;
        return effect;
    }
}
