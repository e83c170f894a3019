namespace Skyland.Backend.Store;

/// <summary>One object to write (its compact JSON) or, with <see cref="Json"/> null and <see cref="Delete"/> set, to delete.</summary>
internal sealed record ObjectWrite(string Name, string? Json, bool Delete)
{
    /// <summary>How many objects an entity keeps once the writes are applied to the objects it keeps now (the set is changed).</summary>
    public static int CountAfter(HashSet<string> stored, IReadOnlyList<ObjectWrite> writes)
    {
        foreach (var write in writes)
        {
            if (write.Json != null)
                stored.Add(write.Name);
            else if (write.Delete)
                stored.Remove(write.Name);
        }
        return stored.Count;
    }
}
