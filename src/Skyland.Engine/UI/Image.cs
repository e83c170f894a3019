using Skyland.Engine.Rendering;
using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>A coloured rectangle (or sprite) filling its object's <see cref="RectTransform"/>; the window draws it in tree order.</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1;

    public Color color { get; set; } = Color.white;

    /// <summary>Name of a sprite the window knows (a unit portrait, an icon); null or unknown draws the plain colour.</summary>
    public string? sprite { get; set; }

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    public ImageFillMethod fillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 the left (horizontal) or bottom (vertical) edge, 1 the right or top edge.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radius of the rounded corners, canvas units; 0 for square corners.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Whether the image catches the pointer (and hides what is under it from clicks).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The shown part of <paramref name="full"/> by the fill settings.</summary>
    public UiRect FilledRect(UiRect full)
    {
        if (fillMethod == ImageFillMethod.Horizontal)
        {
            var w = full.width * _fillAmount;
            return new UiRect(fillOrigin == 1 ? full.x + full.width - w : full.x, full.y, w, full.height);
        }
        var h = full.height * _fillAmount;
        return new UiRect(full.x, fillOrigin == 1 ? full.y : full.y + full.height - h, full.width, h);
    }
}
