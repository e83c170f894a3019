/*
 * Keeps the widgets' colours and sizes as fixed values and turns a button's style and state into a
 * fill and border pair. ButtonColors picks only from the colour fields here and keeps no state, so
 * equal arguments give equal colours. It returns no text, track, handle, placeholder or caret
 * colour; those are read from their fields directly.
 */
using Skyland.Engine.UI;
using EngineColor = Skyland.Engine.Rendering.Color;

namespace Skyland.Desktop.Rendering.Ui;

/// <summary>The one look of the widgets: soft dark translucent surfaces with a light border, a warm accent for the main action.</summary>
internal static class UiTheme
{
    /// <summary>
    /// Hover is lighter than this and pressed darker, while opacity rises through the three: 0.82,
    /// 0.9, 0.92.
    /// </summary>
    public static readonly EngineColor Surface = new(0.07f, 0.09f, 0.14f, 0.82f);
    public static readonly EngineColor SurfaceHover = new(0.13f, 0.16f, 0.23f, 0.9f);
    public static readonly EngineColor SurfacePressed = new(0.04f, 0.05f, 0.09f, 0.92f);
    public static readonly EngineColor Border = new(1f, 1f, 1f, 0.22f);
    /// <summary>
    /// Serves the pressed state too, so a non-primary button's border stays the same between hover
    /// and press.
    /// </summary>
    public static readonly EngineColor BorderHover = new(1f, 1f, 1f, 0.45f);
    public static readonly EngineColor Accent = new(0.96f, 0.62f, 0.22f);
    public static readonly EngineColor AccentHover = new(1f, 0.73f, 0.36f);
    public static readonly EngineColor AccentPressed = new(0.8f, 0.47f, 0.13f);
    public static readonly EngineColor AccentBorder = new(1f, 0.87f, 0.62f, 0.8f);
    public static readonly EngineColor Disabled = new(0.25f, 0.26f, 0.3f, 0.6f);
    public static readonly EngineColor DisabledText = new(0.78f, 0.8f, 0.85f, 0.55f);
    public static readonly EngineColor DisabledBorder = new(1f, 1f, 1f, 0.1f);
    public static readonly EngineColor Track = new(0f, 0f, 0f, 0.35f);
    public static readonly EngineColor Handle = new(1f, 1f, 1f, 0.38f);
    public static readonly EngineColor Placeholder = new(1f, 1f, 1f, 0.4f);
    public static readonly EngineColor Caret = new(1f, 0.8f, 0.5f);

    /// <summary>Border width, canvas units.</summary>
    public const float BorderWidth = 2f;

    /// <summary>Left and right inner margin of a text field, canvas units.</summary>
    public const float FieldPadding = 18f;

    /// <summary>
    /// The first matching arm wins, so Disabled must stay on top: (Primary, Disabled) gives the
    /// grey Disabled fill, but below the Primary arms it would give Accent. Each style's catch-all
    /// must likewise follow its Hover and Pressed arms.
    /// </summary>
    public static (EngineColor fill, EngineColor border) ButtonColors(ButtonStyle style, ButtonState state) => (style, state) switch
    {
        (_, ButtonState.Disabled) => (Disabled, DisabledBorder),
        (ButtonStyle.Primary, ButtonState.Hover) => (AccentHover, AccentBorder),
        (ButtonStyle.Primary, ButtonState.Pressed) => (AccentPressed, AccentBorder),
        (ButtonStyle.Primary, _) => (Accent, AccentBorder),
        (_, ButtonState.Hover) => (SurfaceHover, BorderHover),
        (_, ButtonState.Pressed) => (SurfacePressed, BorderHover),
        _ => (Surface, Border),
    };
}
