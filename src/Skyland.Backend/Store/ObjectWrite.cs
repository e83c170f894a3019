namespace Skyland.Backend.Store;

/// <summary>One object to write (its compact JSON) or, with <see cref="Json"/> null and <see cref="Delete"/> set, to delete.</summary>
internal sealed record ObjectWrite(string Name, string? Json, bool Delete);
