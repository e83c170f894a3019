/*
 * Drives a unit's look through flash, fall, fade and puff, and reads the result from the colours,
 * enabled flags and positions of its ShapeRenderers. Time moves only through match.Step and
 * match.Run, with spans built from UnitLook's own constants, so the tests follow a change of those
 * times. Some tests call Flash or Fall directly, others take the unit's life in a fight and let
 * its own step start the fall. Where a body is left behind, the unit and its parts are tracked
 * apart until they meet again.
 */
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;
using System.Numerics;

namespace Skyland.Tests.Game.Units;

/// <summary>The flash of a struck unit, the fade and puff of a fallen one, and nothing of it in the game's rules.</summary>
[Collection("Process")]
public sealed class UnitLookTest
{
    /// <summary>
    /// Inactive children are included, so parts such as the hidden selection marker are in the list
    /// too and the list does not depend on what is switched on at the moment.
    /// </summary>
    private static ShapeRenderer[] Parts(CharacterControl unit) =>
        [.. unit.sceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)];

    [Fact]
    public void AFlashWhitensThePartsAndThenGivesThemBackTheirColours()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // ToArray fixes the colours now; a lazy query would read them after the flash and compare
        // them with themselves.
        var before = Parts(enemy).Select(p => p.color).ToArray();

        enemy.look!.Flash();
        match.Step();
        Assert.Contains(Parts(enemy).Zip(before), pair => pair.First.color != pair.Second);

        match.Run(UnitLook.FlashTime + 0.1f);
        Assert.Equal(before, Parts(enemy).Select(p => p.color));
    }

    [Fact]
    public void AFallenUnitLiesFadesAndPuffsThenIsHiddenUntilRestored()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // Held where it fell: nothing under it here.
        enemy.m_rigidbody!.isKinematic = true;
        enemy.look!.Fall();

        // The three runs end 0.1 before the end of lying, 0.2 into the fade, and 0.2 after the
        // fade is over, so no check sits on a boundary.
        match.Run(UnitLook.LieTime - 0.1f);
        Assert.All(Parts(enemy), p => Assert.True(p.enabled));
        match.Run(0.3f);
        Assert.Contains(Parts(enemy), p => p.color.a < 1f);
        match.Run(UnitLook.FadeTime);

        Assert.True(enemy.look.isGone);
        Assert.All(Parts(enemy), p => Assert.False(p.enabled));
        Assert.Contains(SceneManager.activeScene!.AllObjects(), o => o.name.StartsWith("DeathPuff", StringComparison.Ordinal));

        enemy.resetCharacter();
        Assert.Contains(Parts(enemy), p => p.enabled);
        Assert.False(enemy.look.isGone);
    }

    /// <summary>
    /// Height is left out, so a body or puff lying lower or higher than the unit's origin still
    /// counts as being at the same spot.
    /// </summary>
    private static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Every part nearer to <paramref name="spot"/> than to <paramref name="other"/>, across the ground.</summary>
    private static bool Near(ShapeRenderer[] parts, Vector3 spot, Vector3 other) =>
        parts.All(p => Across(p.transform.position, spot) < Across(p.transform.position, other));

    /// <summary>
    /// Single also asserts the count: no puff, or a second one, fails the test.
    /// </summary>
    private static Vector3 Puff() =>
        SceneManager.activeScene!.AllObjects().Single(o => o.name.StartsWith("DeathPuff", StringComparison.Ordinal)).transform.position;

    [Fact]
    public void ABodyPutBackHomeWhileFadingFinishesDyingWhereItFellThenTheUnitIsWholeAgain()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        enemy.m_rigidbody!.isKinematic = true;
        // The renderers are collected before the fall and followed by reference, since the body
        // stays behind when the unit moves; the end of the test checks that they are children of
        // the unit again.
        var parts = Parts(enemy);
        enemy.look!.Fall();
        match.Step();
        var fell = enemy.transform.position;

        // Three units away is far enough for Near to tell where the body fell from where the unit
        // now stands.
        enemy.transform.position += new Vector3(3, 0, 0);
        match.Step();

        Assert.True(enemy.look.isFading);
        Assert.True(Near(parts, fell, enemy.transform.position));
        Assert.All(parts, p => Assert.True(p.enabled));
        // The step or two already taken since the fall carry this run past the end of the fade.
        match.Run(UnitLook.LieTime + UnitLook.FadeTime);
        Assert.True(enemy.look.isGone);
        Assert.True(Across(Puff(), fell) < 0.01f);
        Assert.All(parts, p => Assert.True(p.transform.IsChildOf(enemy.transform) && !p.enabled));
        Assert.True(Near(parts, enemy.transform.position, fell));
    }

    [Fact]
    public void AHeroResetOnItsDeathIsHomeAtOnceWhileItsBodyFinishesWhereItFell()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match);
        match.Step();
        hero.m_rigidbody!.isKinematic = true;
        // Moves the hero off its cell before it dies; dying at home, the body's spot and the reset
        // position would be the same and prove nothing.
        hero.transform.position += new Vector3(4, 0, 0);
        var parts = Parts(hero);
        match.Game.SetupStatus(Status.FIGHTING);
        hero.currentLive = 0;
        match.Step();
        var fell = hero.transform.position;
        Assert.True(hero.IsDie);

        hero.resetCharacter();

        Assert.Equal(hero.startLives, hero.currentLive);
        Assert.Equal(hero.InitLocalPosition, hero.transform.localPosition);
        // Only the lying time has passed, so the whole fade is still ahead and the body must still
        // be where it fell.
        match.Run(UnitLook.LieTime);
        Assert.True(hero.look!.isFading);
        Assert.True(Near(parts, fell, hero.transform.position));
        match.Run(UnitLook.FadeTime);
        Assert.True(Across(Puff(), fell) < 0.01f);
        // The reset came before the fade ended, so the end of the fade makes this hero whole,
        // where a unit that was not reset stays gone with its parts disabled.
        Assert.False(hero.look.isGone);
        Assert.All(parts, p => Assert.True(p.transform.IsChildOf(hero.transform)));
        Assert.True(Near(parts, hero.transform.position, fell));
        Assert.Contains(parts, p => p.enabled && p.color.a > 0.99f);
    }

    [Fact]
    public void AKilledUnitIsDeadAtOnceWhileItsBodyIsStillShown()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        // Nothing calls Fall here: the step finds the life gone during the fight and starts both
        // the rule's death and the look's, while the element badge goes at once.
        match.Game.SetupStatus(Status.FIGHTING);
        enemy.currentLive = 0;

        match.Step();

        Assert.True(enemy.IsDie);
        Assert.True(enemy.look!.isFading);
        Assert.False(enemy.elementBadge!.sceneObject.activeSelf);
        Assert.Contains(Parts(enemy), p => p.enabled);
    }
}
