/*
 * Checks what one call of OnAttack does to the target's life, the attacker's gathered damage and
 * the floating text. Most tests build a Duel in the match, make it ready, set CurrentTarget and
 * DameStack by hand and strike once, which keeps the numbers exact. The worked example and the
 * last test set the status to FIGHTING and let time pass, so that damage gathers by itself. Death
 * is not part of the blow: it follows on the target's own next step.
 */
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Rendering;
using Skyland.Game.Army;
using Skyland.Game.Audio;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Combat;

/// <summary>A melee blow delivers the gathered damage scaled by the elements, less the target's armour, and shows the scaled amount.</summary>
[Collection("Process")]
public sealed class MeleeHitTest
{
    /// <summary>
    /// New texts are expected at the end of the list. With no active text the index throws, so read
    /// this only after a blow that shows one.
    /// </summary>
    private static FloatingText LastText => CombatTextEmitter.instance!.activeTexts[^1];

    [Fact]
    public void TheWorkedExampleFireAgainstArmouredMetalLoses7Point5AndShows30()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(NGUHANH.HOA, damage: 20));
        var enemy = duel.Enemy(new Vector3(1.5f, 0, 0), Duel.EnemyInfo(NGUHANH.KIM, damage: 0, giap: 50));
        duel.Ready();
        // With the animator off, the attack clip cannot strike during the run, so the whole
        // second's damage is still gathered when the test strikes by hand.
        hero.m_animator!.enabled = false;
        match.Game.SetupStatus(Status.FIGHTING);

        match.Run(1);
        // Damage is a rate: 20 per second over one second gathers 20.
        Assert.Equal(20f, hero.DameStack, 3);
        hero.OnAttack();

        // Fire against metal raises the blow by half, 20 * 1.5 = 30. The armour of 50 then leaves
        // a quarter of it, 7.5, while the text shows the 30 from before armour.
        Assert.Equal(30f, hero.realDameStack, 3);
        Assert.Equal(enemy.StartLives - 7.5f, enemy.CurrentLive, 3);
        Assert.Equal(0, hero.DameStack);
        Assert.Equal("30", LastText.text);
        Assert.Equal(0, LastText.styleIndex);
        // The elements raised the blow: drawn in the raised look of the enemies' style, marked, above the head.
        Assert.Same(CombatTextEmitter.instance!.styles[CombatNumbers.EnemyHurt + CombatNumbers.Raised], LastText.style);
        Assert.Equal("30!", LastText.drawnText);
        Assert.True(LastText.origin.Y > enemy.transform.position.Y);
        // Height is checked just above, so this distance uses X and Z only and allows the text to
        // start a little to the side.
        Assert.InRange(Vector2.Distance(new(LastText.origin.X, LastText.origin.Z), new(enemy.transform.position.X, enemy.transform.position.Z)), 0, 0.6f);
    }

    /// <summary>
    /// The first three rows cover the element factors 1, 0.5 and 1.5 on a stack of 40. Armour 10
    /// turns 32 into 20, a division by 1.6; the worked example's armour of 50 divides by 4, and
    /// both fit 1 + 0.06 * armour. The 12.9 row loses the full amount but shows 12, as the text is
    /// cut and not rounded. A blow of 0 still shows its text.
    /// </summary>
    [Theory]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 0f, 40f, 40f, "40")]
    [InlineData(NGUHANH.THO, NGUHANH.MOC, 0f, 40f, 20f, "20")]
    [InlineData(NGUHANH.MOC, NGUHANH.THO, 0f, 40f, 60f, "60")]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 10f, 32f, 20f, "32")]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 0f, 12.9f, 12.9f, "12")]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 0f, 0f, 0f, "0")]
    public void ABlowTakesTheScaledAmountLessArmourAndShowsItTruncated(NGUHANH attacker, NGUHANH target, float giap, float stack, float lost, string shown)
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(attacker));
        var enemy = duel.Enemy(new Vector3(1, 0, 0), Duel.EnemyInfo(target, giap: giap));
        duel.Ready();
        // Target and stack are given directly, so the blow starts from the row's exact amount and
        // not from what a run would gather.
        hero.CurrentTarget = enemy;
        hero.DameStack = stack;

        hero.OnAttack();

        Assert.Equal(enemy.StartLives - lost, enemy.CurrentLive, 3);
        Assert.Equal(shown, LastText.text);
    }

    [Fact]
    public void AnEnemysBlowOnAHeroShowsInTheHeroStyle()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemy = duel.Enemy(new Vector3(1, 0, 0));
        duel.Ready();
        enemy.CurrentTarget = hero;
        enemy.DameStack = 9;

        enemy.OnAttack();

        Assert.Equal(hero.StartLives - 9, hero.CurrentLive);
        // Style index 1 marks a hurt hero, 0 a hurt enemy, as the other tests here expect.
        Assert.Equal(1, LastText.styleIndex);
        Assert.Equal("9", LastText.text);
    }

    [Fact]
    public void ABlowWithoutATargetChangesAndShowsNothing()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemy = duel.Enemy(new Vector3(1, 0, 0));
        duel.Ready();
        hero.DameStack = 25;

        hero.OnAttack();

        // Without a target the gathered damage is kept, not spent, so it remains for a later blow.
        Assert.Equal(25, hero.DameStack);
        Assert.Equal(enemy.StartLives, enemy.CurrentLive);
        Assert.Empty(CombatTextEmitter.instance!.activeTexts);
    }

    [Fact]
    public void AHitBelowZeroStaysNegativeUntilTheTargetsOwnStepKillsIt()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero);
        var enemy = duel.Enemy(new Vector3(1, 0, 0));
        duel.Ready();
        match.Game.SetupStatus(Status.FIGHTING);
        // Gold is read before the blow, because the kill pays during the step that follows it.
        var gold = match.Game.Gold;
        hero.CurrentTarget = enemy;
        // Thirty more than the full life must end at exactly -30, which shows that the blow itself
        // does not clamp.
        hero.DameStack = enemy.StartLives + 30;

        hero.OnAttack();
        Assert.Equal(-30, enemy.CurrentLive, 3);
        Assert.False(enemy.IsDie);
        match.Step();

        // The target's step does three things together: it marks the death, lifts the life from
        // -30 to 0 and pays AddGold.
        Assert.True(enemy.IsDie);
        Assert.Equal(0, enemy.CurrentLive);
        Assert.Equal(gold + enemy.AddGold, match.Game.Gold);
    }

    [Fact]
    public void InAFightTheAttackClipDeliversTheBlowsAndPlaysTheWeaponSound()
    {
        using var match = MatchHarness.Start();
        var duel = new Duel(match);
        var hero = duel.Hero(Vector3.Zero, Duel.HeroInfo(damage: 20));
        var enemy = duel.Enemy(new Vector3(1.5f, 0, 0), Duel.EnemyInfo(damage: 0));
        duel.Ready();
        var sound = SoundManager.soundManager!.sceneObject.GetComponents<AudioSource>().Single(s => s.clip == "melee_weapon");
        match.Game.SetupStatus(Status.FIGHTING);
        // The enemy's own blows of 0 would show too.
        enemy.m_animator!.enabled = false;

        match.Run(3);

        // Three seconds at 20 per second gather 60 at most. The clip delivers only what had
        // gathered by its last blow, so up to a second's worth may still be waiting, hence 40 to
        // 60.
        Assert.InRange(enemy.StartLives - enemy.CurrentLive, 40f, 60f);
        Assert.True(sound.playCount >= 2);
        Assert.All(CombatTextEmitter.instance!.activeTexts, t => Assert.Equal(0, t.styleIndex));
    }
}
