/*
 * Pins the naming scheme that ties a kind's name to its controller, binding and state types, and
 * checks that UnitKinds follows it. One table feeds two theories: the first inspects the types by
 * reflection without creating a unit, the second builds a unit through the registry and looks at
 * the resulting objects. A separate test compares the table with the registry's names, so a new
 * kind needs a row here as well as a registration.
 */
using System.Reflection;
using Skyland.Engine.Animation;
using Skyland.Engine.Scene;
using Skyland.Game.Units;
using Skyland.Game.Units.Kinds;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Units.Kinds;

/// <summary>The 33 kinds: each controller's fields by name and type, and the registry that puts it on a unit.</summary>
public sealed class RosterTest : GameTest
{
    /// <summary>
    /// Columns are the kind, its binding type and the field that holds the binding. Spelling must
    /// match the types letter for letter, since the strings are used for lookups: DoubleSword and
    /// HammerMan use dataBing where the other rows use dataBinding.
    /// </summary>
    public static readonly TheoryData<string, string, string> Roster = new()
    {
        { "BladeMaster", "BladeMasterDataBinding", "dataBinding" },
        { "DoubleSword", "DoubleSwordDataBing", "dataBing" },
        { "HammerMan", "HammerManDataBing", "dataBing" },
        { "LionKing", "LionKingDataBinding", "dataBinding" },
        { "Madman", "MadmanDataBinding", "dataBinding" },
        { "Mercenary", "MercenaryDataBinding", "dataBinding" },
        { "NatureSolider", "NatureSoliderDataBinding", "dataBinding" },
        { "Ranger", "RangerDataBinding", "dataBinding" },
        { "SoulCollector", "SoulCollectorDataBinding", "dataBinding" },
        { "StrongHeart", "StrongHeartDataBinding", "dataBinding" },
        { "SweetWizard", "SweetWizardDataBinding", "dataBinding" },
        { "SwordShield", "SwordShieldDataBinding", "dataBinding" },
        { "Swordman", "SwordmanDataBinding", "dataBinding" },
        { "TheFlashyOwl", "TheFlashyOwlDataBinding", "dataBinding" },
        { "Dragon", "DragonDataBinding", "dataBinding" },
        { "Garoo", "GarooDataBinding", "dataBinding" },
        { "GiantBee", "GiantBeeDataBinding", "dataBinding" },
        { "Golem", "GolemDataBinding", "dataBinding" },
        { "Horror", "HorrorDataBinding", "dataBinding" },
        { "KingCobra", "KingCobraDataBinding", "dataBinding" },
        { "Longtail", "LongtailDataBinding", "dataBinding" },
        { "Magantee", "MaganteeDataBinding", "dataBinding" },
        { "Magantis", "MagantisDataBinding", "dataBinding" },
        { "Magma", "MagmaDataBinding", "dataBinding" },
        { "OneEyedBat", "OneEyedBatDataBinding", "dataBinding" },
        { "Serpent", "SerpentDataBinding", "dataBinding" },
        { "Sicklus", "SicklusDataBinding", "dataBinding" },
        { "SpiderlingVenom", "SpiderlingVenomDataBinding", "dataBinding" },
        { "Telekinis", "TelekinisDataBinding", "dataBinding" },
        { "Treant", "TreantDataBinding", "dataBinding" },
        { "TreasureChestMonster", "TreasureChestMonsterDataBinding", "dataBinding" },
        { "Ulifo", "UlifoDataBinding", "dataBinding" },
        { "Wolf", "WolfDataBinding", "dataBinding" },
    };

    [Theory]
    [MemberData(nameof(Roster))]
    public void EveryKindsControllerHasItsBindingAndFiveStatesByName(string kind, string binding, string bindingField)
    {
        // Looks in the assembly and namespace of KindControl, so "Wolf" must give a WolfControl
        // there. GetType returns null for a name it cannot find, which the next assertion reports.
        var control = typeof(KindControl).Assembly.GetType($"{typeof(KindControl).Namespace}.{kind}Control");

        Assert.NotNull(control);
        Assert.True(control.IsSubclassOf(typeof(CharacterControl)));
        // Compares the declared type of the field, so a field typed as a shared base class would
        // fail even if it held the right object.
        Assert.Equal(binding, Field(control, bindingField).Name);
        Assert.True(Field(control, bindingField).IsSubclassOf(typeof(Component)));
        foreach (var role in new[] { "Die", "Run", "Idle", "Attack", "Victory" })
        {
            // For Wolf and "Die" this reads the field dieState and expects its declared type to be
            // WolfDieState.
            var state = Field(control, role.ToLowerInvariant() + "State");
            Assert.Equal($"{kind}{role}State", state.Name);
            Assert.True(state.IsSubclassOf(typeof(FSMState)));
        }
    }

    [Theory]
    [MemberData(nameof(Roster))]
    public void TheRegistryPutsTheKindsControllerAndBindingOnAUnit(string kind, string binding, string bindingField)
    {
        var root = new SceneObject("Unit");
        // The animator has to be on the object before AddBinding is called, as the binding is
        // expected to point at this same component.
        root.AddComponent<Animator>();

        var unit = UnitKinds.Add(root, kind, "test");
        // The scene is not stepped here, so the binding is requested explicitly.
        unit.AddBinding();

        Assert.Equal($"{kind}Control", unit.GetType().Name);
        var field = unit.GetType().GetField(bindingField)!.GetValue(unit);
        Assert.Equal(binding, field?.GetType().Name);
        // The kind's own typed field and the general AnimationBinding property must be two views
        // of one object; separate instances would let them drift apart.
        Assert.Same(field, unit.AnimationBinding);
        Assert.Same(root.GetComponent<Animator>(), unit.AnimationBinding!.animator);
    }

    [Fact]
    public void TheRegistryKnowsExactlyTheRoster()
    {
        // Both sides are sorted, so registration order is free, but a kind missing from either
        // side, or listed twice on one, fails.
        Assert.Equal(Roster.Select(row => (string)row[0]).Order(), UnitKinds.Names.Order());
    }

    [Fact]
    public void AnUnknownKindIsRefusedNamingItsSource()
    {
        // The last argument describes where the kind was named. It has to reach the message along
        // with the quoted kind, so that whoever reads the error can find the faulty entry.
        var error = Assert.Throws<InvalidDataException>(() => UnitKinds.Add(new SceneObject("Unit"), "Goblin", "units/enemies/Goblin.json"));

        Assert.Contains("units/enemies/Goblin.json", error.Message);
        Assert.Contains("'Goblin'", error.Message);
    }

    /// <summary>
    /// Finds public instance fields only. A missing field becomes a test failure naming the
    /// controller and the field, instead of a null reference later on.
    /// </summary>
    private static Type Field(Type control, string name) =>
        control.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.FieldType
        ?? throw new Xunit.Sdk.XunitException($"{control.Name} has no public field {name}.");
}
