namespace Skyland.PlayFab.Models;

/// <summary>What a write did to one object; sent by name.</summary>
public enum OperationTypes
{
    Created,
    Updated,
    Deleted,
    None,
}
