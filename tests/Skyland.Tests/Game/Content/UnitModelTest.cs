/*
 * Checks the models that unit templates are built from, using both the unit files listed under
 * units/ and units made up inside the tests. The constructor registers the game content and opens
 * an empty scene, because templates can only be loaded and scene objects made after that. Tests on
 * files read a UnitInfo and look at the loaded prototype, while tests on levels, colours and
 * anchors pass their own UnitInfo to Build and get the model's root back. Find and Shape then look
 * parts up by name at whatever depth they hang, so the assertions depend on part names more than
 * on the layout of the hierarchy.
 */
using Skyland.Engine.Animation;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Content;
using Skyland.Game.Units.Kinds;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Content;

/// <summary>Every unit template's model: built from its file, posed by its plan's shared clips, stronger when upgraded.</summary>
public sealed class UnitModelTest : GameTest
{
    /// <summary>The parts each plan's clips move that every model of the plan must have.</summary>
    private static readonly Dictionary<BodyPlan, string[]> PosedParts = new()
    {
        [BodyPlan.Humanoid] = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"],
        [BodyPlan.Quadruped] = ["Body", "Head", "Jaw", "Tail", "FrontLegL", "FrontLegR", "BackLegL", "BackLegR"],
        [BodyPlan.Flyer] = ["Body", "Head", "WingL", "WingR"],
        [BodyPlan.Floater] = ["Body", "Head", "ArmL", "ArmR", "Orbit"],
        [BodyPlan.Serpent] = ["Neck", "Head", "Jaw", "Seg1", "Seg2", "Seg3", "Tail"],
        [BodyPlan.Crawler] = ["Body", "Head", "ClawL", "ClawR", "Leg1L", "Leg1R", "Leg2L", "Leg2R"],
        [BodyPlan.Chest] = ["Base", "Lid", "Tongue"],
    };

    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so no case sees scene
    /// objects left by another.
    /// </summary>
    public UnitModelTest()
    {
        GameContent.Register();
        SceneManager.CreateEmptyScene();
    }

    /// <summary>
    /// Gives one row per file, so a faulty unit file fails under its own name. xUnit reads this
    /// static member without an instance, so the listing can't rely on the constructor having run.
    /// </summary>
    public static TheoryData<string> UnitFiles() => [.. ContentFiles.List("units/")];

    [Theory]
    [MemberData(nameof(UnitFiles))]
    public void EveryTemplateBuildsTheModelItsPlanPosesAndPlaysItsPlansSharedController(string file)
    {
        var info = UnitInfoReader.Read(file);
        var prototype = Resources.Load(info.path)!.prototype;
        var plan = ModelBuilder.PlanOf(info);

        var model = prototype.transform.Find(ModelBuilder.RootName)!;
        // A plan without an entry in PosedParts throws KeyNotFoundException here, so a new body
        // plan needs its parts listed there first.
        foreach (var part in PosedParts[plan])
            Assert.True(Find(model, part) != null, $"{file}: the {plan} model lacks '{part}'");
        // Hidden shapes count towards the six as well, because inactive children are included.
        Assert.True(model.sceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Count() >= 6, file);
        // Same compares references: units with equal plan and ranged flag must share one
        // controller object, and a copy with equal content would fail.
        Assert.Same(UnitAnimationSet.For(plan, info.ranged), prototype.GetComponent<Animator>()!.runtimeAnimatorController);
    }

    [Fact]
    public void EachKindLooksItsOwn()
    {
        // Only level 1 forms are compared, so a kind's upgraded forms may reuse its model without
        // failing here.
        var looks = UnitInfoReader.ReadAll().Select(f => f.Info).Where(i => i.level == 1)
            .Select(i => i.model).ToList();
        // Ties the number of level 1 files to the number of kinds, so a kind without a file can't
        // slip past the uniqueness check below.
        Assert.Equal(UnitKinds.Names.Count, looks.Count);
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void MeleeAttacksSoundThenStrikeAtTheBlowAndShotsFireAtTheRelease()
    {
        foreach (var file in ContentFiles.List("units/"))
        {
            var info = UnitInfoReader.Read(file);
            var controller = Resources.Load(info.path)!.prototype.GetComponent<Animator>()!.runtimeAnimatorController!;
            // Time and name are compared in order and without tolerance, so a melee clip must list
            // its sound event ahead of its strike event.
            var events = controller.FindState("Attack")!.clip!.events.Select(e => (e.time, e.functionName));
            (float, string)[] expected = info.ranged
                ? [(UnitAnimationSet.ShootRelease, "OnShoot")]
                : [(UnitAnimationSet.Strike - UnitAnimationSet.SoundLead, "OnMeleeAttackSound"), (UnitAnimationSet.Strike, "OnAttack")];
            Assert.Equal(expected, events);
            foreach (var state in new[] { "Idle", "Run", "Die", "Victory" })
                Assert.Empty(controller.FindState(state)!.clip!.events);
        }
    }

    [Theory]
    [InlineData(1, new string[0], new[] { "Aura", "Level2GuardL", "Crown" })]
    [InlineData(2, new[] { "Aura", "Level2GuardL", "Level2GuardR", "Level2Gem" }, new[] { "Crown", "Halo1L" })]
    [InlineData(3, new[] { "Aura", "AuraOuter", "Level2GuardL", "Crown", "Halo1L", "Halo1R" }, new string[0])]
    public void AnUpgradedFormCarriesTheExtrasOfItsLevelOnTheModelsAnchors(int level, string[] present, string[] absent)
    {
        var model = Build(new UnitInfo { path = "Test/Knight", model = "heroes/Swordman", weapon = "sword", level = level });

        foreach (var part in present)
            Assert.True(Find(model, part) != null, $"level {level} lacks '{part}'");
        foreach (var part in absent)
            Assert.Null(Find(model, part));
        // Being present is not enough for the crown: it must hang directly under the anchor, or it
        // would not follow the part that carries the anchor.
        if (level == 3)
            Assert.Equal("@crown", Find(model, "Crown")!.parent!.name);
    }

    [Fact]
    public void TheTopLevelGlowsBrighterAndIsRicherInColour()
    {
        // Both units share model and body colour, so the differences measured below come from the
        // level.
        var second = Build(new UnitInfo { path = "Test/A", model = "heroes/Swordman", level = 2, bodyColor = "#5b7fb8" });
        var third = Build(new UnitInfo { path = "Test/B", model = "heroes/Swordman", level = 3, bodyColor = "#5b7fb8" });

        Assert.True(Shape(third, "Aura").color.a > Shape(second, "Aura").color.a);
        var (body2, body3) = (Shape(second, "Body").color, Shape(third, "Body").color);
        // The gap between blue and red stands for richness. For #5b7fb8 it is 184 - 91 = 93 of
        // 255, about 0.36. Adding the same amount to every channel would leave the gap as it is,
        // so mere brightening does not pass.
        Assert.True(body3.b - body3.r > body2.b - body2.r, $"{body2} → {body3}");
    }

    [Fact]
    public void ExtrasForAnchorsAModelLacksAreLeftOff()
    {
        // The chest gets its aura and crown but no guards, which shows that one lacking anchor
        // drops its own extra and not the whole set.
        var chest = Build(new UnitInfo { path = "Test/Chest", model = "enemies/TreasureChestMonster", level = 3 });

        Assert.NotNull(Find(chest, "Aura"));
        Assert.NotNull(Find(chest, "Crown"));
        Assert.Null(Find(chest, "Level2GuardL"));
    }

    [Theory]
    [InlineData("enemies/Nothing", "none", "models/enemies/Nothing.json")]
    [InlineData("weapons/sword", "none", "needs a body plan")]
    [InlineData("humanoid", "trident", "models/weapons/trident.json")]
    public void AUnitNamingAMissingOrUnfitModelIsRefusedNamingIt(string model, string weapon, string fault)
    {
        var info = new UnitInfo { path = "Test/Odd", kind = "Swordman", model = model, weapon = weapon };

        // The lambda covers both creating the template and reading its prototype, so the refusal
        // may come at either step.
        var error = Assert.Throws<InvalidDataException>(() => UnitTemplateFactory.Create(info).prototype);
        Assert.Contains("Test/Odd", error.Message);
        Assert.Contains(fault, error.Message);
    }

    private static Transform Build(UnitInfo info)
    {
        var root = new SceneObject(info.path);
        ModelBuilder.Build(root, info);
        return root.transform.Find(ModelBuilder.RootName)!;
    }

    /// <summary>
    /// Searches below the part too, so a part that is only a pivot still yields the shape hanging
    /// under it. A missing part ends in a NullReferenceException, not in a failed assertion.
    /// </summary>
    private static ShapeRenderer Shape(Transform model, string part) =>
        Find(model, part)!.sceneObject.GetComponentInChildren<ShapeRenderer>()!;

    /// <summary>
    /// Searches depth first: a child is tested, then everything below it, then the next sibling.
    /// With duplicate names the first in that order wins, and the parent passed in is never tested
    /// itself.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.children)
        {
            if (child.name == name)
                return child;
            if (Find(child, name) is { } below)
                return below;
        }
        return null;
    }
}
