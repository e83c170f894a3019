namespace Skyland.Desktop.Rendering;

/// <summary>How the lit shader treats the surface it draws.</summary>
internal enum SurfaceKind
{
    /// <summary>Sun, ambient and sky light, then fog.</summary>
    Lit,

    /// <summary>Flat colour, still fogged with distance.</summary>
    Unlit,

    /// <summary>Lit, but glowing softly so the shaded side stays bright.</summary>
    Cloud,
}
