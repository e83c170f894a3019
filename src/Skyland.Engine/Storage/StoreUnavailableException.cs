namespace Skyland.Engine.Storage;

/// <summary>The preferences store cannot be opened or read at all; the store stays in memory only.</summary>
public sealed class StoreUnavailableException(StoreFault fault, string path, string detail, Exception? inner = null)
    : IOException($"The preferences store \"{path}\" cannot be used: {detail}", inner)
{
    public StoreFault Fault { get; } = fault;

    /// <summary>The file or folder at fault, in full.</summary>
    public string Path { get; } = path;

    /// <summary>What the system said, for the log and for the player who wants the details.</summary>
    public string Detail { get; } = detail;
}
