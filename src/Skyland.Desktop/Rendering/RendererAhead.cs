namespace Skyland.Desktop.Rendering;

/// <summary>
/// What the renderer's parts make before the window opens: the font's atlas and the unit meshes' triangles. Apart from
/// the renderer itself, whose type brings in every part's, so beginning costs the main thread nothing before the window
/// opens. Begun from one thread, before anything is taken.
/// </summary>
internal static class RendererAhead
{
    /// <summary>Begins the work on workers, reading and keeping what it can in <paramref name="cacheFolder"/>.</summary>
    public static void Begin(string? cacheFolder)
    {
        FontLibrary.cacheFolder = cacheFolder;
        FontLibrary.Found.Begin();
        PrimitiveMeshes.Built.Begin();
    }

    /// <summary>Frees what <see cref="Begin"/> made, when no window opened.</summary>
    public static void Discard()
    {
        FontLibrary.Found.Discard(found => found?.picture?.Dispose());
        PrimitiveMeshes.Built.Discard(_ => { });
    }
}
