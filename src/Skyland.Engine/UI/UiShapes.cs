namespace Skyland.Engine.UI;

/// <summary>Sprite names the window draws as shapes rather than pictures; an image's fill still applies.</summary>
public static class UiShapes
{
    /// <summary>A five-pointed star filling the image's square.</summary>
    public const string Star = "shape:star";

    /// <summary>A toothed wheel with a hole in its middle, filling the image's square: the settings sign.</summary>
    public const string Gear = "shape:gear";
}
