namespace Skyland.PlayFab.Models;

/// <summary>One object to write or delete. Only one of <see cref="DataObject"/> and <see cref="EscapedDataObject"/> may be set.</summary>
public sealed class SetObject
{
    /// <summary>Any value that serializes to JSON; a JsonElement when read from the wire.</summary>
    public object? DataObject { get; set; }

    /// <summary>Deletes the object; then neither data field may be set.</summary>
    public bool? DeleteObject { get; set; }

    public string? EscapedDataObject { get; set; }

    /// <summary>Letters, digits, '(', ')', '_', '-' and '.'.</summary>
    public string? ObjectName { get; set; }
}
