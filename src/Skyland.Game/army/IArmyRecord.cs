using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>What a unit's search for a target reads of a record of either army.</summary>
public interface IArmyRecord
{
    /// <summary>The recorded unit; none while a hero's object has no unit.</summary>
    CharacterControl? Character { get; }
}
