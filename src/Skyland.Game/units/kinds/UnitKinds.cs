using Skyland.Engine.Scene;

namespace Skyland.Game.Units.Kinds;

/// <summary>The 33 kinds by name and side: how to put a kind's controller on a unit's object. A new kind is one line here.</summary>
public static class UnitKinds
{
    private const string ControlSuffix = "Control";

    private static readonly Dictionary<string, (CharacterType Side, Func<SceneObject, KindControl> Add)> Registry = new[]
    {
        Hero<BladeMasterControl>(), Hero<DoubleSwordControl>(), Hero<HammerManControl>(), Hero<LionKingControl>(),
        Hero<MadmanControl>(), Hero<MercenaryControl>(), Hero<NatureSoliderControl>(), Hero<RangerControl>(),
        Hero<SoulCollectorControl>(), Hero<StrongHeartControl>(), Hero<SweetWizardControl>(),
        Hero<SwordShieldControl>(), Hero<SwordmanControl>(), Hero<TheFlashyOwlControl>(),
        Enemy<DragonControl>(), Enemy<GarooControl>(), Enemy<GiantBeeControl>(), Enemy<GolemControl>(),
        Enemy<HorrorControl>(), Enemy<KingCobraControl>(), Enemy<LongtailControl>(), Enemy<MaganteeControl>(),
        Enemy<MagantisControl>(), Enemy<MagmaControl>(), Enemy<OneEyedBatControl>(), Enemy<SerpentControl>(),
        Enemy<SicklusControl>(), Enemy<SpiderlingVenomControl>(), Enemy<TelekinisControl>(), Enemy<TreantControl>(),
        Enemy<TreasureChestMonsterControl>(), Enemy<UlifoControl>(), Enemy<WolfControl>(),
    }.ToDictionary(k => k.Name, k => (k.Side, k.Add));

    /// <summary>Every kind's name, as templates give it.</summary>
    public static IReadOnlyCollection<string> Names => Registry.Keys;

    /// <summary>Refuses a kind name that is none of the kinds, naming <paramref name="source"/> (the template's file or path).</summary>
    public static void Check(string name, string source)
    {
        if (!Registry.ContainsKey(name))
            throw new InvalidDataException($"{source}: kind '{name}' is none of the unit kinds.");
    }

    /// <summary>Refuses a template whose side is not its kind's: a hero template of an enemy kind, or the other way round.</summary>
    public static void Check(string name, CharacterType side, string source)
    {
        Check(name, source);
        if (Registry[name].Side != side)
            throw new InvalidDataException($"{source}: characterType {side} disagrees with kind '{name}', which is {(Registry[name].Side == CharacterType.HERO ? "a hero" : "an enemy")} kind.");
    }

    /// <summary>Adds the named kind's controller to <paramref name="root"/>; its binding follows once the animator is there (<see cref="KindControl.AddBinding"/>).</summary>
    public static KindControl Add(SceneObject root, string name, string source)
    {
        Check(name, source);
        var (side, add) = Registry[name];
        var unit = add(root);
        unit.KindSide = side;
        return unit;
    }

    // A kind is known by its controller's name without "Control".
    private static (string Name, CharacterType Side, Func<SceneObject, KindControl> Add) Hero<T>() where T : KindControl, new() =>
        Kind<T>(CharacterType.HERO);

    private static (string Name, CharacterType Side, Func<SceneObject, KindControl> Add) Enemy<T>() where T : KindControl, new() =>
        Kind<T>(CharacterType.ENEMY);

    private static (string Name, CharacterType Side, Func<SceneObject, KindControl> Add) Kind<T>(CharacterType side) where T : KindControl, new() =>
        (typeof(T).Name[..^ControlSuffix.Length], side, root => root.AddComponent<T>());
}
