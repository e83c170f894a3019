using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Flow;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Units;

/// <summary>The flash of a struck unit, the fade and puff of a fallen one, and nothing of it in the game's rules.</summary>
[Collection("Process")]
public sealed class UnitLookTest
{
    private static ShapeRenderer[] Parts(CharacterControl unit) =>
        [.. unit.sceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)];

    [Fact]
    public void AFlashWhitensThePartsAndThenGivesThemBackTheirColours()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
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

    [Fact]
    public void ABodyPutBackHomeWhileFadingGoesAtOnceInItsPuff()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        enemy.m_rigidbody!.isKinematic = true;
        enemy.look!.Fall();
        match.Step();
        Assert.False(enemy.look.isGone);

        enemy.transform.position += new System.Numerics.Vector3(3, 0, 0);
        match.Step();

        Assert.True(enemy.look.isGone);
    }

    [Fact]
    public void AKilledUnitIsDeadAtOnceWhileItsBodyIsStillShown()
    {
        using var match = MatchHarness.Start();
        var enemy = TestUnits.Enemy(match);
        match.Step();
        match.Game.SetupStatus(Status.FIGHTING);
        enemy.currentLive = 0;

        match.Step();

        Assert.True(enemy.IsDie);
        Assert.True(enemy.look!.isFading);
        Assert.False(enemy.elementBadge!.sceneObject.activeSelf);
        Assert.Contains(Parts(enemy), p => p.enabled);
    }
}
