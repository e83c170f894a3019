/*
 * Unit files are read in full first, then checked against each other and registered, so a unit may
 * upgrade to one from a later file. Create wraps a UnitInfo in a template whose callback,
 * Populate, tags the root, copies the stats to a CharacterControl and hangs three coloured shapes
 * under it. Malformed JSON and unknown upgrade targets therefore fail in RegisterAll, while a bad
 * body colour fails when the callback runs.
 */
using System.Numerics;
using System.Text.Json;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Game.Content;

/// <summary>Makes unit templates from their content files; adding a template needs no code.</summary>
public static class UnitTemplateFactory
{
    /// <summary>Reads every file under "units/" and registers its template.</summary>
    public static void RegisterAll()
    {
        // ToList reads the files once; without it the path set and the loop below would each read
        // and parse them again.
        var infos = ContentFiles.List("units/").Select(file => (file, info: Read(file))).ToList();
        var paths = infos.Select(i => i.info.path).ToHashSet();
        foreach (var (file, info) in infos)
        {
            // Null means the unit has no upgrade. The match is exact, so a target differing only
            // in case is refused.
            if (info.upgradeCharacterTarget != null && !paths.Contains(info.upgradeCharacterTarget))
                throw new InvalidDataException($"{file}: upgradeCharacterTarget '{info.upgradeCharacterTarget}' names no unit template.");
            Resources.Register(Create(info));
        }
    }

    public static UnitInfo Read(string file)
    {
        try
        {
            // A file holding just the JSON literal null deserializes to null and is refused here.
            return JsonSerializer.Deserialize<UnitInfo>(ContentFiles.Read(file))
                   ?? throw new InvalidDataException($"{file}: the file is empty.");
        }
        catch (JsonException e)
        {
            // Rethrown so that the message names the file; the parser's exception stays as the
            // inner one.
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    public static ObjectTemplate Create(UnitInfo info) => new(info.path, root => Populate(root, info));

    private static void Populate(SceneObject root, UnitInfo info)
    {
        // A character type other than HERO gets the enemy tag.
        root.tag = info.characterType == CharacterType.HERO ? Config.Tag(TagGroup.ALLIES) : Config.Tag(TagGroup.ENEMY);
        var unit = root.AddComponent<CharacterControl>();
        unit.characterType = info.characterType;
        unit.tenNhanVat = info.tenNhanVat;
        unit.he = info.he;
        unit.moTaCharacter = info.moTaCharacter;
        unit.kinhNghiem = info.kinhNghiem;
        unit.startLives = info.startLives;
        unit.level = info.level;
        unit.damage = info.damage;
        unit.giap = info.giap;
        unit.isAssassin = info.isAssassin;
        unit.dameEndTurn = info.dameEndTurn;
        unit.addGold = info.addGold;
        unit.attackTag = info.attackTag;
        unit.upgradeCharacterTarget = info.upgradeCharacterTarget == null ? null : Resources.Load(info.upgradeCharacterTarget);
        BuildModel(root, info);
    }

    private static void BuildModel(SceneObject root, UnitInfo info)
    {
        if (!Color.TryParseHex(info.bodyColor, out var body))
            throw new InvalidDataException($"{info.path}: bodyColor '{info.bodyColor}' is not #RRGGBB.");
        var h = info.height;
        // Sizes and centres are shares of the height, measured up from the root. The head's top is
        // at 0.82 + 0.17 = 0.99 of it, about 1.49 for a height of 1.5.
        Part(root, "Body", Primitive.Capsule, new Vector3(h * 0.42f, h * 0.62f, h * 0.42f), new Vector3(0, h * 0.36f, 0), body);
        Part(root, "Head", Primitive.Sphere, new Vector3(h * 0.34f), new Vector3(0, h * 0.82f, 0), Color.Lerp(body, Color.white, 0.25f));
        Part(root, "Badge", Primitive.Sphere, new Vector3(h * 0.14f), new Vector3(0, h * 0.5f, h * 0.2f), Config.He_Color[info.he]);
    }

    private static void Part(SceneObject root, string partName, Primitive shape, Vector3 size, Vector3 at, Color color)
    {
        var part = new SceneObject(partName, root.transform);
        part.transform.localPosition = at;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
    }
}
