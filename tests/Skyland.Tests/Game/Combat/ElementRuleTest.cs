/*
 * Pins down the damage multiplier that GameRules.calRealDame applies for an attacker's and a
 * target's element. The theory lists all 25 pairs with literal factors, and the fact ties the two
 * unequal factors to their Config constants. The calls are pure arithmetic, so no match is
 * started.
 */
using Skyland.Game.Army;
using Skyland.Game.Units;

namespace Skyland.Tests.Game.Combat;

/// <summary>The five-element multipliers: each element overcomes the next in KIM → MOC → THO → THUY → HOA → KIM.</summary>
public sealed class ElementRuleTest
{
    /// <summary>
    /// An attacker gets 1.5 against the element it overcomes, 0.5 against the one that overcomes
    /// it, and 1 otherwise. The last two rows cast 5 and -1 to the enum and expect the neutral
    /// factor, not an exception.
    /// </summary>
    [Theory]
    [InlineData(NGUHANH.KIM, NGUHANH.KIM, 1f)]
    [InlineData(NGUHANH.KIM, NGUHANH.MOC, 1.5f)]
    [InlineData(NGUHANH.KIM, NGUHANH.THUY, 1f)]
    [InlineData(NGUHANH.KIM, NGUHANH.HOA, 0.5f)]
    [InlineData(NGUHANH.KIM, NGUHANH.THO, 1f)]
    [InlineData(NGUHANH.MOC, NGUHANH.KIM, 0.5f)]
    [InlineData(NGUHANH.MOC, NGUHANH.MOC, 1f)]
    [InlineData(NGUHANH.MOC, NGUHANH.THUY, 1f)]
    [InlineData(NGUHANH.MOC, NGUHANH.HOA, 1f)]
    [InlineData(NGUHANH.MOC, NGUHANH.THO, 1.5f)]
    [InlineData(NGUHANH.THUY, NGUHANH.KIM, 1f)]
    [InlineData(NGUHANH.THUY, NGUHANH.MOC, 1f)]
    [InlineData(NGUHANH.THUY, NGUHANH.THUY, 1f)]
    [InlineData(NGUHANH.THUY, NGUHANH.HOA, 1.5f)]
    [InlineData(NGUHANH.THUY, NGUHANH.THO, 0.5f)]
    [InlineData(NGUHANH.HOA, NGUHANH.KIM, 1.5f)]
    [InlineData(NGUHANH.HOA, NGUHANH.MOC, 1f)]
    [InlineData(NGUHANH.HOA, NGUHANH.THUY, 0.5f)]
    [InlineData(NGUHANH.HOA, NGUHANH.HOA, 1f)]
    [InlineData(NGUHANH.HOA, NGUHANH.THO, 1f)]
    [InlineData(NGUHANH.THO, NGUHANH.KIM, 1f)]
    [InlineData(NGUHANH.THO, NGUHANH.MOC, 0.5f)]
    [InlineData(NGUHANH.THO, NGUHANH.THUY, 1.5f)]
    [InlineData(NGUHANH.THO, NGUHANH.HOA, 1f)]
    [InlineData(NGUHANH.THO, NGUHANH.THO, 1f)]
    [InlineData((NGUHANH)5, NGUHANH.MOC, 1f)]
    [InlineData((NGUHANH)(-1), NGUHANH.KIM, 1f)]
    public void TheMultiplierFollowsTheCycle(NGUHANH attacker, NGUHANH target, float factor)
    {
        // With a base of 40 the possible results are 60, 40 and 20.
        Assert.Equal(40 * factor, GameRules.calRealDame(attacker, target, 40));
    }

    [Fact]
    public void TheFactorsAreTheConfiguredOnes()
    {
        // HOA overcomes KIM, so this direction uses DAMEKHACCHE, and the reverse uses DAMEBIKHAC.
        // Changing either constant also breaks the literal factors in the theory above.
        Assert.Equal(Config.DAMEKHACCHE * 2, GameRules.calRealDame(NGUHANH.HOA, NGUHANH.KIM, 2));
        Assert.Equal(Config.DAMEBIKHAC * 2, GameRules.calRealDame(NGUHANH.KIM, NGUHANH.HOA, 2));
    }
}
