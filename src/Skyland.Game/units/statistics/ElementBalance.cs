namespace Skyland.Game.Units.Statistics;

/// <summary>What the element table did to one side's blows in a round: the life it added and the life it spared.</summary>
public readonly record struct ElementBalance(float Gained, float Lost)
{
    /// <summary>The table's net effect on the side's damage, life.</summary>
    public float Net => Gained - Lost;

    public static ElementBalance Of(IEnumerable<UnitRecap> side) =>
        new(side.Sum(u => u.Tally.raisedBy), side.Sum(u => u.Tally.loweredBy));
}
