/*
 * Checks the particle simulation behind bursts and continuous effects: how many points live, how
 * they move and fade, that seeds repeat, and that simulation can be switched off. Effect builds a
 * configured effect, the game loop advances time, and Positions reads the live points back. The
 * simulates switch and the list of enabled effects are static, shared by the effects of a test.
 */
using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.Rendering;

public sealed class ParticleEffectTest : EngineTest
{
    private readonly GameLoop _loop = new();

    public ParticleEffectTest() => SceneManager.CreateEmptyScene();

    private static ParticleEffect Effect(bool continuous, int seed = 3, Vector3 at = default)
    {
        var obj = new SceneObject("Effect");
        obj.transform.position = at;
        // The scope holds back waking until the settings are in; it closes as the method returns.
        // Without it a burst would start with the component's own defaults instead of these
        // values.
        using (SceneObject.Construction())
        {
            var effect = obj.AddComponent<ParticleEffect>();
            effect.continuous = continuous;
            effect.count = 30;
            effect.size = 0.4f;
            effect.speed = 2;
            effect.lifetime = 0.5f;
            effect.seed = seed;
            return effect;
        }
    }

    private static List<Vector3> Positions(ParticleEffect effect)
    {
        var positions = new List<Vector3>();
        for (var i = 0; i < effect.particleCount; i++)
        {
            // Indices run from 0 to particleCount - 1, and the count changes as the loop steps, so
            // positions are read between steps.
            effect.GetParticle(i, out var position, out _, out _);
            positions.Add(position);
        }
        return positions;
    }

    [Fact]
    public void ABurstThrowsItsCountAtOnceSpreadsShrinksFadesAndIsGoneAfterItsLife()
    {
        var effect = Effect(continuous: false, at: new Vector3(1, 2, 3));
        // No step has run yet, so the burst is thrown as the effect wakes.
        Assert.Equal(30, effect.particleCount);
        Assert.False(effect.isEmitting);

        _loop.Run(0.2f);
        effect.GetParticle(0, out var position, out var size, out var tint);
        Assert.True(Vector3.Distance(position, new Vector3(1, 2, 3)) > 0.1f);
        // The point starts at size 0.4 and lives 0.5 seconds; at 0.2 seconds it must have shrunk
        // without being gone.
        Assert.InRange(size, 0.01f, 0.39f);
        Assert.InRange(tint.a, 0.01f, 0.99f);
        // Brings the total to 0.7 seconds, past the lifetime of 0.5.
        _loop.Run(0.5f);

        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isAlive);
    }

    [Fact]
    public void AContinuousEffectKeepsAboutItsCountOnShowUntilStopped()
    {
        var effect = Effect(continuous: true);

        _loop.Run(1);
        // After two lifetimes births and deaths balance near the count of 30; the range leaves
        // room for frame timing.
        Assert.InRange(effect.particleCount, 18, 31);
        effect.Stop();
        // Stopping only ends the supply: points already thrown live on for up to 0.5 seconds, so
        // the wait is a little longer.
        _loop.Run(0.6f);

        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void AMovingContinuousEffectLeavesItsPointsAlongTheWay()
    {
        var effect = Effect(continuous: true);
        // With no speed of their own the points stay where they were born, so their spread can
        // come only from the moving effect.
        effect.speed = 0;

        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 0.5 cover 5 units in 0.2 seconds, less than a lifetime, so the earliest
            // points are still there to be measured.
            effect.transform.position += new Vector3(0.5f, 0, 0);
            _loop.Step(0.02f);
        }

        var xs = Positions(effect).Select(p => p.X).ToList();
        Assert.True(xs.Min() < 1.5f && xs.Max() > 4f, string.Join(", ", xs));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSameSeedGivesTheSamePointsAndAnotherSeedOthers(bool continuous)
    {
        var first = Effect(continuous, seed: 5);
        var second = Effect(continuous, seed: 5);
        var other = Effect(continuous, seed: 6);

        _loop.Run(0.3f);

        // The effects share place, settings and steps, so the seed alone decides whether the
        // points match.
        Assert.Equal(Positions(first), Positions(second));
        Assert.NotEqual(Positions(first), Positions(other));
    }

    [Fact]
    public void WithoutSimulationEffectsPlayAndStopButThrowNoPointsUntilTurnedOnAgain()
    {
        // Must be off before the effects are made, as a burst throws its points on waking.
        ParticleEffect.simulates = false;
        var burst = Effect(continuous: false);
        var trail = Effect(continuous: true);
        _loop.Run(0.2f);

        Assert.Equal(0, burst.particleCount);
        Assert.Equal(0, trail.particleCount);
        Assert.True(trail.isEmitting);
        // Effects stay listed while nothing is simulated, in the order they were enabled.
        Assert.Equal([burst, trail], ParticleEffect.enabledEffects);

        ParticleEffect.simulates = true;
        // The burst missed its one throw and has to be played again, while the trail is still
        // emitting and picks up by itself.
        burst.Play();
        _loop.Run(0.2f);
        Assert.Equal(30, burst.particleCount);
        Assert.InRange(trail.particleCount, 1, 30);
    }

    [Fact]
    public void AnEngineResetTurnsSimulationOnAgain()
    {
        ParticleEffect.simulates = false;

        Skyland.Engine.EngineState.Reset();

        Assert.True(ParticleEffect.simulates);
    }

    [Fact]
    public void EnabledEffectsAreListedForTheWindow()
    {
        var effect = Effect(continuous: false);
        Assert.Contains(effect, ParticleEffect.enabledEffects);

        // Disabling is enough to leave the list; the effect is not destroyed.
        effect.enabled = false;

        Assert.DoesNotContain(effect, ParticleEffect.enabledEffects);
    }
}
