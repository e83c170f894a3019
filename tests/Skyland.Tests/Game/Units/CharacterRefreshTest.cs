/*
 * Sets one status after another through SetupStatus and checks what a unit does in response: its
 * state, its transform, its agent, collider and body, and its tap box. The response is read
 * straight after the call, with no frame in between. Each test first steps once, because a unit
 * listens for status changes only from its first frame, and then spoils the values the status is
 * expected to set.
 */
using System.Numerics;
using Skyland.Engine.Physics;
using Skyland.Game.Flow;
using Skyland.Game.Units.Kinds;

namespace Skyland.Tests.Game.Units;

/// <summary>What a unit does when each status is set.</summary>
[Collection("Process")]
public sealed class CharacterRefreshTest
{
    private static float S(MatchHarness match) => match.Game.TapColliderScaleSize;

    [Fact]
    public void OrderingLaysAHerosTapBoxFlatOneUnitUp()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();

        match.Game.SetupStatus(Status.ORDERING);

        var tap = hero.m_colliderTap!.transform;
        // Flat means wide and deep by the tap size but 1 high, so it lies over the ground; compare
        // the upright box of the buying phase.
        Assert.Equal(new Vector3(S(match), 1, S(match)), tap.localScale);
        Assert.Equal(new Vector3(0, 1, 0), tap.localPosition);
    }

    [Fact]
    public void FightingMakesTheUnitAliveFullSizedAndAwakeAndHidesTheTapBox()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        // Everything below is put into the opposite of what a fight needs, so no assertion can
        // pass on a value that was simply left over.
        hero.isDie = true;
        hero.m_navMeshAgent!.enabled = false;
        hero.transform.localScale = new Vector3(3);
        hero.m_rigidbody!.isKinematic = true;
        hero.m_rigidbody.Sleep();
        hero.m_colliderTap!.sceneObject.SetActive(true);

        match.Game.SetupStatus(Status.FIGHTING);

        Assert.False(hero.isDie);
        Assert.True(hero.m_navMeshAgent.enabled);
        Assert.Equal(hero.InitLocalScale, hero.transform.localScale);
        Assert.False(hero.m_rigidbody.isKinematic);
        Assert.False(hero.m_rigidbody.IsSleeping());
        Assert.False(hero.m_colliderTap.sceneObject.activeSelf);
    }

    [Theory]
    [InlineData(Status.ENDROUND)]
    [InlineData(Status.ENDGAME)]
    public void AtTheEndALivingUnitCheersAndIsPutAtRest(Status end)
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);
        // The fight before this leaves the unit alive, which the cheer depends on. These three
        // values are then spoiled to show that the end of a round sets them again.
        hero.m_collider!.enabled = false;
        hero.health!.SetActive(true);
        hero.m_rigidbody!.constraints = RigidbodyConstraints.FreezeAll;

        match.Game.SetupStatus(end);

        Assert.Same(hero.victoryState, hero.currentState);
        Assert.False(hero.m_navMeshAgent!.enabled);
        Assert.True(hero.m_collider.enabled);
        Assert.False(hero.health.activeSelf);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, hero.m_rigidbody.constraints);
    }

    /// <summary>
    /// Either sign of death is enough: the flag with 50 life left, or no life with the flag still
    /// unset. A check of only one of them would let the other unit cheer.
    /// </summary>
    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 0f)]
    public void AtTheEndADeadUnitDoesNotCheer(bool isDie, float life)
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);
        enemy.isDie = isDie;
        enemy.currentLive = life;

        match.Game.SetupStatus(Status.ENDROUND);

        Assert.Same(enemy.idleState, enemy.currentState);
        // The dead unit skips the cheer but not the rest of the clean-up: its agent is still
        // switched off.
        Assert.False(enemy.m_navMeshAgent!.enabled);
    }

    [Fact]
    public void BuyingStandsTheUnitIdleAtHomeWithFreshAnimationAndTheTapBoxUpright()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);
        // Puts the unit into its attack state and away from home, so the idle state, the animator
        // flags and the position all have something to return from.
        hero.gotoAttack();
        hero.m_collider!.enabled = false;
        hero.transform.localPosition += new Vector3(3, 2, 1);

        match.Game.SetupStatus(Status.BUYING);

        Assert.True(hero.m_collider.enabled);
        Assert.Same(hero.idleState, hero.currentState);
        Assert.True(hero.m_animator!.GetBool("IsIdle"));
        Assert.False(hero.m_animator.GetBool("IsAttack"));
        Assert.Equal(hero.InitLocalPosition, hero.transform.localPosition);
        var tap = hero.m_colliderTap!.transform;
        // Upright means wide and high by the tap size but 1 deep, and moved one unit along z.
        // ORDERING uses (S, 1, S) at (0, 1, 0) instead.
        Assert.Equal(new Vector3(S(match), S(match), 1), tap.localScale);
        Assert.Equal(new Vector3(0, 1, 1), tap.localPosition);
    }

    [Theory]
    [InlineData(Status.MENU)]
    [InlineData(Status.NULL)]
    public void MenuAndNullChangeNothing(Status status)
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        // ORDERING comes first, then the running state, the flag, the kinematic body and the
        // position are changed by hand. MENU and NULL must leave these odd values as they are.
        match.Game.SetupStatus(Status.ORDERING);
        hero.gotoRun();
        hero.isDie = true;
        hero.m_rigidbody!.isKinematic = true;
        hero.transform.localPosition = new Vector3(1, 2, 3);
        var before = Snapshot(hero);

        match.Game.SetupStatus(status);

        Assert.Equal(before, Snapshot(hero));
        Assert.Same(hero.runState, hero.currentState);
    }

    /// <summary>
    /// The values are boxed as one tuple, which Assert.Equal compares by content. The state is not
    /// among them and is checked separately; a property that is missing here can change without the
    /// test noticing.
    /// </summary>
    private static object Snapshot(SwordmanControl unit) => (unit.transform.localPosition, unit.transform.localScale, unit.isDie,
        unit.m_navMeshAgent!.enabled, unit.m_collider!.enabled, unit.m_rigidbody!.isKinematic, unit.m_rigidbody.constraints,
        unit.m_colliderTap!.transform.localScale, unit.m_colliderTap.transform.localPosition, unit.m_colliderTap.sceneObject.activeSelf);
}
