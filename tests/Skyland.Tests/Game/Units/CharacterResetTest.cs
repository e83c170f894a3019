/*
 * Covers what brings a unit back between rounds: resetCharacter with the health bar,
 * ResetAnimatorParameters, and stopAgent. Each test steps once so that set-up has filled the
 * unit's fields, moves those fields away from their resting values, calls the method and reads the
 * result at once. The last two tests differ in whether a navigation surface lies under the agent,
 * which decides if it may be halted.
 */
using System.Numerics;
using Skyland.Engine.Animation;
using Skyland.Engine.Navigation;
using Skyland.Engine.Rendering;
using Skyland.Engine.UI;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>The reset between rounds, the health bar it sets up, and the animator reset of a buying phase.</summary>
[Collection("Process")]
public sealed class CharacterResetTest
{
    [Fact]
    public void AResetRestoresLifeDamageAndHomeAndHidesBarAndMarker()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // A fight switches the agent on, so the later check that it is off proves that the reset
        // did it.
        match.Game.SetupStatus(Status.FIGHTING);
        hero.currentLive = 3;
        hero.currentDamge = 99;
        hero.CurrentTarget = enemy;
        hero.health!.SetActive(true);
        hero.selectedObject!.SetActive(true);
        hero.m_rigidbody!.isKinematic = true;
        hero.transform.localPosition = new Vector3(7, 1, 7);

        hero.resetCharacter();

        Assert.Equal((hero.StartLives, hero.Damage), (hero.CurrentLive, hero.CurrentDamage));
        Assert.Null(hero.CurrentTarget);
        Assert.False(hero.health.activeSelf);
        Assert.False(hero.selectedObject.activeSelf);
        Assert.False(hero.m_navMeshAgent!.enabled);
        Assert.False(hero.m_rigidbody.isKinematic);
        Assert.Equal(hero.InitLocalPosition, hero.transform.localPosition);
        // The bar runs from 0 to StartLives and stands full, so its range follows the unit's own
        // life instead of a fixed scale.
        Assert.Equal((0f, hero.StartLives, hero.StartLives), (hero.healSlider!.minValue, hero.healSlider.maxValue, hero.healSlider.value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarIsRedForAnEnemyAndGreenForAHeroAndEmptiesTowardsTheRight(bool isHero)
    {
        using var match = MatchHarness.Start();
        CharacterControl unit = isHero ? TestUnits.Hero(match) : TestUnits.Enemy(match);
        match.Step();

        // No reset is called here: the bar is already complete after the unit's first frame, and
        // hidden.
        var bar = unit.healSlider!;
        Assert.Equal(isHero ? Color.green : Color.red, bar.fillColor);
        Assert.Equal(Color.black, bar.backgroundColor);
        // With this direction the fill is anchored at the right edge, so as life falls it shrinks
        // towards the right.
        Assert.Equal(SliderDirection.RightToLeft, bar.direction);
        Assert.Equal(new Vector3(0, 1.7f, 0), bar.transform.localPosition);
        Assert.Equal(match.Game.HealthBarScale, bar.transform.localScale);
        Assert.Equal(new Vector2(3, -3), bar.GetComponent<Outline>()!.effectDistance);
        Assert.False(unit.health!.activeSelf);
    }

    [Fact]
    public void ResettingTheAnimatorRestoresEveryDeclaredDefaultAndStartsOver()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        var animator = hero.m_animator!;
        // The declared defaults differ from 0, 0 and false on purpose: a reset that merely cleared
        // the parameters would fail.
        animator.runtimeAnimatorController = AnimatorController.Create("Test")
            .Float("Speed", 2.5f).Int("Combo", 3).Bool("Ready", true).Trigger("Hit")
            .State("Rest", null).State("Swing", null)
            .Transition("Rest", "Swing", t => t.WhenTriggered("Hit"))
            .Build();
        animator.SetFloat("Speed", 9);
        animator.SetInteger("Combo", 7);
        animator.SetBool("Ready", false);
        animator.SetTrigger("Hit");
        match.Step();
        // Confirms that the trigger has moved the animator on, as otherwise being in Rest at the
        // end would prove nothing.
        Assert.True(animator.IsInState("Swing"));

        hero.ResetAnimatorParameters();

        Assert.Equal((2.5f, 3, true), (animator.GetFloat("Speed"), animator.GetInteger("Combo"), animator.GetBool("Ready")));
        Assert.True(animator.IsInState("Rest"));
    }

    [Fact]
    public void StoppingDropsTheTargetAndHaltsAnAgentOnTheSurface()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        var enemy = TestUnits.Enemy(match);
        match.Step();
        var surface = match.Game.playerLand!.AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();
        // The body is made kinematic so that physics does not move the unit, and the unit is put
        // on the land before its agent is enabled, so that the agent starts on the mesh just
        // built.
        hero.m_rigidbody!.isKinematic = true;
        hero.transform.position = match.Game.playerLand.transform.position;
        hero.m_navMeshAgent!.enabled = true;
        hero.CurrentTarget = enemy;
        // Guards the test itself, since off the surface stopAgent does not halt the agent.
        Assert.True(hero.m_navMeshAgent.isOnNavMesh);

        hero.stopAgent();

        Assert.Null(hero.CurrentTarget);
        Assert.True(hero.m_navMeshAgent.isStopped);
    }

    [Fact]
    public void AnAgentOffTheSurfaceIsNotHalted()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        // No surface is built in this match, so the enabled agent has nothing to stand on.
        // stopAgent has to leave isStopped alone, and the change to the victory state must still
        // go through.
        hero.m_navMeshAgent!.enabled = true;

        hero.stopAgent();
        hero.gotoVictoryState();

        Assert.False(hero.m_navMeshAgent.isOnNavMesh);
        Assert.False(hero.m_navMeshAgent.isStopped);
        Assert.Same(hero.victoryState, hero.currentState);
    }
}
