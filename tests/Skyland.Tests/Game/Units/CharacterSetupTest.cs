/*
 * Follows a unit from its template to the end of its first frame, where set-up fills in missing
 * parts, works out its values, prepares the tap box and subscribes to status changes. TestUnits or
 * an ObjectTemplate makes the unit, and match.Step then runs the set-up. Whatever set-up reads,
 * such as the play mode, the floor or the scale, has to be in place before that step. Errors are
 * read from match.Logs.
 */
using System.Numerics;
using System.Text.Json;
using Skyland.Engine.Animation;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Navigation;
using Skyland.Engine.Physics;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Content;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>Creation and set-up of a unit, up to its first frame.</summary>
[Collection("Process")]
public sealed class CharacterSetupTest
{
    [Fact]
    public void ANewUnitIsIdleAndAliveRightAfterSetUp()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Step();

        // Each unit is paired with its own idle state because Assert.Same compares references: two
        // units do not share a state object.
        foreach (var (unit, idle) in new (CharacterControl, FSMState)[] { (hero, hero.idleState), (enemy, enemy.idleState) })
        {
            Assert.Same(idle, unit.currentState);
            Assert.True(unit.IsAlive);
            Assert.True(unit.m_animator!.GetBool("IsIdle"));
            Assert.Equal(unit.StartLives, unit.CurrentLive);
        }
    }

    [Theory]
    [InlineData(ModePlay.CASUAL, 3, 10f, 40)]
    [InlineData(ModePlay.ENDLESS_WAR, 0, 10f, 40)]
    [InlineData(ModePlay.ENDLESS_WAR, 1, 15f, 60)]
    [InlineData(ModePlay.ENDLESS_WAR, 3, 25f, 100)]
    [InlineData(ModePlay.ENDLESS_WAR, 5, 35f, 140)]
    public void EachEndlessWarFloorAddsArmourAndExperience(ModePlay mode, int floor, float armour, int experience)
    {
        using var match = MatchHarness.Start();
        // Only ENDLESS_WAR uses the floor; CASUAL on 3 keeps the base values. From a base of 10
        // armour and 40 experience each floor adds 5 and 20, so floor 3 gives 10 + 15 = 25 and 40
        // + 60 = 100.
        match.Game.modePlay = mode;
        match.Game.gameDifficult = floor;
        var template = TestUnits.Template(new UnitInfo { path = "Test/Tough", kind = "Wolf", characterType = CharacterType.ENEMY, giap = 10, kinhNghiem = 40 });
        var hero = TestUnits.Hero(match, template);
        match.Step();

        Assert.Equal((armour, experience), (hero.Giap, hero.KinhNghiem));
    }

    [Theory]
    [InlineData("", "NavMeshAgent, Animator, Collider, Rigidbody, CheckPosition")]
    [InlineData("agent,collider", "Animator, Rigidbody, CheckPosition")]
    [InlineData("animator,body,checker", "NavMeshAgent, Collider")]
    public void MissingPartsAreAddedAndNamedInOrderInOneError(string present, string missing)
    {
        using var match = MatchHarness.Start();
        // Builds a unit with only the parts named in present, so set-up has to supply the others.
        var template = new ObjectTemplate("Test/Bare", root =>
        {
            root.AddComponent<CharacterControl>();
            if (present.Contains("agent")) root.AddComponent<NavMeshAgent>();
            if (present.Contains("animator")) root.AddComponent<Animator>();
            if (present.Contains("collider")) root.AddComponent<BoxCollider>();
            if (present.Contains("body")) root.AddComponent<Rigidbody>();
            if (present.Contains("checker")) root.AddComponent<CheckPosition>();
        });
        var unit = template.Instantiate().GetComponent<CharacterControl>()!;
        match.Step();

        // However many parts are missing, one error names them together. Their order is fixed:
        // agent, animator, collider, body, position checker, and the full stop added below marks
        // the end of the list.
        var error = Assert.Single(match.Logs, l => l.Level == LogLevel.Error);
        Assert.Contains("\"Bare(Clone)\"", error.Message);
        Assert.Contains(missing + ".", error.Message);
        // The message is in Vietnamese; this word means missing.
        Assert.Contains("thiếu", error.Message);
        Assert.NotNull(unit.m_navMeshAgent);
        Assert.NotNull(unit.m_animator);
        Assert.NotNull(unit.m_collider);
        Assert.NotNull(unit.m_rigidbody);
        Assert.NotNull(unit.m_positionChecker);
        // Set-up must not add a second collider beside one the template already has. The tap box
        // does not count here, since it sits on a child object.
        Assert.Single(unit.sceneObject.GetComponents<Collider>());
        Assert.False(unit.m_rigidbody.isKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, unit.m_rigidbody.constraints);
    }

    [Fact]
    public void AShippedTemplateLogsNoError()
    {
        using var match = MatchHarness.Start();
        TestUnits.Hero(match);
        TestUnits.Enemy(match);
        match.Step();

        Assert.DoesNotContain(match.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AKindWhosePriceIsLeftOutCanNeverBeAfforded()
    {
        using var match = MatchHarness.Start();
        // Read from JSON instead of built in code, because the case is a key left out of the
        // content.
        var info = JsonSerializer.Deserialize("""{"path":"Test/Priceless","kind":"Swordman"}""", ContentShapes.Default.UnitInfo)!;
        var unit = TestUnits.Template(info).GetPrototypeComponent<CharacterControl>()!;
        // AddGold on the game gives the player gold, while AddGold on a unit is its price. A
        // missing price becomes int.MaxValue, 2,147,483,647, which stays above the billion given
        // here.
        match.Game.AddGold(1_000_000_000);

        Assert.Equal(int.MaxValue, unit.AddGold);
        Assert.True(match.Game.Gold < unit.AddGold);
    }

    [Fact]
    public void AHerosTapBoxIsAHiddenTriggerOnTheTapLayerAndAnEnemyHasNone()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Step();

        var tap = hero.m_colliderTap!;
        Assert.Equal(SceneNames.TapColliderObject, tap.name);
        Assert.Same(hero.transform, tap.transform.parent);
        Assert.Equal((Config.Tag(TagGroup.ALLIES), 8, true, false), (tap.tag, tap.sceneObject.layer, tap.isTrigger, tap.sceneObject.activeSelf));
        var s = match.Game.TapColliderScaleSize;
        // This is the box as set-up leaves it, at height 1.5; the ordering and buying phases place
        // it anew.
        Assert.Equal((new Vector3(0, 1.5f, 0), new Vector3(s, 1, s)), (tap.transform.localPosition, tap.transform.localScale));
        Assert.Null(enemy.m_colliderTap);
        Assert.Null(enemy.transform.Find(SceneNames.TapColliderObject));
    }

    [Fact]
    public void AHeroWithoutATapBoxInItsTemplateGetsOne()
    {
        using var match = MatchHarness.Start();
        // The template holds nothing but CharacterControl, so the box has to come from set-up, as
        // a child with the expected name that is also the one kept in m_colliderTap.
        var unit = new ObjectTemplate("Test/NoTap", root => root.AddComponent<CharacterControl>()).Instantiate().GetComponent<CharacterControl>()!;
        match.Step();

        Assert.Same(unit.transform.Find(SceneNames.TapColliderObject)?.sceneObject.GetComponent<BoxCollider>(), unit.m_colliderTap);
    }

    [Fact]
    public void SetUpKeepsTheScaleTheUnitHasThen()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match, "Characters/Heros/Level2/Swordman");
        // The scale is changed after creation but before the first frame, and it is this value
        // that set-up keeps. InitLocalScale is also what a fight restores, so a later change of
        // scale would be undone.
        hero.transform.localScale = new Vector3(1.3f);
        match.Step();

        Assert.Equal(new Vector3(1.3f), hero.InitLocalScale);
    }

    [Fact]
    public void TheUnitFollowsTheStatusFromItsFirstFrameUntilItIsDisabledOrDestroyed()
    {
        using var match = MatchHarness.Start();
        var kept = TestUnits.Hero(match);
        var disabled = TestUnits.Hero(match);
        var destroyed = TestUnits.Hero(match);
        // Creation alone does not subscribe the unit, so a status set before its first frame does
        // not reach it through this event.
        Assert.False(Listens(kept));
        match.Step();
        Assert.True(Listens(kept) && Listens(disabled) && Listens(destroyed));

        disabled.sceneObject.SetActive(false);
        SceneObject.DestroyImmediate(destroyed.sceneObject);

        // ChangeStatusAction is static, so a unit left in it would stay referenced and go on being
        // called. Leaving must also remove only the unit's own handler, not those of others.
        Assert.True(Listens(kept));
        Assert.False(Listens(disabled));
        Assert.False(Listens(destroyed));
    }

    /// <summary>
    /// Looks for a handler whose Target is the unit itself; one wrapped in another object would not
    /// be found. The event is null when nobody has subscribed, which counts as not listening.
    /// </summary>
    private static bool Listens(CharacterControl unit) =>
        GameManger.ChangeStatusAction?.GetInvocationList().Any(d => d.Target == unit) ?? false;
}
