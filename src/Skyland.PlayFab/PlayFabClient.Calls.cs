using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

public sealed partial class PlayFabClient
{
    public void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> resultCallback, Action<PlayFabError> errorCallback)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (string.IsNullOrEmpty(request.TitleId))
            request.TitleId = Settings.TitleId;
        Send(PlayFabCalls.LoginWithAndroidDeviceID, request, resultCallback, errorCallback, KeepLogin);
    }

    public void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.GetTitleData, request, resultCallback, errorCallback);

    public void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.UpdateUserTitleDisplayName, request, resultCallback, errorCallback);

    public void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.UpdatePlayerStatistics, request, resultCallback, errorCallback);

    public void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.GetLeaderboard, request, resultCallback, errorCallback);

    public void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.GetLeaderboardAroundPlayer, request, resultCallback, errorCallback);

    public void GetObjects(GetObjectsRequest request, Action<GetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.GetObjects, request, resultCallback, errorCallback);

    public void SetObjects(SetObjectsRequest request, Action<SetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        Send(PlayFabCalls.SetObjects, request, resultCallback, errorCallback);

    /// <summary>Runs on the main thread just before the login's callback, so the callback can already make calls.</summary>
    private void KeepLogin(LoginResult result)
    {
        if (result.SessionTicket is { Length: > 0 } ticket)
            _sessionTicket = ticket;
        if (result.EntityToken?.EntityToken is { Length: > 0 } token)
            _entityToken = token;
        PlayFabId = result.PlayFabId;
    }
}
