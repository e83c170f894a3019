namespace Skyland.Engine.UI;

/// <summary>Which look of the window's theme a <see cref="Button"/> takes: Primary for the main action of a panel.</summary>
public enum ButtonStyle { Secondary, Primary }
