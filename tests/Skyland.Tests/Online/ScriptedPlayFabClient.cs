using Skyland.Engine.Timing;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Tests.Online;

/// <summary>
/// A backend client without a network, behind the same interface: it refuses what the real one refuses, delivers
/// replies only on the drain, answers each call from its script, and fails every call it has no answer for.
/// </summary>
internal sealed class ScriptedPlayFabClient : IPlayFabClient
{
    private readonly Queue<Action> _replies = new();
    private readonly Dictionary<PlayFabCall, Func<object, object>> _answers = [];

    public PlayFabSettings Settings { get; } = new();

    public bool IsClientLoggedIn { get; private set; }

    public bool IsEntityLoggedIn => IsClientLoggedIn;

    /// <summary>Every call sent, with its request and the game time it was sent at.</summary>
    public List<(string Call, object Request, double Time)> Sent { get; } = [];

    public IEnumerable<string> SentCalls => Sent.Select(s => s.Call);

    /// <summary>What the call answers from now on: its result, or a <see cref="PlayFabError"/>.</summary>
    public ScriptedPlayFabClient Answer<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, Func<TRequest, ScriptedReply<TResult>> answer)
        where TRequest : class, new()
        where TResult : class, new()
    {
        _answers[call] = request => answer((TRequest)request).Value;
        return this;
    }

    public ScriptedPlayFabClient AcceptLogins(string playFabId = "PLAYER1", string entityId = "ENTITY1") =>
        Answer(PlayFabCalls.LoginWithAndroidDeviceID, _ => new LoginResult
        {
            PlayFabId = playFabId,
            SessionTicket = "ticket",
            EntityToken = new EntityTokenResponse { EntityToken = "token", Entity = new EntityKey { Id = entityId, Type = "title_player_account" } },
        });

    public ScriptedPlayFabClient RefuseLogins() =>
        Answer(PlayFabCalls.LoginWithAndroidDeviceID, _ => Error("ServiceUnavailable", PlayFabErrorCode.ServiceUnavailable));

    public static PlayFabError Error(string message, PlayFabErrorCode code = PlayFabErrorCode.InvalidParams) =>
        new() { Error = code, ErrorName = code.ToString(), ErrorMessage = message, HttpCode = 400 };

    public void Send<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, TRequest request, Action<TResult> resultCallback, Action<PlayFabError> errorCallback)
        where TRequest : class, new()
        where TResult : class, new()
    {
        if (request is ILoginRequest login)
            login.TitleId ??= Settings.TitleId;
        if (call.Auth != PlayFabAuth.None && !IsClientLoggedIn)
            throw new PlayFabException(call.Auth == PlayFabAuth.SessionTicket ? PlayFabExceptionCode.NotLoggedIn : PlayFabExceptionCode.EntityTokenNotSet, $"{call.Name} needs a login.");
        Sent.Add((call.Name, request, Time.timeAsDouble));
        var answer = _answers.TryGetValue(call, out var script) ? script(request) : Error($"The script has no answer for {call.Name}.", PlayFabErrorCode.Unknown);
        _replies.Enqueue(() =>
        {
            if (answer is TResult result)
            {
                if (result is LoginResult)
                    IsClientLoggedIn = true;
                resultCallback(result);
            }
            else
                errorCallback((PlayFabError)answer);
        });
    }

    public int DrainReplies()
    {
        var count = _replies.Count;
        for (var i = 0; i < count; i++)
            _replies.Dequeue()();
        return count;
    }
}

/// <summary>A scripted answer: the call's result, or the error it fails with.</summary>
internal readonly struct ScriptedReply<TResult>(object value) where TResult : class
{
    public object Value { get; } = value;

    public static implicit operator ScriptedReply<TResult>(TResult result) => new(result);

    public static implicit operator ScriptedReply<TResult>(PlayFabError error) => new(error);
}
