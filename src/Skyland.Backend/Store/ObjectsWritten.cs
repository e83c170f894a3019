using Skyland.PlayFab.Models;

namespace Skyland.Backend.Store;

/// <summary>What a SetObjects did to each object and the version after it, or why it wrote nothing.</summary>
internal sealed record ObjectsWritten(List<SetObjectInfo> Results, int ProfileVersion, ObjectsRefusal Refusal);

internal enum ObjectsRefusal
{
    None,
    /// <summary>The objects changed since the version the caller expected.</summary>
    VersionChanged,
    /// <summary>The entity would keep more objects than it may.</summary>
    TooManyObjects,
}
