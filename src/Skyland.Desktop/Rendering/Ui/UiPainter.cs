using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>Rectangles of the canvas drawn in window pixels: rounded fills, borders and nested clipping. Main thread, inside a frame.</summary>
internal sealed class UiPainter
{
    private const int CornerSegments = 8;
    private readonly Stack<Rectangle> _clips = new();
    private Vector2 _offset;

    public CanvasTransform canvas { get; set; }

    /// <summary>
    /// Starts drawing into a cached layer: what would land on <paramref name="box"/> of the window goes to
    /// <paramref name="place"/> of the current target, clipped to it. The window's own clips are set aside until <see cref="EndLayer"/>.
    /// </summary>
    public Rectangle[] BeginLayer(PixelBox box, PixelBox place)
    {
        var outer = _clips.Reverse().ToArray();
        _clips.Clear();
        _offset = new Vector2(box.left - place.left, box.top - place.top);
        _clips.Push(new Rectangle(box.left, box.top, box.width, box.height));
        Apply(_clips.Peek());
        return outer;
    }

    /// <summary>Back to drawing on the window, with the clips <see cref="BeginLayer"/> set aside.</summary>
    public void EndLayer(Rectangle[] outer)
    {
        _clips.Clear();
        _offset = Vector2.Zero;
        foreach (var clip in outer)
            _clips.Push(clip);
        if (_clips.Count > 0)
            Apply(_clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    public Rectangle ToScreen(UiRect rect)
    {
        var min = canvas.ToScreen(rect.min);
        var max = canvas.ToScreen(rect.max);
        return new Rectangle(MathF.Round(min.X), MathF.Round(min.Y), MathF.Round(max.X) - MathF.Round(min.X), MathF.Round(max.Y) - MathF.Round(min.Y));
    }

    /// <summary>Fills the rectangle with corners rounded by <paramref name="radius"/> canvas units.</summary>
    public void Fill(UiRect rect, float radius, EngineColor color)
    {
        if (color.a <= 0.001f || rect.width <= 0 || rect.height <= 0)
            return;
        var r = ToScreen(rect);
        var roundness = Roundness(r, radius);
        if (roundness <= 0)
            Raylib.DrawRectangleRec(r, color.ToRaylib());
        else
            Raylib.DrawRectangleRounded(r, roundness, CornerSegments, color.ToRaylib());
    }

    /// <summary>Draws the part of a sprite that <paramref name="shown"/> (from the image's fill) leaves of <paramref name="full"/>, tinted.</summary>
    public void Sprite(UiRect full, UiRect shown, Texture2D texture, EngineColor tint)
    {
        if (tint.a <= 0.001f || shown.width <= 0 || shown.height <= 0)
            return;
        var u = (shown.x - full.x) / full.width * texture.Width;
        var v = (shown.y - full.y) / full.height * texture.Height;
        var w = shown.width / full.width * texture.Width;
        var h = shown.height / full.height * texture.Height;
        // Render textures are stored bottom-up: a negative source height turns them the right way round.
        var source = new Rectangle(u, texture.Height - v - h, w, -h);
        Raylib.DrawTexturePro(texture, source, ToScreen(shown), Vector2.Zero, 0, tint.ToRaylib());
    }

    /// <summary>Draws a cell of a texture (its source rectangle as stored) over the whole rectangle, tinted.</summary>
    public void Cell(UiRect rect, Texture2D texture, Rectangle source, EngineColor tint)
    {
        if (tint.a <= 0.001f || rect.width <= 0 || rect.height <= 0)
            return;
        Raylib.DrawTexturePro(texture, source, ToScreen(rect), Vector2.Zero, 0, tint.ToRaylib());
    }

    /// <summary>A five-pointed star in the middle of <paramref name="full"/>, drawn only where <paramref name="shown"/> covers it.</summary>
    public void Star(UiRect full, UiRect shown, EngineColor color)
    {
        if (color.a <= 0.001f || shown.width <= 0 || shown.height <= 0)
            return;
        var centre = canvas.ToScreen(full.center);
        var outer = Math.Min(full.width, full.height) / 2 * canvas.scale;
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var reach = i % 2 == 0 ? outer : outer * 0.46f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        PushClip(shown);
        for (var i = 0; i < points.Length; i++)
            Raylib.DrawTriangle(centre, points[(i + 1) % points.Length], points[i], color.ToRaylib());
        PopClip();
    }

    /// <summary>A gear of eight teeth around a ring, filling the square of <paramref name="full"/>: the settings sign.</summary>
    public void Gear(UiRect full, EngineColor color)
    {
        if (color.a <= 0.001f || full.width <= 0 || full.height <= 0)
            return;
        var centre = canvas.ToScreen(full.center);
        var outer = Math.Min(full.width, full.height) / 2 * canvas.scale;
        var tint = color.ToRaylib();
        Raylib.DrawRing(centre, outer * 0.3f, outer * 0.74f, 0, 360, 40, tint);
        var tooth = outer * 0.34f;
        for (var i = 0; i < 8; i++)
            // Each tooth reaches from inside the ring to the rim; it turns about the centre.
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, tooth, outer * 0.4f), new Vector2(tooth / 2, outer), i * 45f, tint);
    }

    /// <summary>A border <paramref name="width"/> canvas units thick along the inside of the rectangle (at least a pixel).</summary>
    public void Border(UiRect rect, float radius, float width, EngineColor color)
    {
        if (color.a <= 0.001f || rect.width <= 0 || rect.height <= 0)
            return;
        var r = ToScreen(rect);
        var thick = Math.Max(1f, MathF.Round(width * canvas.scale));
        var inner = new Rectangle(r.X + thick / 2, r.Y + thick / 2, r.Width - thick, r.Height - thick);
        var roundness = Roundness(inner, radius - width / 2);
        if (roundness <= 0)
            Raylib.DrawRectangleLinesEx(r, thick, color.ToRaylib());
        else
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments, thick, color.ToRaylib());
    }

    /// <summary>Clips what follows to the rectangle, inside any clip already pushed.</summary>
    public void PushClip(UiRect rect)
    {
        var r = ToScreen(rect);
        if (_clips.Count > 0)
            r = Intersect(_clips.Peek(), r);
        _clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        _clips.Pop();
        if (_clips.Count > 0)
            Apply(_clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    private void Apply(Rectangle r) =>
        Raylib.BeginScissorMode((int)(r.X - _offset.X), (int)(r.Y - _offset.Y), Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));

    private float Roundness(Rectangle r, float radius)
    {
        var shortest = Math.Min(r.Width, r.Height);
        if (radius <= 0 || shortest <= 1)
            return 0;
        return Math.Clamp(radius * canvas.scale * 2 / shortest, 0, 1);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var lo = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var hi = Vector2.Max(lo, Vector2.Min(new Vector2(a.X + a.Width, a.Y + a.Height), new Vector2(b.X + b.Width, b.Y + b.Height)));
        return new Rectangle(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
    }
}
