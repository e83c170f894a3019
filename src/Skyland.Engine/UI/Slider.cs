using System.Numerics;
using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// A bar filled in proportion to its value. A world-space bar stands at its object's position, facing the camera,
/// sized by the object's world scale; a screen-space one is placed in the 1920×1080 reference canvas. Shown while
/// its object is active; the window draws it after the 3D pass.
/// </summary>
public sealed class Slider : Component
{
    private float _minValue;
    private float _maxValue = 1;
    private float _value;

    /// <summary>The value of an empty bar.</summary>
    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            _value = Clamp(_value);
        }
    }

    /// <summary>The value of a full bar.</summary>
    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            _value = Clamp(_value);
        }
    }

    /// <summary>The current value, kept between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
    public float value
    {
        get => _value;
        set => _value = Clamp(value);
    }

    /// <summary>How full the bar is, 0 to 1; 0 when the range is empty.</summary>
    public float normalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0;

    public Color fillColor { get; set; } = Color.white;

    public Color backgroundColor { get; set; } = Color.black;

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Width and height in canvas units; a world-space bar multiplies them by its object's world scale.</summary>
    public Vector2 size { get; set; } = new(160, 20);

    /// <summary>A world-space bar is drawn this far from its object's point on the screen, in the same units as <see cref="size"/> (a badge beside a bar).</summary>
    public Vector2 screenOffset { get; set; }

    /// <summary>Drawn as a disc as wide as <see cref="size"/> is tall, filled while the value is above the minimum: an emblem rather than a bar.</summary>
    public bool round { get; set; }

    /// <summary>A sprite the window draws in white over a round slider's disc (a badge's symbol); none by default.</summary>
    public string? icon { get; set; }

    /// <summary>Drawn at the object's world position, facing the camera, instead of at <see cref="position"/>.</summary>
    public bool worldSpace { get; set; }

    /// <summary>Centre of a screen-space bar in the reference canvas (0,0 is the top-left corner).</summary>
    public Vector2 position { get; set; }

    private float Clamp(float v) => _maxValue >= _minValue ? Math.Clamp(v, _minValue, _maxValue) : _minValue;
}
