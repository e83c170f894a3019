using System.Numerics;
using Raylib_cs;
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>What one <see cref="UiCommand"/> draws.</summary>
internal enum UiCommandKind : byte
{
    Fill,
    Border,
    Sprite,
    Cell,
    Star,
    Gear,
    Text,
    PushClip,
    PopClip,
}

/// <summary>
/// One drawing step of the widget tree with everything it is drawn from, so two frames' steps compare equal exactly
/// when they would put the same pixels on screen. Rectangles are in canvas units, a text's anchor and size in pixels.
/// </summary>
internal readonly struct UiCommand : IEquatable<UiCommand>
{
    public UiCommandKind kind { get; init; }
    public UiRect rect { get; init; }
    public UiRect shown { get; init; }
    public float radius { get; init; }
    public float width { get; init; }
    public EngineColor color { get; init; }
    public Texture2D texture { get; init; }
    public Rectangle source { get; init; }
    public RichText? text { get; init; }
    public float[]? lineWidths { get; init; }
    public Vector2 anchor { get; init; }
    public TextAlign align { get; init; }

    public bool Equals(UiCommand other) =>
        kind == other.kind && rect == other.rect && shown == other.shown && radius == other.radius && width == other.width &&
        color == other.color && texture.Id == other.texture.Id && texture.Width == other.texture.Width &&
        texture.Height == other.texture.Height && source.X == other.source.X && source.Y == other.source.Y &&
        source.Width == other.source.Width && source.Height == other.source.Height && ReferenceEquals(text, other.text) &&
        ReferenceEquals(lineWidths, other.lineWidths) && anchor == other.anchor && align == other.align;

    public override bool Equals(object? obj) => obj is UiCommand other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(kind, rect, color, texture.Id, text);
}
