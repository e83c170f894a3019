using Skyland.Engine.Scene;

namespace Skyland.Engine.UI;

/// <summary>
/// A clickable widget over its object's <see cref="RectTransform"/>. <see cref="UiPointer"/> calls <see cref="onClick"/>
/// when the left button is pressed and released over it, after Update in the frame of the release.
/// </summary>
public sealed class Button : Component
{
    public UiEvent onClick { get; } = new();

    /// <summary>A button that is not interactable ignores the pointer and looks disabled.</summary>
    public bool interactable { get; set; } = true;

    public ButtonStyle style { get; set; }

    /// <summary>Radius of the rounded corners, canvas units.</summary>
    public float cornerRadius { get; set; } = 12;

    internal bool hovered { get; set; }

    internal bool pressed { get; set; }

    public ButtonState state =>
        !interactable ? ButtonState.Disabled
        : pressed && hovered ? ButtonState.Pressed
        : hovered ? ButtonState.Hover
        : ButtonState.Normal;

    protected override void OnDisable()
    {
        hovered = false;
        pressed = false;
    }
}
