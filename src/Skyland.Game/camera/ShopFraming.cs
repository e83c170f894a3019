using System.Numerics;
using Skyland.Engine.UI;

namespace Skyland.Game.Camera;

/// <summary>
/// How the top-down shop camera frames the player land in the part of the window the interface leaves free: between
/// the top band and the shop bar, at any proportions. The square of land the base size shows in that part of a 16:9
/// window is fitted into the free part of this one and centred in it, so a 4:3 or tall window shows the land larger
/// rather than cut by the shop bar, and a 16:9 one shows it as the base size always did.
/// </summary>
/// <param name="orthographicSize">Half the window's height in world units.</param>
/// <param name="shift">How far the camera moves along its up axis (the window's up), world units, to put the land in the free part's middle.</param>
public readonly record struct ShopFraming(float orthographicSize, float shift)
{
    /// <param name="baseSize">Half the height a 16:9 window shows, world units.</param>
    /// <param name="canvas">The window's canvas size (<see cref="CanvasTransform"/>).</param>
    /// <param name="clearTop">Canvas units the interface covers along the top edge.</param>
    /// <param name="clearBottom">Canvas units the interface covers along the bottom edge.</param>
    public static ShopFraming For(float baseSize, Vector2 canvas, float clearTop, float clearBottom)
    {
        var reference = CanvasTransform.ReferenceHeight;
        var halfSide = baseSize * Math.Max(1, reference - clearTop - clearBottom) / reference;
        var free = new Vector2(canvas.X, Math.Max(1, canvas.Y - clearTop - clearBottom));
        var unitsPerWorld = Math.Min(free.X, free.Y) / (2 * halfSide);
        // The free part's middle lies (top − bottom) / 2 below the window's; moving the camera up moves the land down.
        return new ShopFraming(canvas.Y / 2 / unitsPerWorld, (clearTop - clearBottom) / 2 / unitsPerWorld);
    }
}
