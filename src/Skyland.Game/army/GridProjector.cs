using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Game.Army;

/// <summary>Paints the grid onto the player's land: the cells' tiles are drawn while the projector is enabled.</summary>
public sealed class GridProjector : Component
{
    public List<ShapeRenderer> tiles = [];

    protected override void OnEnable() => Paint(true);

    protected override void OnDisable() => Paint(false);

    private void Paint(bool shown)
    {
        foreach (var tile in tiles)
            if (Exists(tile))
                tile.enabled = shown;
    }
}
