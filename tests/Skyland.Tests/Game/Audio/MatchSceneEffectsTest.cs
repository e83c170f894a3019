/*
 * Checks the effects manager as the real match scene sets it up: one manager with a full set of
 * templates, a fresh one after a reload, and an effect that lives and ends under the match's own
 * loop.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Game.Army;
using Skyland.Game.Audio;

namespace Skyland.Tests.Game.Audio;

[Collection("Process")]
public sealed class MatchSceneEffectsTest
{
    [Fact]
    public void TheMatchSceneHasOneEffectsManagerWithEveryElementsEffects()
    {
        using var match = MatchHarness.Start();

        var fx = FXManager.Instance;
        Assert.NotNull(fx);
        Assert.Single(SceneManager.activeScene!.rootObjects, o => o.GetComponent<FXManager>() != null);
        foreach (var he in Enum.GetValues<NGUHANH>())
        {
            // The indexer throws for a missing key, so an element left out of a map fails as well
            // as one with a null template.
            Assert.NotNull(fx.summonFX[he]);
            Assert.NotNull(fx.upgradeFX[he]);
        }
        // Five elements with two effects each give ten; fewer would mean that two entries share a
        // template.
        Assert.Equal(10, fx.summonFX.Values.Concat(fx.upgradeFX.Values).Distinct().Count());
    }

    [Fact]
    public void AReloadedMatchRegistersItsOwnManager()
    {
        using var match = MatchHarness.Start();
        var first = FXManager.Instance;

        SceneManager.ReloadActiveScene();
        // Gives the reloaded scene frames in which to start before the manager is read again.
        match.Step(2);

        Assert.NotNull(FXManager.Instance);
        Assert.NotSame(first, FXManager.Instance);
        Assert.False(FXManager.Instance.sceneObject.isDestroyed);
    }

    [Fact]
    public void ASummonInTheMatchShowsPointsAndIsGoneAfterThreeSeconds()
    {
        using var match = MatchHarness.Start();

        FXManager.Instance!.OnFXSummon(NGUHANH.THO, new Vector3(0, 0.1f, 2));
        // Taken before the next frame, while the new effect is still the last root object.
        var effect = SceneManager.activeScene!.rootObjects[^1];
        match.Step();

        Assert.Equal("ThoSummon(Clone)", effect.name);
        Assert.Contains(effect.GetComponentsInChildren<ParticleEffect>(), e => e.particleCount > 0 && ParticleEffect.enabledEffects.Contains(e));
        // One frame has already passed, so a full lifetime from here goes beyond the effect's end.
        match.Run(FXManager.EffectLifetime);
        Assert.True(effect.isDestroyed);
    }
}
