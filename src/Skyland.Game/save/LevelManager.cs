namespace Skyland.Game.Save;

/// <summary>The experience curve: a level's amount of experience, and the level and level-bar progress of a total.</summary>
public static class LevelManager
{
    /// <summary>The last level whose amount fits in 32 bits; the counts stop there so a huge total cannot loop forever.</summary>
    public const int MaxLevel = 5036;

    /// <summary>The experience amount of a level; every step is single precision, in this order, to keep the curve's values.</summary>
    public static long LevelToExp(int level)
    {
        float l = level;
        var a = (float)Math.Pow((float)(level - 1), 0.9f);
        var t = a * 50f;
        t *= l;
        t *= (float)(level + 1);
        var d = l * l;
        d /= 50f;
        d /= 40f;
        d += 6f;
        var u = t / d + (float)(20 * (level - 1));
        var r = (int)MathF.Round(u, MidpointRounding.ToEven);
        return unchecked(10 * r);
    }

    /// <summary>The largest level whose amount is at most the total: 1 for 0 to 699, 2 for 700 to 2259, 0 below 0.</summary>
    public static int ExpToLevel(long exp)
    {
        var level = 0;
        while (level < MaxLevel && LevelToExp(level + 1) <= exp)
            level++;
        return level;
    }

    /// <summary>
    /// The level of <see cref="ExpToLevel"/>, and the level bar: each amount from level 2 on is read as the size of one
    /// level, and the total is used up level by level. The two readings differ from 2260 on; that is the bar's design.
    /// </summary>
    public static int ExpToLevelWithNextMaxExp(long exp, out long levelExp, out long maxLevelExp)
    {
        var level = ExpToLevel(exp);
        var rest = exp;
        var i = 2;
        while (i < MaxLevel && rest >= LevelToExp(i))
        {
            rest -= LevelToExp(i);
            i++;
        }
        levelExp = rest;
        maxLevelExp = LevelToExp(i);
        return level;
    }
}
