namespace Skyland.Engine.UI;

/// <summary>How a <see cref="Button"/> looks this frame.</summary>
public enum ButtonState { Normal, Hover, Pressed, Disabled }
