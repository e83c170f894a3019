using System.Numerics;
using Skyland.Engine.Animation;

namespace Skyland.Game.Content;

/// <summary>
/// The animation controller every unit template plays: idle, run, attack, die and victory clips posing the parts of
/// <see cref="ModelBuilder"/>, switched by the parameters "IsAttack", "IsIdle", "Die" and "Victory".
/// One controller serves every unit; each animator keeps its own values.
/// </summary>
public static class UnitAnimationSet
{
    public const string IsAttack = "IsAttack";
    public const string IsIdle = "IsIdle";
    public const string Die = "Die";
    public const string Victory = "Victory";

    /// <summary>Seconds of one swing of the attack clip; the blow lands in the middle of it.</summary>
    public const float AttackLength = 0.8f;

    private const float Blend = 0.12f;

    /// <summary>Seconds of one shot of the ranged attack clip; the shot leaves at <see cref="ShootRelease"/>.</summary>
    public const float ShootLength = 1.1f;

    /// <summary>The release frame of a shot, seconds into the clip.</summary>
    public const float ShootRelease = 0.55f;

    /// <summary>Melee units: the attack clip strikes with <c>OnAttack</c>.</summary>
    public static AnimatorController Controller { get; } = Build("BasicUnit", AttackClip());

    /// <summary>Ranged units: the attack clip fires with <c>OnShoot</c> and strikes with nothing else.</summary>
    public static AnimatorController RangedController { get; } = Build("RangedUnit", ShootClip());

    private static AnimatorController Build(string name, AnimationClip attack) =>
        AnimatorController.Create(name)
            .Bool(IsAttack).Bool(IsIdle).Trigger(Die).Trigger(Victory)
            .State("Idle", IdleClip()).State("Run", RunClip()).State("Attack", attack)
            .State("Die", DieClip()).State("Victory", VictoryClip())
            .Transition("Idle", "Attack", t => t.WhenTrue(IsAttack).CrossFade(Blend))
            .Transition("Idle", "Run", t => t.WhenFalse(IsIdle).WhenFalse(IsAttack).CrossFade(Blend))
            .Transition("Run", "Attack", t => t.WhenTrue(IsAttack).CrossFade(Blend))
            .Transition("Run", "Idle", t => t.WhenTrue(IsIdle).CrossFade(Blend))
            .Transition("Attack", "Idle", t => t.WhenTrue(IsIdle).CrossFade(Blend))
            .Transition("Attack", "Run", t => t.WhenFalse(IsAttack).WhenFalse(IsIdle).CrossFade(Blend))
            .TransitionFromAnyState("Die", t => t.WhenTriggered(Die).NotToSelf().CrossFade(Blend))
            .TransitionFromAnyState("Victory", t => t.WhenTriggered(Victory).NotToSelf().CrossFade(Blend))
            .Build();

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Idle", 1.6f, loop: true);
        clip.Part("Body").Scale(0, 1).Scale(0.8f, new Vector3(1.02f, 1.04f, 1.02f)).Scale(1.6f, 1);
        clip.Part("Head").Offset(0, Vector3.Zero).Offset(0.8f, new Vector3(0, 0.025f, 0)).Offset(1.6f, Vector3.Zero);
        Swing(clip, "ArmL", 1.6f, 4);
        Swing(clip, "ArmR", 1.6f, -4);
        return clip;
    }

    private static AnimationClip RunClip()
    {
        var clip = new AnimationClip("Run", 0.6f, loop: true);
        Swing(clip, "LegL", 0.6f, 35);
        Swing(clip, "LegR", 0.6f, -35);
        Swing(clip, "ArmL", 0.6f, -40);
        Swing(clip, "ArmR", 0.6f, 40);
        clip.Part("Model").Offset(0, Vector3.Zero).Offset(0.15f, new Vector3(0, 0.06f, 0)).Offset(0.3f, Vector3.Zero)
            .Offset(0.45f, new Vector3(0, 0.06f, 0)).Offset(0.6f, Vector3.Zero);
        return clip;
    }

    private static AnimationClip AttackClip()
    {
        const float strike = AttackLength / 2;
        var clip = new AnimationClip("Attack", AttackLength, loop: true)
            .Event(strike - 0.05f, "OnMeleeAttackSound")
            .Event(strike, "OnAttack");
        clip.Part("ArmR").Rotate(0, Vector3.Zero).Rotate(strike - 0.1f, new Vector3(-150, 0, 0))
            .Rotate(strike, new Vector3(-40, 0, 0)).Rotate(AttackLength, Vector3.Zero);
        clip.Part("Body").Rotate(0, Vector3.Zero).Rotate(strike - 0.1f, new Vector3(-6, 0, 0))
            .Rotate(strike, new Vector3(10, 0, 0)).Rotate(AttackLength, Vector3.Zero);
        return clip;
    }

    /// <summary>The weapon arm rises to aim, thrusts forward at the release and settles back.</summary>
    private static AnimationClip ShootClip()
    {
        const float release = ShootRelease;
        var clip = new AnimationClip("Shoot", ShootLength, loop: true).Event(release, "OnShoot");
        clip.Part("ArmR").Rotate(0, new Vector3(-20, 0, 0)).Rotate(release - 0.25f, new Vector3(-80, 0, 0))
            .Rotate(release, new Vector3(-100, 0, 0)).Rotate(release + 0.15f, new Vector3(-70, 0, 0))
            .Rotate(ShootLength, new Vector3(-20, 0, 0));
        clip.Part("ArmL").Rotate(0, Vector3.Zero).Rotate(release, new Vector3(-35, 0, 0)).Rotate(ShootLength, Vector3.Zero);
        clip.Part("Body").Rotate(0, Vector3.Zero).Rotate(release - 0.1f, new Vector3(-5, 0, 0))
            .Rotate(release + 0.05f, new Vector3(6, 0, 0)).Rotate(ShootLength, Vector3.Zero);
        return clip;
    }

    private static AnimationClip DieClip()
    {
        var clip = new AnimationClip("Die", 0.8f);
        clip.Part("Model").Rotate(0, Vector3.Zero).Rotate(0.6f, new Vector3(-90, 0, 0), CurveInterpolation.Smooth)
            .Offset(0, Vector3.Zero).Offset(0.6f, new Vector3(0, 0.3f, 0));
        clip.Part("ArmL").Rotate(0, Vector3.Zero).Rotate(0.6f, new Vector3(0, 0, -60));
        clip.Part("ArmR").Rotate(0, Vector3.Zero).Rotate(0.6f, new Vector3(0, 0, 60));
        return clip;
    }

    private static AnimationClip VictoryClip()
    {
        var clip = new AnimationClip("Victory", 1f, loop: true);
        clip.Part("Model").Offset(0, Vector3.Zero).Offset(0.25f, new Vector3(0, 0.35f, 0)).Offset(0.5f, Vector3.Zero)
            .Offset(1f, Vector3.Zero);
        clip.Part("ArmL").Rotate(0, new Vector3(-160, 0, 0)).Rotate(0.5f, new Vector3(-175, 0, 0)).Rotate(1f, new Vector3(-160, 0, 0));
        clip.Part("ArmR").Rotate(0, new Vector3(-160, 0, 0)).Rotate(0.5f, new Vector3(-175, 0, 0)).Rotate(1f, new Vector3(-160, 0, 0));
        return clip;
    }

    /// <summary>Swings a limb forward and back about its joint: +<paramref name="degrees"/> at a quarter, − at three quarters.</summary>
    private static void Swing(AnimationClip clip, string part, float length, float degrees) =>
        clip.Part(part).Rotate(0, Vector3.Zero).Rotate(length * 0.25f, new Vector3(degrees, 0, 0))
            .Rotate(length * 0.75f, new Vector3(-degrees, 0, 0)).Rotate(length, Vector3.Zero);
}
