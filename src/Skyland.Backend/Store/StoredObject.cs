namespace Skyland.Backend.Store;

/// <summary>One entity object: its name and its JSON, compact.</summary>
internal sealed record StoredObject(string Name, string Json);
