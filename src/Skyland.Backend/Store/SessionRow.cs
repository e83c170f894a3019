namespace Skyland.Backend.Store;

/// <summary>A credential that was handed out, with the player it stands for and when it stops being valid (UTC).</summary>
internal sealed record SessionRow(long PlayerKey, string PlayFabId, string EntityId, string TitleId, DateTime Expires);
