/*
 * Exercises the effects manager in an empty scene driven by hand with a GameLoop, without a match.
 * Manager builds one with its templates assigned; the first loop step then fills its element maps,
 * so tests step once before they ask for an effect. Effects are found afterwards as root objects,
 * either by their clone name or as the last root. Fields and Titled restate the expected mapping
 * from element to template and name, so a swapped assignment shows up.
 */
using System.Numerics;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Content;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Game.Audio;

public sealed class FXManagerTest : GameTest
{
    private const float Frame = 0.02f;

    private readonly GameLoop _loop = new();
    private readonly List<LogEntry> _logs = [];

    public FXManagerTest()
    {
        // Collects log entries so that a test can assert on warnings.
        Log.AddListener(_logs.Add);
        SceneManager.CreateEmptyScene();
    }

    public static TheoryData<NGUHANH> Elements => [NGUHANH.KIM, NGUHANH.MOC, NGUHANH.THUY, NGUHANH.HOA, NGUHANH.THO];

    [Fact]
    public void TheFirstManagerStaysRegistered()
    {
        var first = Manager();
        var second = Manager();
        // Both managers start in this frame, so the check covers the order of their registration.
        _loop.Step(Frame);

        Assert.Same(first, FXManager.Instance);
        // Unlike a second sound manager, a second effects manager is merely left unregistered.
        Assert.False(second.sceneObject.isDestroyed);

        SceneObject.Destroy(first.sceneObject);
        // Destroy is carried out by the loop, so a frame must pass before the slot is seen empty.
        _loop.Step(Frame);
        Assert.Null(FXManager.Instance);
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void TheMapsAreBuiltAtStartFromTheTenFields(NGUHANH he)
    {
        var fx = Manager();
        // The maps stay empty until the first frame; an effect asked for earlier would find no
        // template.
        Assert.Empty(fx.summonFX);

        _loop.Step(Frame);

        Assert.Equal(5, fx.summonFX.Count);
        Assert.Equal(5, fx.upgradeFX.Count);
        // The expected templates come from the named fields, not from the maps, so the check does
        // not compare a map with itself.
        var (summon, upgrade) = Fields(fx, he);
        Assert.Same(summon, fx.summonFX[he]);
        Assert.Same(upgrade, fx.upgradeFX[he]);
        Assert.Equal($"{Titled(he)}Summon", summon!.name);
        Assert.Equal($"{Titled(he)}Upgrade", upgrade!.name);
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void ASummonAppearsAtThePositionWithNoRotationAndGoesAfterThreeSeconds(NGUHANH he)
    {
        var fx = Manager();
        // The manager is turned and moved away so that an effect which inherited its rotation or
        // position would fail below.
        fx.transform.rotation = Quaternion.CreateFromYawPitchRoll(1, 0.5f, 0);
        fx.transform.position = new Vector3(9, 9, 9);
        _loop.Step(Frame);
        var at = new Vector3(1.5f, 0.2f, -2f);

        fx.OnFXSummon(he, at);

        var effect = Assert.Single(Clones($"{Titled(he)}Summon(Clone)"));
        Assert.Equal(at, effect.transform.position);
        Assert.Equal(Quaternion.Identity, effect.transform.rotation);
        Assert.Null(effect.transform.parent);
        // Stops 0.1 s short of the lifetime, then runs 0.2 s more, so removal is pinned to a
        // window of about 0.1 s on either side.
        _loop.Run(FXManager.EffectLifetime - 0.1f, Frame);
        Assert.False(effect.isDestroyed);
        _loop.Run(0.2f, Frame);
        Assert.True(effect.isDestroyed);
    }

    [Fact]
    public void TwoLandingsMakeTwoIndependentEffectsEachGoneThreeSecondsAfterItsOwnStart()
    {
        var fx = Manager();
        _loop.Step(Frame);

        fx.OnFXSummon(NGUHANH.THUY, new Vector3(1, 0, 0));
        var first = Assert.Single(Clones("ThuySummon(Clone)"));
        _loop.Run(1f, Frame);
        fx.OnFXSummon(NGUHANH.THUY, new Vector3(-1, 0, 0));
        // The first effect is still alive and has the same name, so it is excluded by reference.
        var second = Assert.Single(Clones("ThuySummon(Clone)"), o => o != first);

        Assert.NotSame(first.GetComponentInChildren<ParticleEffect>(), second.GetComponentInChildren<ParticleEffect>());
        // The first effect is now about 3.1 s old and gone, while the second is at 2.1 s; the last
        // run brings the second to 3.1 s.
        _loop.Run(2.1f, Frame);
        Assert.True(first.isDestroyed);
        Assert.False(second.isDestroyed);
        Assert.Equal(new Vector3(-1, 0, 0), second.transform.position);
        _loop.Run(1f, Frame);
        Assert.True(second.isDestroyed);
        Assert.Empty(Clones("ThuySummon(Clone)"));
    }

    [Fact]
    public void AnUpgradeMakesTheUpgradeEffect()
    {
        var fx = Manager();
        _loop.Step(Frame);

        fx.OnFXUpgrade(NGUHANH.HOA, Vector3.One);

        Assert.Single(Clones("HoaUpgrade(Clone)"));
        Assert.Empty(Clones("HoaSummon(Clone)"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnElementWithoutATemplateLogsAndMakesNothing(bool summon)
    {
        // The template builds nothing and is given to KIM only, which leaves HOA without one for
        // both kinds of effect.
        ObjectTemplate template = new("Effects/Only", _ => { });
        FXManager fx;
        using (SceneObject.Construction())
        {
            fx = new SceneObject("FXManager").AddComponent<FXManager>();
            fx.kimSummon = template;
            fx.kimUpgrade = template;
        }
        _loop.Step(Frame);
        // Counted after the start-up frame, so only an object made by the call itself can change
        // it.
        var before = SceneManager.activeScene!.rootObjects.Count;

        if (summon)
            fx.OnFXSummon(NGUHANH.HOA, Vector3.Zero);
        else
            fx.OnFXUpgrade(NGUHANH.HOA, Vector3.Zero);

        Assert.Equal(before, SceneManager.activeScene.rootObjects.Count);
        // Exactly one entry in the whole log, so start-up with missing templates must stay silent
        // too.
        Assert.Equal(LogLevel.Warning, Assert.Single(_logs).Level);
    }

    [Theory]
    [InlineData(NGUHANH.KIM, true)]
    [InlineData(NGUHANH.MOC, false)]
    [InlineData(NGUHANH.THUY, true)]
    [InlineData(NGUHANH.HOA, false)]
    [InlineData(NGUHANH.THO, true)]
    public void EveryPointHasFadedBeforeTheEffectIsRemoved(NGUHANH he, bool summon)
    {
        var fx = Manager();
        _loop.Step(Frame);
        if (summon)
            fx.OnFXSummon(he, Vector3.Zero);
        else
            fx.OnFXUpgrade(he, Vector3.Zero);
        // The newest root object is the last in the list, which makes this the effect just
        // created.
        var effect = SceneManager.activeScene!.rootObjects[^1];
        var emitters = effect.GetComponentsInChildren<ParticleEffect>().ToList();
        _loop.Step(Frame);
        // Proves that points were emitted at all; without it the final check would also pass for
        // emitters that never started.
        Assert.True(emitters.Sum(e => e.particleCount) > 20);

        _loop.Run(FXManager.EffectLifetime - 0.1f, Frame);

        Assert.False(effect.isDestroyed);
        // Checked while the effect still exists, so removing it cannot cut off a point that is
        // still visible.
        Assert.All(emitters, e => Assert.False(e.isAlive, e.name));
    }

    [Theory]
    [MemberData(nameof(Elements))]
    public void EffectsWearTheirElementsColour(NGUHANH he)
    {
        var element = Config.He_Color[he];
        foreach (var template in new[] { EffectTemplates.Summon(he), EffectTemplates.Upgrade(he) })
        {
            // Reads the template's prototype directly, so no manager or frame is needed; inactive
            // children are included.
            var colours = template.prototype.GetComponentsInChildren<ParticleEffect>(includeInactive: true).Select(e => e.color).ToList();
            Assert.Contains(element, colours);
            // The rest are the element's colour lightened towards white for flashes and sparkles.
            Assert.All(colours, c => Assert.True(c.r >= element.r && c.g >= element.g && c.b >= element.b, $"{template.name}: {c}"));
        }
    }

    [Fact]
    public void TheUpgradeTrailsClimbASpiralAroundTheAxis()
    {
        var fx = Manager();
        _loop.Step(Frame);
        // Placed away from the origin, while the trail is measured in local coordinates, so the
        // radius is taken from the effect's own axis.
        fx.OnFXUpgrade(NGUHANH.MOC, new Vector3(3, 0, 3));
        var trail = SceneManager.activeScene!.rootObjects[^1].transform.Find("Spiral0")!;
        var heights = new List<float>();
        var angles = new List<float>();

        // Samples the trail at about 0.25, 0.5, 0.75 and 1 second.
        for (var i = 0; i < 4; i++)
        {
            _loop.Run(0.25f, Frame);
            var local = trail.localPosition;
            heights.Add(local.Y);
            angles.Add(MathF.Atan2(local.Z, local.X));
            // The distance in the X and Z plane must stay 0.7, to three decimals, at each sample.
            Assert.Equal(0.7f, new Vector2(local.X, local.Z).Length(), 3);
        }

        // Being equal to its sorted copy means the height never drops; the next check demands a
        // real climb, since a flat line would pass here.
        Assert.Equal(heights.Order(), heights);
        Assert.True(heights[^1] - heights[0] > 1.5f);
        Assert.Equal(4, angles.Distinct().Count());
    }

    /// <summary>
    /// The templates are assigned inside the construction scope, so they are in place before the
    /// first loop step builds the maps. The caller still has to make that step.
    /// </summary>
    private static FXManager Manager()
    {
        FXManager fx;
        using (SceneObject.Construction())
        {
            fx = new SceneObject("FXManager").AddComponent<FXManager>();
            EffectTemplates.Assign(fx);
        }
        return fx;
    }

    /// <summary>
    /// THO is covered by the default arm, so a new element would silently be read as THO here and
    /// in Titled.
    /// </summary>
    private static (ObjectTemplate? summon, ObjectTemplate? upgrade) Fields(FXManager fx, NGUHANH he) => he switch
    {
        NGUHANH.KIM => (fx.kimSummon, fx.kimUpgrade),
        NGUHANH.MOC => (fx.mocSummon, fx.mocUpgrade),
        NGUHANH.THUY => (fx.thuySummon, fx.thuyUpgrade),
        NGUHANH.HOA => (fx.hoaSummon, fx.hoaUpgrade),
        _ => (fx.thoSummon, fx.thoUpgrade),
    };

    private static string Titled(NGUHANH he) => he switch
    {
        NGUHANH.KIM => "Kim",
        NGUHANH.MOC => "Moc",
        NGUHANH.THUY => "Thuy",
        NGUHANH.HOA => "Hoa",
        _ => "Tho",
    };

    /// <summary>
    /// Leaves out destroyed objects, so an empty list means the effect is gone or was never made.
    /// </summary>
    private static List<SceneObject> Clones(string name) =>
        SceneManager.activeScene!.rootObjects.Where(o => o.name == name && !o.isDestroyed).ToList();
}
