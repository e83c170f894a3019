namespace Skyland.Engine.Storage;

/// <summary>What opening the store found: how it can be used, and what was done about a damaged file.</summary>
/// <param name="KeptAside">Where an unreadable file was moved; null when the file was fine.</param>
/// <param name="Salvaged">The keys read back from the moved file into the new store.</param>
public sealed record StoreOpening(StoreAccess Access, string Path, string? KeptAside, IReadOnlyList<string> Salvaged)
{
    public static readonly StoreOpening InMemory = new(StoreAccess.MemoryOnly, "", null, []);
}
