using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>Draws a border around the widget of its object, in <see cref="effectColor"/>.</summary>
public sealed class Outline : Component
{
    public Color effectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far the border reaches beyond the widget on each axis, canvas units; the sign only says which way it was authored.</summary>
    public Vector2 effectDistance { get; set; } = new(1, -1);
}
