namespace Skyland.Game.Units.Statistics;

/// <summary>
/// What one unit did and suffered in one fight. Amounts are life: a blow counts only the life it really took (never
/// more than the target had left), so the damage dealt to a side adds up to the life that side lost.
/// </summary>
public struct UnitTally
{
    /// <summary>Life taken from opponents.</summary>
    public float dealt;
    /// <summary>Life lost to opponents' blows.</summary>
    public float taken;
    /// <summary>Blows delivered, including those that found the target already beaten.</summary>
    public int blows;
    /// <summary>Own blows the element table raised, and the life it added to them.</summary>
    public int raisedBlows;
    public float raisedBy;
    /// <summary>Own blows the element table lowered, and the life it spared the targets.</summary>
    public int loweredBlows;
    public float loweredBy;
    /// <summary>Damage of the blows taken that armour held back.</summary>
    public float absorbed;
    /// <summary>Opponents this unit's blow knocked out.</summary>
    public int knockOuts;
    /// <summary>Whether an opponent's blow knocked this unit out.</summary>
    public bool knockedOut;

    /// <summary>The two tallies together, as for a group of units of one kind.</summary>
    public readonly UnitTally Plus(in UnitTally other) => new()
    {
        dealt = dealt + other.dealt,
        taken = taken + other.taken,
        blows = blows + other.blows,
        raisedBlows = raisedBlows + other.raisedBlows,
        raisedBy = raisedBy + other.raisedBy,
        loweredBlows = loweredBlows + other.loweredBlows,
        loweredBy = loweredBy + other.loweredBy,
        absorbed = absorbed + other.absorbed,
        knockOuts = knockOuts + other.knockOuts,
        knockedOut = knockedOut || other.knockedOut,
    };
}
