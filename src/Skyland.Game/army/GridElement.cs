using Skyland.Engine.Scene;
using Skyland.Game.Units;

namespace Skyland.Game.Army;

/// <summary>A cell of the player's land; holds at most one hero.</summary>
public sealed class GridElement : Component
{
    public CharacterControl? m_character;

    /// <summary>Free when no hero is recorded or the recorded hero's object is gone (a sold hero frees its cell).</summary>
    public bool IsNull => m_character == null || !Component.Exists(m_character) || m_character.sceneObject.isDestroyed;

    /// <summary>Records the cell's hero and centres it over the cell, keeping its height.</summary>
    public void SetCharacter(CharacterControl? c)
    {
        m_character = c;
        if (c == null)
            return;
        var cell = transform.localPosition;
        c.transform.localPosition = new System.Numerics.Vector3(cell.X, c.transform.localPosition.Y, cell.Z);
    }
}
