namespace Skyland.PlayFab.Models;

/// <summary>Reads the objects of an entity.</summary>
public sealed class GetObjectsRequest
{
    public Dictionary<string, string>? CustomTags { get; set; }

    public EntityKey? Entity { get; set; }

    /// <summary>Return each object as escaped JSON text instead of JSON.</summary>
    public bool? EscapeObject { get; set; }
}

public sealed class GetObjectsResponse
{
    public EntityKey? Entity { get; set; }

    /// <summary>By object name.</summary>
    public Dictionary<string, ObjectResult>? Objects { get; set; }

    public int ProfileVersion { get; set; }
}
