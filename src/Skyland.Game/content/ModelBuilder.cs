using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;

namespace Skyland.Game.Content;

/// <summary>
/// Builds a unit's model from primitives: a "Model" pivot at the feet holding the body, head, arms and legs, each
/// limb a pivot at its joint so the clips of <see cref="UnitAnimationSet"/> can swing it. Built at
/// <see cref="ModelHeight"/>; a unit of another height is scaled as a whole.
/// </summary>
public static class ModelBuilder
{
    /// <summary>Height the model is built at, world units.</summary>
    public const float ModelHeight = 1.5f;

    public const string NoWeapon = "none";
    public const string Sword = "sword";
    public const string Staff = "staff";

    private const float H = ModelHeight;
    private static readonly string[] Weapons = [NoWeapon, Sword, Staff];
    private static readonly Color Dark = Color.FromBytes(30, 28, 36);
    private static readonly Color Steel = Color.FromBytes(214, 220, 230);
    private static readonly Color Gold = Color.FromBytes(214, 170, 60);
    private static readonly Color Wood = Color.FromBytes(120, 82, 48);

    public static bool IsWeapon(string weapon) => Weapons.Contains(weapon);

    /// <summary>Adds the "Model" pivot and its parts under <paramref name="root"/>.</summary>
    public static void Build(SceneObject root, Color body, NGUHANH element, string weapon)
    {
        var model = new SceneObject("Model", root.transform).transform;
        var skin = Color.Lerp(body, Color.white, 0.25f);
        var limbs = Color.Lerp(body, Dark, 0.2f);
        Limb(model, "LegL", new Vector3(-0.1f * H, 0.32f * H, 0), new Vector3(0.15f * H, 0.34f * H, 0), limbs);
        Limb(model, "LegR", new Vector3(0.1f * H, 0.32f * H, 0), new Vector3(0.15f * H, 0.34f * H, 0), limbs);
        Part(model, "Body", Primitive.Capsule, new Vector3(0.42f * H, 0.46f * H, 0), new Vector3(0, 0.52f * H, 0), body);
        Part(model, "Badge", Primitive.Sphere, new Vector3(0.13f * H), new Vector3(0, 0.6f * H, 0.2f * H), Config.He_Color[element]);
        var head = Part(model, "Head", Primitive.Sphere, new Vector3(0.36f * H), new Vector3(0, 0.84f * H, 0), skin);
        Part(head, "EyeL", Primitive.Sphere, new Vector3(0.06f * H), new Vector3(-0.07f * H, 0.02f * H, 0.16f * H), Dark);
        Part(head, "EyeR", Primitive.Sphere, new Vector3(0.06f * H), new Vector3(0.07f * H, 0.02f * H, 0.16f * H), Dark);
        Limb(model, "ArmL", new Vector3(-0.26f * H, 0.7f * H, 0), new Vector3(0.12f * H, 0.36f * H, 0), skin);
        var armR = Limb(model, "ArmR", new Vector3(0.26f * H, 0.7f * H, 0), new Vector3(0.12f * H, 0.36f * H, 0), skin);
        Weapon(armR, weapon, element);
    }

    private static void Weapon(Transform hand, string weapon, NGUHANH element)
    {
        switch (weapon)
        {
            case Sword:
                Part(hand, "Blade", Primitive.Box, new Vector3(0.05f * H, 0.03f * H, 0.5f * H), new Vector3(0, -0.33f * H, 0.28f * H), Steel);
                Part(hand, "Guard", Primitive.Box, new Vector3(0.2f * H, 0.04f * H, 0.04f * H), new Vector3(0, -0.33f * H, 0.04f * H), Gold);
                break;
            case Staff:
                Part(hand, "Staff", Primitive.Cylinder, new Vector3(0.04f * H, 0.9f * H, 0), new Vector3(0, -0.3f * H, 0.06f * H), Wood);
                Part(hand, "Orb", Primitive.Sphere, new Vector3(0.12f * H), new Vector3(0, 0.17f * H, 0.06f * H), Config.He_Color[element]);
                break;
            case NoWeapon:
                break;
            default:
                throw new InvalidDataException($"weapon '{weapon}' is not one of {string.Join(", ", Weapons)}.");
        }
    }

    /// <summary>A limb: a pivot at its joint, with the shape hanging below it.</summary>
    private static Transform Limb(Transform parent, string name, Vector3 joint, Vector3 size, Color color)
    {
        var pivot = new SceneObject(name, parent).transform;
        pivot.localPosition = joint;
        Part(pivot, name + "Shape", Primitive.Capsule, size, new Vector3(0, -size.Y * 0.45f, 0), color);
        return pivot;
    }

    private static Transform Part(Transform parent, string name, Primitive shape, Vector3 size, Vector3 at, Color color)
    {
        var part = new SceneObject(name, parent);
        part.transform.localPosition = at;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        return part.transform;
    }
}
