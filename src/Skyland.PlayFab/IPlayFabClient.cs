using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

/// <summary>
/// The backend client: every operation is sent through <see cref="Send"/> by its <see cref="PlayFabCall{TRequest, TResult}"/>, each with a success and a failure callback. A call returns at once;
/// its callback runs later, on the main thread, inside <see cref="DrainReplies"/>, never before the call returned.
/// A call that needs a login throws <see cref="PlayFabException"/> at once when there is none.
/// </summary>
public interface IPlayFabClient
{
    PlayFabSettings Settings { get; }

    /// <summary>A login has succeeded, so Client calls can be made. Set on the main thread, just before the login's callback.</summary>
    bool IsClientLoggedIn { get; }

    /// <summary>A login has brought an entity token, so Object calls can be made.</summary>
    bool IsEntityLoggedIn { get; }

    /// <summary>Sends one call; its result or error goes to one of the callbacks, on a later drain.</summary>
    void Send<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, TRequest request, Action<TResult> resultCallback, Action<PlayFabError> errorCallback)
        where TRequest : class, new()
        where TResult : class, new();

    /// <summary>
    /// Runs the callbacks of the replies that had arrived when it was called, in arrival order; replies to calls made
    /// by those callbacks wait for the next drain. The game loop calls it once per frame, on the main thread.
    /// </summary>
    /// <returns>How many callbacks ran.</returns>
    int DrainReplies();
}
