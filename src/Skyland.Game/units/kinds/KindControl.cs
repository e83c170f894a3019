using Skyland.Game.Army;

namespace Skyland.Game.Units.Kinds;

/// <summary>What the states and the template factory see of any kind: its animation binding and the side it fights for.</summary>
public abstract class KindControl(string? side) : CharacterControl
{
    /// <summary>Hero kinds attack the enemies.</summary>
    protected static string HeroSide => Config.Tag(TagGroup.ENEMY);

    /// <summary>Enemy kinds attack the heroes.</summary>
    protected static string EnemySide => Config.Tag(TagGroup.ALLIES);

    /// <summary>The kind's animation binding, whatever its field is called.</summary>
    public abstract UnitDataBinding? AnimationBinding { get; }

    /// <summary>Adds the kind's own binding to the unit's object; the template calls it once the animator is there.</summary>
    public abstract void AddBinding();

    /// <summary>Every kind ends set-up on its side; a kind without a side keeps the tag it was given.</summary>
    protected void TakeSide()
    {
        if (side != null)
            attackTag = side;
    }
}
