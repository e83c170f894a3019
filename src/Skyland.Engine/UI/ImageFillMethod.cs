namespace Skyland.Engine.UI;

/// <summary>Along which axis an <see cref="Image"/>'s fill amount cuts it.</summary>
public enum ImageFillMethod { Horizontal, Vertical }
