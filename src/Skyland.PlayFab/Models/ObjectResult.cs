namespace Skyland.PlayFab.Models;

/// <summary>One object of an entity, as JSON or, when asked for, as escaped JSON text.</summary>
public sealed class ObjectResult
{
    /// <summary>The object's JSON; a JsonElement when read from the wire.</summary>
    public object? DataObject { get; set; }

    public string? EscapedDataObject { get; set; }

    public string? ObjectName { get; set; }
}
