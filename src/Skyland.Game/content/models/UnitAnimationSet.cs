using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

/// <summary>
/// The animation controllers units play: per body plan, idle, run, attack, die and victory clips posing the parts
/// its models name, switched by the parameters "IsAttack", "IsIdle", "Die" and "Victory". One controller per plan
/// and attack style serves every unit of it; each animator keeps its own values.
/// </summary>
public static partial class UnitAnimationSet
{
    public const string IsAttack = "IsAttack";
    public const string IsIdle = "IsIdle";
    public const string Die = "Die";
    public const string Victory = "Victory";

    /// <summary>Seconds of one swing of the attack clip; the blow lands in the middle of it.</summary>
    public const float AttackLength = 0.8f;

    /// <summary>The frame the blow lands, seconds into the attack clip.</summary>
    public const float Strike = AttackLength / 2;

    /// <summary>The swing is heard this long before the blow lands, seconds.</summary>
    public const float SoundLead = 0.05f;

    /// <summary>Seconds of one shot of the ranged attack clip; the shot leaves at <see cref="ShootRelease"/>.</summary>
    public const float ShootLength = 1.1f;

    /// <summary>The release frame of a shot, seconds into the clip.</summary>
    public const float ShootRelease = 0.55f;

    public const float IdleLength = 1.6f;
    public const float RunLength = 0.6f;
    public const float DieLength = 0.8f;
    public const float VictoryLength = 1f;

    private const float Blend = 0.12f;

    private static readonly Lock Guard = new();
    private static readonly Dictionary<BodyPlan, PlanClips> Clips = [];
    private static readonly Dictionary<(BodyPlan, bool), AnimatorController> Controllers = [];

    /// <summary>Melee humanoids: the attack clip strikes with <c>OnAttack</c>.</summary>
    public static AnimatorController Controller => For(BodyPlan.Humanoid, ranged: false);

    /// <summary>Ranged humanoids: the attack clip fires with <c>OnShoot</c> and strikes with nothing else.</summary>
    public static AnimatorController RangedController => For(BodyPlan.Humanoid, ranged: true);

    /// <summary>The one controller of a body plan and attack style, built the first time it is asked for.</summary>
    public static AnimatorController For(BodyPlan plan, bool ranged)
    {
        lock (Guard)
        {
            if (Controllers.TryGetValue((plan, ranged), out var known))
                return known;
            var clips = ClipsOf(plan);
            var controller = Build($"{plan}{(ranged ? "Ranged" : "Melee")}", clips, ranged ? clips.shoot : clips.attack);
            Controllers[(plan, ranged)] = controller;
            return controller;
        }
    }

    /// <summary>The clips of a body plan, made once and shared by both of its controllers.</summary>
    public static PlanClips ClipsOf(BodyPlan plan)
    {
        lock (Guard)
        {
            if (!Clips.TryGetValue(plan, out var clips))
                Clips[plan] = clips = plan switch
                {
                    BodyPlan.Quadruped => QuadrupedClips(),
                    BodyPlan.Flyer => FlyerClips(),
                    BodyPlan.Floater => FloaterClips(),
                    BodyPlan.Serpent => SerpentClips(),
                    BodyPlan.Crawler => CrawlerClips(),
                    BodyPlan.Chest => ChestClips(),
                    _ => HumanoidClips(),
                };
            return clips;
        }
    }

    private static AnimatorController Build(string name, PlanClips clips, AnimationClip attack) =>
        AnimatorController.Create(name)
            .Bool(IsAttack).Bool(IsIdle).Trigger(Die).Trigger(Victory)
            .State("Idle", clips.idle).State("Run", clips.run).State("Attack", attack)
            .State("Die", clips.die).State("Victory", clips.victory)
            .Transition("Idle", "Attack", t => t.WhenTrue(IsAttack).CrossFade(Blend))
            .Transition("Idle", "Run", t => t.WhenFalse(IsIdle).WhenFalse(IsAttack).CrossFade(Blend))
            .Transition("Run", "Attack", t => t.WhenTrue(IsAttack).CrossFade(Blend))
            .Transition("Run", "Idle", t => t.WhenTrue(IsIdle).CrossFade(Blend))
            .Transition("Attack", "Idle", t => t.WhenTrue(IsIdle).CrossFade(Blend))
            .Transition("Attack", "Run", t => t.WhenFalse(IsAttack).WhenFalse(IsIdle).CrossFade(Blend))
            .TransitionFromAnyState("Die", t => t.WhenTriggered(Die).NotToSelf().CrossFade(Blend))
            .TransitionFromAnyState("Victory", t => t.WhenTriggered(Victory).NotToSelf().CrossFade(Blend))
            .Build();

    private static AnimationClip Idle() => new("Idle", IdleLength, loop: true);

    private static AnimationClip Run() => new("Run", RunLength, loop: true);

    /// <summary>A melee swing: the swing's sound just before the blow, the blow at <see cref="Strike"/>.</summary>
    private static AnimationClip Attack() =>
        new AnimationClip("Attack", AttackLength, loop: true).Event(Strike - SoundLead, "OnMeleeAttackSound").Event(Strike, "OnAttack");

    /// <summary>A shot: the bullet leaves at <see cref="ShootRelease"/>.</summary>
    private static AnimationClip Shoot() => new AnimationClip("Shoot", ShootLength, loop: true).Event(ShootRelease, "OnShoot");

    private static AnimationClip DieClip() => new("Die", DieLength);

    private static AnimationClip VictoryClip() => new("Victory", VictoryLength, loop: true);

    /// <summary>
    /// Keys a smooth back-and-forth: <paramref name="cycles"/> waves of <paramref name="amplitude"/> about
    /// <paramref name="centre"/> over <paramref name="length"/>, starting <paramref name="phase"/> of a wave in.
    /// </summary>
    private static void Wave(Func<float, Vector3, CurveInterpolation, AnimationClipPartPose> key, float length, int cycles,
        Vector3 amplitude, float phase = 0, Vector3 centre = default)
    {
        const int keysPerCycle = 8;
        var count = keysPerCycle * cycles;
        for (var i = 0; i <= count; i++)
        {
            var angle = 2 * MathF.PI * ((float)i / keysPerCycle + phase);
            key(length * i / count, centre + amplitude * MathF.Sin(angle), CurveInterpolation.Linear);
        }
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Keys a pose that moves through <paramref name="keys"/> (time, value) in order.</summary>
    private static void Keys(Func<float, Vector3, CurveInterpolation, AnimationClipPartPose> key, params (float time, Vector3 value)[] keys)
    {
        foreach (var (time, value) in keys)
            key(time, value, CurveInterpolation.Linear);
    }
}
