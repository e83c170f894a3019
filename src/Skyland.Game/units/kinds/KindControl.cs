using Skyland.Game.Army;

namespace Skyland.Game.Units.Kinds;

/// <summary>What the states and the template factory see of any kind: its animation binding and the side it fights for.</summary>
public abstract class KindControl : CharacterControl
{
    /// <summary>The side the kind fights on; the registry sets it as it puts the kind on a unit.</summary>
    public CharacterType KindSide { get; internal set; }

    /// <summary>A kind that keeps the attack tag it was made with instead of taking its side's.</summary>
    protected virtual bool KeepsAttackTag => false;

    /// <summary>The kind's animation binding, whatever its field is called.</summary>
    public abstract UnitDataBinding? AnimationBinding { get; }

    /// <summary>Adds the kind's own binding to the unit's object; the template calls it once the animator is there.</summary>
    public abstract void AddBinding();

    /// <summary>Every kind ends set-up on its side: hero kinds attack the enemies, enemy kinds the heroes.</summary>
    protected void TakeSide()
    {
        if (!KeepsAttackTag)
            attackTag = Config.Tag(KindSide == CharacterType.HERO ? TagGroup.ENEMY : TagGroup.ALLIES);
    }
}
