using Skyland.Engine.Scene;

namespace Skyland.Game.Units.Kinds;

/// <summary>The 33 kinds by name: how to put a kind's controller on a unit's object.</summary>
public static class UnitKinds
{
    private const string ControlSuffix = "Control";

    private static readonly Dictionary<string, Func<SceneObject, KindControl>> AddControl = new[]
    {
        Kind<BladeMasterControl>(), Kind<DoubleSwordControl>(), Kind<HammerManControl>(), Kind<LionKingControl>(),
        Kind<MadmanControl>(), Kind<MercenaryControl>(), Kind<NatureSoliderControl>(), Kind<RangerControl>(),
        Kind<SoulCollectorControl>(), Kind<StrongHeartControl>(), Kind<SweetWizardControl>(), Kind<SwordShieldControl>(),
        Kind<SwordmanControl>(), Kind<TheFlashyOwlControl>(),
        Kind<DragonControl>(), Kind<GarooControl>(), Kind<GiantBeeControl>(), Kind<GolemControl>(), Kind<HorrorControl>(),
        Kind<KingCobraControl>(), Kind<LongtailControl>(), Kind<MaganteeControl>(), Kind<MagantisControl>(),
        Kind<MagmaControl>(), Kind<OneEyedBatControl>(), Kind<SerpentControl>(), Kind<SicklusControl>(),
        Kind<SpiderlingVenomControl>(), Kind<TelekinisControl>(), Kind<TreantControl>(),
        Kind<TreasureChestMonsterControl>(), Kind<UlifoControl>(), Kind<WolfControl>(),
    }.ToDictionary(k => k.Name, k => k.Add);

    /// <summary>Every kind's name, as templates give it.</summary>
    public static IReadOnlyCollection<string> Names => AddControl.Keys;

    /// <summary>Refuses a kind name that is none of the kinds, naming <paramref name="source"/> (the template's file or path).</summary>
    public static void Check(string name, string source)
    {
        if (!AddControl.ContainsKey(name))
            throw new InvalidDataException($"{source}: kind '{name}' is none of the unit kinds.");
    }

    /// <summary>Adds the named kind's controller to <paramref name="root"/>; its binding follows once the animator is there (<see cref="KindControl.AddBinding"/>).</summary>
    public static KindControl Add(SceneObject root, string name, string source)
    {
        Check(name, source);
        return AddControl[name](root);
    }

    // A kind is known by its controller's name without "Control".
    private static (string Name, Func<SceneObject, KindControl> Add) Kind<T>() where T : KindControl, new() =>
        (typeof(T).Name[..^ControlSuffix.Length], root => root.AddComponent<T>());
}
