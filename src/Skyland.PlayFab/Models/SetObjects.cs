namespace Skyland.PlayFab.Models;

/// <summary>Writes objects of an entity; with <see cref="ExpectedProfileVersion"/>, only if no one wrote since that version.</summary>
public sealed class SetObjectsRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    public EntityKey? Entity { get; set; }

    public int? ExpectedProfileVersion { get; set; }

    public List<SetObject>? Objects { get; set; }
}

public sealed class SetObjectsResponse
{
    /// <summary>The entity's version after the write.</summary>
    public int ProfileVersion { get; set; }

    public List<SetObjectInfo>? SetResults { get; set; }
}
