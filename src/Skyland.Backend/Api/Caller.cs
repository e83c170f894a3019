namespace Skyland.Backend.Api;

/// <summary>The player a call was made for, known from its session ticket or entity token.</summary>
internal sealed record Caller(long PlayerKey, string PlayFabId, string EntityId, string TitleId)
{
    /// <summary>The caller of a call that needs no login.</summary>
    public static readonly Caller Anonymous = new(0, "", "", "");
}
