/*
 * Puts one named extension method per API call over IPlayFabClient, so a caller writes
 * client.GetTitleData(...) instead of passing the call's entry to Send itself. Each method pairs
 * an entry of PlayFabCalls with the request and result types that belong to it, then hands both
 * callbacks to Send unchanged. Nothing is kept or checked here, and nothing is returned to await:
 * the outcome reaches the caller only through resultCallback or errorCallback. A new call needs
 * its PlayFabCalls entry and its metadata in PlayFabJsonContext as well as a method here.
 */
using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

/// <summary>The calls under the names of the API, each one line over <see cref="IPlayFabClient.Send"/>.</summary>
public static class PlayFabClientCalls
{
    public static void LoginWithAndroidDeviceID(this IPlayFabClient client, LoginWithAndroidDeviceIDRequest request, Action<LoginResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, request, resultCallback, errorCallback);

    public static void GetTitleData(this IPlayFabClient client, GetTitleDataRequest request, Action<GetTitleDataResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.GetTitleData, request, resultCallback, errorCallback);

    public static void UpdateUserTitleDisplayName(this IPlayFabClient client, UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.UpdateUserTitleDisplayName, request, resultCallback, errorCallback);

    public static void UpdatePlayerStatistics(this IPlayFabClient client, UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.UpdatePlayerStatistics, request, resultCallback, errorCallback);

    public static void GetLeaderboard(this IPlayFabClient client, GetLeaderboardRequest request, Action<GetLeaderboardResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.GetLeaderboard, request, resultCallback, errorCallback);

    public static void GetLeaderboardAroundPlayer(this IPlayFabClient client, GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.GetLeaderboardAroundPlayer, request, resultCallback, errorCallback);

    /// <summary>
    /// Object calls travel with the entity token of a login, not the session ticket that Client
    /// calls use, so a login must have brought that token first; otherwise EntityTokenNotSet is the
    /// matching refusal.
    /// </summary>
    public static void GetObjects(this IPlayFabClient client, GetObjectsRequest request, Action<GetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.GetObjects, request, resultCallback, errorCallback);

    public static void SetObjects(this IPlayFabClient client, SetObjectsRequest request, Action<SetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback) =>
        client.Send(PlayFabCalls.SetObjects, request, resultCallback, errorCallback);
}
