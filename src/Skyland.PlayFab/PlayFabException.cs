namespace Skyland.PlayFab;

/// <summary>Thrown by a call that cannot be sent at all; nothing was sent and no callback will run.</summary>
public sealed class PlayFabException(PlayFabExceptionCode code, string message) : InvalidOperationException(message)
{
    public PlayFabExceptionCode Code { get; } = code;
}
