/*
 * Calls upgrade on a hero standing on its cell, once without and once with an upgraded form. The
 * result comes back twice: the new object as the return value and its template through the ref
 * argument, both left null when there is nothing to upgrade to. Frames are run before the call to
 * settle the hero on its cell, and after it so that the swap can finish.
 */
using Skyland.Engine.Scene;
using Skyland.Game.Content;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>A hero replaced by its upgraded form on the same cell.</summary>
[Collection("Process")]
public sealed class UpgradeTest
{
    [Fact]
    public void UpgradingAHeroWithoutAnUpgradedFormChangesNothing()
    {
        using var match = MatchHarness.Start();
        var hero = TestUnits.Hero(match, TestUnits.Template(new UnitInfo { path = "Test/Swordman", startLives = 100, addGold = 10 }));
        match.Run(2);
        var cell = hero.m_grid!;
        ObjectTemplate? template = null;

        var upgraded = hero.upgrade(ref template);
        // A frame passes before the checks, so a removal put off to the frame's end would show.
        match.Step();

        Assert.Null(upgraded);
        Assert.Null(template);
        Assert.False(hero.sceneObject.isDestroyed);
        Assert.Same(hero, cell.m_character);
    }

    [Fact]
    public void UpgradingReplacesTheHeroByItsUpgradedFormOnItsCell()
    {
        using var match = MatchHarness.Start();
        match.Game.StartGame();
        var hero = TestUnits.Hero(match);
        match.Run(2);
        var cell = hero.m_grid!;
        var parent = hero.transform.parent;
        ObjectTemplate? template = null;

        var upgraded = hero.upgrade(ref template)!;
        Assert.False(CharacterControl.IsDraggingCharacter);
        match.Run(2);

        var unit = upgraded.GetComponent<CharacterControl>()!;
        Assert.Same(hero.upgradeCharacterTarget, template);
        Assert.Equal("Characters/Heros/Level2/Swordman", template!.path);
        Assert.True(hero.sceneObject.isDestroyed);
        Assert.Same(parent, upgraded.transform.parent);
        Assert.Same(cell, unit.m_grid);
        Assert.Same(unit, cell.m_character);
        Assert.Equal(2, unit.Level);
    }
}
