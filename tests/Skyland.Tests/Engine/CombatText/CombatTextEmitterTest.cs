/*
 * Checks the life of floating combat texts: Show takes one from the emitter's pool, frames of the
 * game loop raise and fade it, and at the end of its lifetime it returns to the pool. The
 * constructor sets up a scene with one emitter and two styles, which the tests refer to by index.
 * The other tests cover reuse without allocation, the limit on the number of texts, unknown styles
 * and what disabling the emitter does.
 */
using System.Numerics;
using Skyland.Engine.CombatText;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;
using Skyland.Engine.Timing;

namespace Skyland.Tests.Engine.CombatText;

public sealed class CombatTextEmitterTest : EngineTest
{
    /// <summary>
    /// Positions in the emitter's style list, so they must follow the order in which the
    /// constructor adds the styles.
    /// </summary>
    private const int EnemyHit = 0;
    private const int HeroHit = 1;

    private readonly GameLoop _loop = new();
    private readonly CombatTextEmitter _emitter;

    public CombatTextEmitterTest()
    {
        SceneManager.CreateEmptyScene();
        _emitter = new SceneObject("CombatText").AddComponent<CombatTextEmitter>();
        _emitter.styles.Add(new CombatTextStyle { color = new Color(1, 0.9f, 0.2f), riseSpeed = 2, lifetime = 1, fadeDuration = 0.5f });
        _emitter.styles.Add(new CombatTextStyle { color = Color.red, fontSize = 48, riseSpeed = 1, lifetime = 2, fadeDuration = 1 });
        _loop.Step(0.02f);
    }

    /// <summary>
    /// A text stays opaque until its fade begins, then alpha is the time left divided by the fade
    /// duration. For EnemyHit at 0.75 s that is (1 - 0.75) / 0.5 = 0.5, with a rise of 2 * 0.75 =
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(EnemyHit, 0.25f, 0.5f, 1f)]
    [InlineData(EnemyHit, 0.75f, 1.5f, 0.5f)]
    [InlineData(HeroHit, 0.5f, 0.5f, 1f)]
    [InlineData(HeroHit, 1.5f, 1.5f, 0.5f)]
    [InlineData(HeroHit, 1.9f, 1.9f, 0.1f)]
    public void ATextRisesAtItsStylesSpeedAndFadesOverTheEndOfItsLife(int style, float seconds, float risen, float alpha)
    {
        var shown = _emitter.Show(style, "12", new Vector3(3, 1, -2));

        _loop.Run(seconds, 0.05f);

        Assert.True(shown.isActive);
        Assert.Equal(style, shown.styleIndex);
        Assert.Same(_emitter.styles[style], shown.style);
        Assert.Equal(new Vector3(3, 1 + risen, -2), shown.position, new Vector3Tolerance(1e-3f));
        Assert.Equal(alpha, shown.alpha, 1e-3f);
        // The fade multiplies the style's own alpha and leaves the other channels alone.
        Assert.Equal(_emitter.styles[style].color.a * alpha, shown.color.a, 1e-3f);
        Assert.Equal(_emitter.styles[style].color.r, shown.color.r);
    }

    [Fact]
    public void AtTheEndOfItsLifeATextGoesBackToThePool()
    {
        var first = _emitter.Show(EnemyHit, "30", Vector3.Zero);
        _loop.Run(0.5f);
        var second = _emitter.Show(HeroHit, "7", Vector3.One);
        Assert.Equal([first, second], _emitter.activeTexts);

        // The first text is now 1.02 s old, past its lifetime of 1; the second is at 0.52 of 2.
        _loop.Run(0.52f);

        Assert.False(first.isActive);
        Assert.Equal([second], _emitter.activeTexts);
        _loop.Run(1.5f);
        Assert.Empty(_emitter.activeTexts);
        Assert.False(second.isActive);
        // The pool count includes texts that are waiting as well as those on show.
        Assert.Equal(2, _emitter.pooledCount);
    }

    [Fact]
    public void ThePoolIsReusedWithoutGrowingOrAllocating()
    {
        _emitter.Prewarm(8);
        var firstWave = new HashSet<FloatingText>();
        for (var i = 0; i < 8; i++)
            firstWave.Add(_emitter.Show(i % 2, "5", new Vector3(i, 0, 0)));
        // Outlasts the longer of the two lifetimes, 2 s, so all eight texts are back in the pool.
        _loop.Run(2.1f);
        Assert.Empty(_emitter.activeTexts);

        var secondWave = new FloatingText[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++)
            secondWave[i] = _emitter.Show(i % 2, "9", new Vector3(0, i, 0));
        // Advances the emitter directly, so that nothing the game loop allocates is counted.
        _emitter.Advance(0.1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(8, _emitter.pooledCount);
        Assert.All(secondWave, shown => Assert.Contains(shown, firstWave));
        Assert.All(secondWave, shown => Assert.Equal("9", shown.text));
    }

    [Fact]
    public void WhenThePoolIsFullTheOldestTextGivesWay()
    {
        _emitter.maxTexts = 3;
        var oldest = _emitter.Show(EnemyHit, "1", Vector3.Zero);
        _emitter.Show(EnemyHit, "2", Vector3.Zero);
        _emitter.Show(EnemyHit, "3", Vector3.Zero);

        var newest = _emitter.Show(HeroHit, "4", Vector3.UnitY);

        // The oldest text is taken over rather than a new one made, so a caller that kept the
        // earlier reference now holds the new text. Its age and origin start afresh and it moves
        // to the end of the active list.
        Assert.Same(oldest, newest);
        Assert.Equal(3, _emitter.pooledCount);
        Assert.Equal(["2", "3", "4"], _emitter.activeTexts.Select(t => t.text));
        Assert.Equal(0f, newest.age);
        Assert.Equal(Vector3.UnitY, newest.origin);
    }

    /// <summary>
    /// The two indices just outside the valid range of 0 to 1. The call must fail before a text
    /// becomes active.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnUnknownStyleFailsNamingTheEmitter(int style)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _emitter.Show(style, "1", Vector3.Zero));

        Assert.Contains("'CombatText' has 2 combat text styles", error.Message);
        Assert.Empty(_emitter.activeTexts);
    }

    [Fact]
    public void TheInstanceIsTheEnabledEmitterAndDisablingItClearsItsTexts()
    {
        Assert.Same(_emitter, CombatTextEmitter.instance);
        var shown = _emitter.Show(EnemyHit, "3", Vector3.Zero);

        // No frame runs after this, so the texts must be cleared by the disabling itself.
        _emitter.enabled = false;

        Assert.Null(CombatTextEmitter.instance);
        Assert.Empty(CombatTextEmitter.enabledEmitters);
        Assert.False(shown.isActive);
        Assert.Empty(_emitter.activeTexts);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so need equal hash codes, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
