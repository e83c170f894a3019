using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Game.Content;

/// <summary>
/// Builds a unit's model from its model file: a "Model" pivot at the feet holding the parts, the anchors the file
/// declares, the weapon held at them and, for upgraded forms, the extras of their level. Built at
/// <see cref="ModelHeight"/>; a unit of another height is scaled as a whole.
/// </summary>
public static class ModelBuilder
{
    /// <summary>Height the models are authored at, world units.</summary>
    public const float ModelHeight = 1.5f;

    public const string RootName = "Model";
    public const string DefaultModel = "humanoid";
    public const string NoWeapon = "none";

    /// <summary>Name of the object that marks an anchor, e.g. "@crown".</summary>
    public static string AnchorName(string anchor) => "@" + anchor;

    public static string WeaponModel(string weapon) => "weapons/" + weapon;

    /// <summary>The extras of a level: level 2 and 3 have their own, level 1 none.</summary>
    public static string? UpgradeModel(int level) => level >= 2 ? $"upgrades/level{Math.Min(level, 3)}" : null;

    /// <summary>The body plan of the unit's model, which picks its clips.</summary>
    public static BodyPlan PlanOf(UnitInfo info) => Body(info).plan!.Value;

    /// <summary>Checks that the unit's model, weapon and colours exist and are sound; a fault names the unit's file.</summary>
    public static void Check(string file, UnitInfo info)
    {
        try
        {
            Attachments(info);
            _ = Palette(info);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    /// <summary>Adds the "Model" pivot and its parts under <paramref name="root"/>.</summary>
    public static void Build(SceneObject root, UnitInfo info)
    {
        var palette = Palette(info);
        var body = Body(info);
        var model = new SceneObject(RootName, root.transform).transform;
        var built = new Dictionary<string, Transform> { [RootName] = model };
        foreach (var part in body.parts)
            AddPart(built, part, palette);
        foreach (var (name, anchor) in body.anchors)
        {
            var marker = new SceneObject(AnchorName(name), built[anchor.part]).transform;
            marker.localPosition = Vector(anchor.at);
            built[AnchorName(name)] = marker;
        }
        foreach (var attachment in Attachments(info))
        foreach (var part in attachment.parts)
            // An extra for an anchor this model lacks (a crown on a headless chest) is left off.
            if (built.ContainsKey(part.parent))
                AddPart(built, part, palette);
    }

    private static ResolvedModel Body(UnitInfo info)
    {
        var body = ModelLibrary.Get(info.model);
        return body.plan == null ? throw new InvalidDataException($"{body.file}: a unit's model needs a body plan.") : body;
    }

    private static List<ResolvedModel> Attachments(UnitInfo info)
    {
        _ = Body(info);
        var list = new List<ResolvedModel>();
        if (info.weapon != NoWeapon)
        {
            if (!ModelLibrary.Exists(WeaponModel(info.weapon)))
                throw new InvalidDataException($"weapon '{info.weapon}' is '{NoWeapon}' or a file of models/weapons/, and there is no {ModelLibrary.FileOf(WeaponModel(info.weapon))}.");
            list.Add(ModelLibrary.Get(WeaponModel(info.weapon)));
        }
        if (UpgradeModel(info.level) is { } upgrade)
            list.Add(ModelLibrary.Get(upgrade));
        return list;
    }

    private static ModelPalette Palette(UnitInfo info)
    {
        if (!Color.TryParseHex(info.bodyColor, out var body))
            throw new InvalidDataException($"bodyColor '{info.bodyColor}' is not #RRGGBB.");
        var accent = Color.Lerp(body, Color.white, 0.4f);
        if (info.accentColor != null && !Color.TryParseHex(info.accentColor, out accent))
            throw new InvalidDataException($"accentColor '{info.accentColor}' is not #RRGGBB.");
        return new ModelPalette(body, accent, info.he, info.level);
    }

    private static void AddPart(Dictionary<string, Transform> built, ModelPartInfo part, ModelPalette palette)
    {
        var pivot = new SceneObject(part.name, built[part.parent]);
        pivot.transform.localPosition = Vector(part.at);
        pivot.transform.localRotation = EulerAngles.ToQuaternion(Vector(part.rotate));
        built[part.name] = pivot.transform;
        if (part.shape is not { } shape)
            return;
        var holder = pivot;
        if (part.offset != null)
        {
            holder = new SceneObject(part.name + "Shape", pivot.transform);
            holder.transform.localPosition = Vector(part.offset);
        }
        var renderer = holder.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.size = Size(part.size);
        renderer.color = palette.Resolve(part.color, part.alpha);
        renderer.unlit = part.unlit || part.color == ModelPalette.Glow;
    }

    private static Vector3 Vector(float[] v) => new(v[0], v[1], v[2]);

    private static Vector3 Size(float[] v) => v.Length switch
    {
        1 => new Vector3(v[0]),
        2 => new Vector3(v[0], v[1], v[0]),
        _ => new Vector3(v[0], v[1], v[2]),
    };
}
