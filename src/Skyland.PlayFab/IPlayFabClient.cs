using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

/// <summary>
/// The backend client: one call per operation, each with a success and a failure callback. A call returns at once;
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

    void LoginWithAndroidDeviceID(LoginWithAndroidDeviceIDRequest request, Action<LoginResult> resultCallback, Action<PlayFabError> errorCallback);

    void GetTitleData(GetTitleDataRequest request, Action<GetTitleDataResult> resultCallback, Action<PlayFabError> errorCallback);

    void UpdateUserTitleDisplayName(UpdateUserTitleDisplayNameRequest request, Action<UpdateUserTitleDisplayNameResult> resultCallback, Action<PlayFabError> errorCallback);

    void UpdatePlayerStatistics(UpdatePlayerStatisticsRequest request, Action<UpdatePlayerStatisticsResult> resultCallback, Action<PlayFabError> errorCallback);

    void GetLeaderboard(GetLeaderboardRequest request, Action<GetLeaderboardResult> resultCallback, Action<PlayFabError> errorCallback);

    void GetLeaderboardAroundPlayer(GetLeaderboardAroundPlayerRequest request, Action<GetLeaderboardAroundPlayerResult> resultCallback, Action<PlayFabError> errorCallback);

    void GetObjects(GetObjectsRequest request, Action<GetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback);

    void SetObjects(SetObjectsRequest request, Action<SetObjectsResponse> resultCallback, Action<PlayFabError> errorCallback);

    /// <summary>
    /// Runs the callbacks of the replies that had arrived when it was called, in arrival order; replies to calls made
    /// by those callbacks wait for the next drain. The game loop calls it once per frame, on the main thread.
    /// </summary>
    /// <returns>How many callbacks ran.</returns>
    int DrainReplies();
}
