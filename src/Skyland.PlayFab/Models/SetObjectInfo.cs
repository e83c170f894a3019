namespace Skyland.PlayFab.Models;

/// <summary>What a write did to one object, and why.</summary>
public sealed class SetObjectInfo
{
    public string? ObjectName { get; set; }

    public string? OperationReason { get; set; }

    public OperationTypes? SetResult { get; set; }
}
