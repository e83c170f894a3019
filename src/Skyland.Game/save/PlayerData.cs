namespace Skyland.Game.Save;

/// <summary>The player profile. None of its operations saves or limits a value. Field order is the stored key order.</summary>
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

    public void AddExp(long exp) => m_exp += exp;

    public void AddRating(long delta) => m_rating += delta;

    public void FloorUp() => m_Floor += 1;

    public void FloorDown() => m_Floor -= 1;

    public void resetFloor() => m_Floor = 0;
}
