using Skyland.Engine.Scene;

namespace Skyland.Game.Units;

// Replacing a hero by its upgraded form on the same cell.
public partial class CharacterControl
{
    /// <summary>
    /// Replaces the hero by its upgraded kind under the same parent, on the same cell; returns the new object, or
    /// nothing when the hero has no upgraded form. <paramref name="template"/> becomes the upgraded form's template.
    /// </summary>
    public virtual SceneObject? upgrade(ref ObjectTemplate? template)
    {
        if (upgradeCharacterTarget == null)
            return null;
        SceneObject.Destroy(sceneObject);
        var upgraded = upgradeCharacterTarget.Instantiate(transform.position, transform.rotation, transform.parent);
        template = upgradeCharacterTarget;
        var cell = m_grid;
        cell?.SetCharacter(null);
        upgraded.GetComponent<CharacterControl>()?.AssignGridElement(cell);
        transform.localPosition = initLocalPosition;
        isDragMoving = false;
        return upgraded;
    }

    /// <summary>The plain variant: the upgraded unit at this one's place, this one destroyed.</summary>
    public virtual SceneObject? upgrade()
    {
        if (upgradeCharacterTarget == null)
            return null;
        var upgraded = upgradeCharacterTarget.Instantiate(transform.position, transform.rotation);
        SceneObject.Destroy(sceneObject);
        return upgraded;
    }
}
