namespace Skyland.Game.Units.Kinds;

/// <summary>Makes a controller a unit kind on the given side; <see cref="UnitKinds"/> finds every kind by it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UnitKindAttribute(CharacterType side) : Attribute
{
    public CharacterType Side { get; } = side;
}
