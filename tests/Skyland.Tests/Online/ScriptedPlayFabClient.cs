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
    private readonly Dictionary<string, Func<object, object>> _answers = [];

    public PlayFabSettings Settings { get; } = new();

    public bool IsClientLoggedIn { get; private set; }

    public bool IsEntityLoggedIn => IsClientLoggedIn;

    /// <summary>Every call sent, with its request and the game time it was sent at.</summary>
    public List<(string Call, object Request, double Time)> Sent { get; } = [];

    public IEnumerable<string> SentCalls => Sent.Select(s => s.Call);

    /// <summary>What the call answers from now on: a result, or a <see cref="PlayFabError"/>.</summary>
    public ScriptedPlayFabClient Answer(string call, Func<object, object> answer)
    {
        _answers[call] = answer;
        return this;
    }

    public ScriptedPlayFabClient AcceptLogins(string playFabId = "PLAYER1", string entityId = "ENTITY1") =>
        Answer(nameof(LoginWithAndroidDeviceID), _ => new LoginResult
        {
            PlayFabId = playFabId,
            SessionTicket = "ticket",
            EntityToken = new EntityTokenResponse { EntityToken = "token", Entity = new EntityKey { Id = entityId, Type = "title_player_account" } },
        });

    public ScriptedPlayFabClient RefuseLogins() =>
        Answer(nameof(LoginWithAndroidDeviceID), _ => Error("ServiceUnavailable", PlayFabErrorCode.ServiceUnavailable));

    public static PlayFabError Error(string message, PlayFabErrorCode code = PlayFabErrorCode.InvalidParams) =>
        new() { Error = code, ErrorName = code.ToString(), ErrorMessage = message, HttpCode = 400 };

    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> resultCallback, Action<PlayFabError> errorCallback)
    {
        request.TitleId ??= Settings.TitleId;
        Queue(nameof(LoginWithAndroidDeviceID), request, PlayFabAuth.None, resultCallback, errorCallback, _ => IsClientLoggedIn = true);
    }

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(GetTitleData), request, PlayFabAuth.SessionTicket, resultCallback, errorCallback);

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(UpdateUserTitleDisplayName), request, PlayFabAuth.SessionTicket, resultCallback, errorCallback);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(UpdatePlayerStatistics), request, PlayFabAuth.SessionTicket, resultCallback, errorCallback);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(GetLeaderboard), request, PlayFabAuth.SessionTicket, resultCallback, errorCallback);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(GetLeaderboardAroundPlayer), request, PlayFabAuth.SessionTicket, resultCallback, errorCallback);

    public void GetObjects(GetObjectsRequest request, Action<GetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(GetObjects), request, PlayFabAuth.EntityToken, resultCallback, errorCallback);

    public void SetObjects(SetObjectsRequest request, Action<SetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        Queue(nameof(SetObjects), request, PlayFabAuth.EntityToken, resultCallback, errorCallback);

    public int DrainReplies()
    {
        var count = _replies.Count;
        for (var i = 0; i < count; i++)
            _replies.Dequeue()();
        return count;
    }

    private void Queue<TResult>(string call, object request, PlayFabAuth auth, Action<TResult> resultCallback, Action<PlayFabError> errorCallback, Action<TResult>? before = null)
    {
        if (auth != PlayFabAuth.None && !IsClientLoggedIn)
            throw new PlayFabException(auth == PlayFabAuth.SessionTicket ? PlayFabExceptionCode.NotLoggedIn : PlayFabExceptionCode.EntityTokenNotSet, $"{call} needs a login.");
        Sent.Add((call, request, Time.timeAsDouble));
        var answer = _answers.TryGetValue(call, out var script) ? script(request) : Error($"The script has no answer for {call}.", PlayFabErrorCode.Unknown);
        _replies.Enqueue(() =>
        {
            if (answer is TResult result)
            {
                before?.Invoke(result);
                resultCallback(result);
            }
            else
                errorCallback((PlayFabError)answer);
        });
    }
}
