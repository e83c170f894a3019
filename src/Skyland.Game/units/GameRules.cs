using Skyland.Game.Army;

namespace Skyland.Game.Units;

/// <summary>The five-element rule of damage.</summary>
public static class GameRules
{
    /// <summary>
    /// <paramref name="baseDame"/> scaled by the elements: ×<see cref="Config.DAMEKHACCHE"/> when the attacker's element
    /// overcomes the target's, ×<see cref="Config.DAMEBIKHAC"/> when the target's overcomes the attacker's, else ×1.
    /// </summary>
    public static float calRealDame(NGUHANH attacker, NGUHANH target, float baseDame)
    {
        if (!Enum.IsDefined(attacker) || !Enum.IsDefined(target))
            return baseDame;
        if (Overcomes(attacker) == target)
            return baseDame * Config.DAMEKHACCHE;
        if (Overcomes(target) == attacker)
            return baseDame * Config.DAMEBIKHAC;
        return baseDame;
    }

    /// <summary>The element this one overcomes, along KIM → MOC → THO → THUY → HOA → KIM.</summary>
    public static NGUHANH Overcomes(NGUHANH element) => element switch
    {
        NGUHANH.KIM => NGUHANH.MOC,
        NGUHANH.MOC => NGUHANH.THO,
        NGUHANH.THO => NGUHANH.THUY,
        NGUHANH.THUY => NGUHANH.HOA,
        NGUHANH.HOA => NGUHANH.KIM,
        _ => element,
    };
}
