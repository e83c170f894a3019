using System.Numerics;
using Skyland.Game.Army;
using Skyland.Game.Flow;

namespace Skyland.Game.Units;

// A hero's cell on the board and its tap box.
public partial class CharacterControl
{
    // Without a game manager a unit is neither scaled nor lifted: 1 for scales, 0 for heights.
    private static float TapScale => GameManger.Instance?.TapColliderScaleSize ?? 1f;

    /// <summary>A newly bought hero is being placed: it takes its cell and drops onto it from the spawn height.</summary>
    public void Spawn(GridElement grid)
    {
        isDragMoving = true;
        AssignGridElement(grid);
    }

    /// <summary>
    /// Binds the hero to a free cell: the old cell is emptied, the hero counts as being placed until it lands, and home
    /// becomes the spawn height above the new cell. A cell that holds a unit, this one included, changes nothing.
    /// </summary>
    public void AssignGridElement(GridElement? grid)
    {
        // No cell leaves the hero where it belongs.
        if (grid == null || !grid.IsNull)
            return;
        if (m_grid != null && !m_grid.IsNull)
            m_grid.SetCharacter(null);
        m_grid = grid;
        isDragMoving = true;
        grid.SetCharacter(this);
        initLocalPosition = grid.transform.localPosition + Vector3.UnitY * (GameManger.Instance?.SpawnHeroHeight ?? 0);
    }

    /// <summary>Shows a hero's tap box while heroes can be handled: buying and ordering.</summary>
    public void EnableTapCollider()
    {
        if (IsHero && GameManger.CurrentStatus is Status.BUYING or Status.ORDERING)
            m_colliderTap?.sceneObject.SetActive(true);
    }

    private void PlaceTapCollider(Vector3 scale, Vector3 localPosition)
    {
        if (m_colliderTap == null)
            return;
        var tap = m_colliderTap.transform;
        tap.localScale = scale;
        tap.localPosition = localPosition;
    }
}
