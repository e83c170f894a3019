using System.Collections.ObjectModel;

namespace Skyland.Game.Army;

/// <summary>A read-only view of a list, kept with the list it shows.</summary>
internal struct ReadOnlyView<T>
{
    internal List<T>? source;
    internal ReadOnlyCollection<T>? view;
}

internal static class ReadOnlyView
{
    /// <summary>The kept view of <paramref name="list"/>, made anew when the list is another than last time.</summary>
    public static ReadOnlyCollection<T> Of<T>(List<T> list, ref ReadOnlyView<T> kept)
    {
        if (!ReferenceEquals(kept.source, list) || kept.view == null)
            kept = new ReadOnlyView<T> { source = list, view = list.AsReadOnly() };
        return kept.view!;
    }
}
