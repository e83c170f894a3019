namespace Skyland.Desktop.Rendering.Ui;

/// <summary>
/// Hands out rectangles of a fixed picture in rows ("shelves"), each as tall as the first rectangle put on it. Nothing is
/// given back one by one: when a rectangle no longer fits, the owner starts over with <see cref="Clear"/>.
/// </summary>
internal sealed class ShelfPacker(int width, int height)
{
    /// <summary>Sizes are rounded up to this many pixels, so a rectangle that grows a little still fits its place.</summary>
    public const int Grain = 16;

    private readonly List<(int top, int height, int used)> _shelves = [];

    public int width { get; } = width;

    public int height { get; } = height;

    /// <summary>A free place at least <paramref name="w"/> by <paramref name="h"/> pixels, or false when the picture is full.</summary>
    public bool TryPlace(int w, int h, out PixelBox place)
    {
        place = PixelBox.Empty;
        w = RoundUp(w);
        h = RoundUp(h);
        if (w <= 0 || h <= 0 || w > width || h > height)
            return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A shelf much taller than the rectangle would waste its height.
            if (shelf.height >= h && shelf.height <= h * 2 && width - shelf.used >= w && (best < 0 || shelf.height < _shelves[best].height))
                best = i;
        }
        if (best < 0)
        {
            var top = _shelves.Count == 0 ? 0 : _shelves[^1].top + _shelves[^1].height;
            if (top + h > height)
                return false;
            _shelves.Add((top, h, 0));
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        place = new PixelBox(chosen.used, chosen.top, chosen.used + w, chosen.top + chosen.height);
        _shelves[best] = chosen with { used = chosen.used + w };
        return true;
    }

    public void Clear() => _shelves.Clear();

    private static int RoundUp(int size) => (size + Grain - 1) / Grain * Grain;
}
