namespace Skyland.Game.Save;

/// <summary>
/// The player profile. None of its operations saves. Experience and the floor stop at the largest 64-bit count instead
/// of turning negative. Field order is the stored key order.
/// </summary>
public sealed class PlayerData
{
    public PlayerInfoData m_info = new();
    /// <summary>Total experience ever earned; the level is derived from it.</summary>
    public long m_exp;
    public long m_rating;
    /// <summary>Highest unlocked endless-war floor; floors 0 to this one can be played.</summary>
    public long m_Floor;

    public long Exp => m_exp;

    public long Rating => m_rating;

    public long Flour => m_Floor;

    public void AddExp(long exp) => m_exp = Saturated(m_exp, exp);

    public void AddRating(long delta) => m_rating += delta;

    public void FloorUp() => m_Floor = Saturated(m_Floor, 1);

    public void FloorDown() => m_Floor -= 1;

    public void resetFloor() => m_Floor = 0;

    /// <summary>The sum, held at the 64-bit limits where it would wrap around.</summary>
    internal static long Saturated(long value, long delta)
    {
        var sum = unchecked(value + delta);
        // Wrapped exactly when both have the same sign and the sum the other.
        if (((value ^ sum) & (delta ^ sum)) < 0)
            return value < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }
}
