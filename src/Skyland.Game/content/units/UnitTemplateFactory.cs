using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;
using Skyland.Game.Units.Projectiles;

namespace Skyland.Game.Content;

/// <summary>Makes unit templates from their content files; adding a template needs no code.</summary>
public static partial class UnitTemplateFactory
{
    /// <summary>Reads every file under "units/" and registers its template.</summary>
    public static void RegisterAll()
    {
        foreach (var stage in RegisterStages())
            stage.Finish();
    }

    /// <summary>
    /// The registration as load stages: the bullets first, since ranged units name them; then the unit files, read in
    /// the background from the moment the stages are made (the models too, beside them); then one unit a step; then the
    /// shop heroes' prototypes. Weights are the milliseconds each took in a measured start.
    /// </summary>
    public static IReadOnlyList<LoadStage> RegisterStages()
    {
        var reading = Task.Run(UnitInfoReader.ReadAll);
        _ = Task.Run(ModelLibrary.Preload);
        IReadOnlyList<(string File, UnitInfo Info)> infos = [];
        HashSet<string> paths = [];
        return
        [
            LoadStage.Once("projectiles", 15, ProjectileTemplateFactory.RegisterAll),
            LoadStage.Until("unit files", 5, () =>
            {
                if (!reading.IsCompleted)
                    return false;
                // A bad file is reported here, on the main thread, as itself.
                infos = reading.GetAwaiter().GetResult();
                paths = infos.Select(i => i.Info.path).ToHashSet();
                return true;
            }),
            LoadStage.Each("unit templates", 90, () => infos, unit => Register(unit.File, unit.Info, paths)),
            // The menu's shop offers read their heroes from the prototypes as it opens.
            LoadStage.Each("shop heroes", 30, () => Resources.LoadAll(Config.HERO_LEVEL1_DIR).ToList(), hero => _ = hero.prototype),
        ];
    }

    private static void Register(string file, UnitInfo info, HashSet<string> paths)
    {
        if (info.upgradeCharacterTarget != null && !paths.Contains(info.upgradeCharacterTarget))
            throw new InvalidDataException($"{file}: upgradeCharacterTarget '{info.upgradeCharacterTarget}' names no unit template.");
        ModelBuilder.Check(file, info);
        if (!(info.height > 0))
            throw new InvalidDataException($"{file}: height {info.height} is not above 0.");
        UnitKinds.Check(info.Kind, info.characterType, file);
        CheckRanged(file, info);
        Resources.Register(Create(info));
    }

    /// <summary>A ranged unit names a registered energy bullet, and its arrow, if any, is registered too.</summary>
    private static void CheckRanged(string file, UnitInfo info)
    {
        if (!info.ranged)
            return;
        if (info.projectile == null || Resources.Load(info.projectile)?.GetPrototypeComponent<EnegyBulletControl>() == null)
            throw new InvalidDataException($"{file}: a ranged unit needs a projectile naming an energy bullet; '{info.projectile}' is none.");
        if (info.arrow != null && Resources.Load(info.arrow) == null)
            throw new InvalidDataException($"{file}: arrow '{info.arrow}' names no projectile template.");
    }

    public static ObjectTemplate Create(UnitInfo info) => new(info.path, root => Populate(root, info));

    private static void Populate(SceneObject root, UnitInfo info)
    {
        root.tag = info.characterType == CharacterType.HERO ? Config.Tag(TagGroup.ALLIES) : Config.Tag(TagGroup.ENEMY);
        // The model is built at one height; a taller or smaller unit is the same unit scaled, bar and collider included.
        root.transform.localScale = new System.Numerics.Vector3(info.height / ModelBuilder.ModelHeight);
        var unit = UnitKinds.Add(root, info.Kind, info.path);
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
        ModelBuilder.Check(info.path, info);
        ModelBuilder.Build(root, info);
        AddParts(root, unit, info);
    }
}
