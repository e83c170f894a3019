namespace Skyland.PlayFab;

/// <summary>The eight calls the game uses, as the API definitions route and guard them.</summary>
public static class PlayFabCalls
{
    public static readonly PlayFabCall LoginWithAndroidDeviceID = new(nameof(LoginWithAndroidDeviceID), "/Client/LoginWithAndroidDeviceID", PlayFabAuth.None);
    public static readonly PlayFabCall GetTitleData = new(nameof(GetTitleData), "/Client/GetTitleData", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall UpdateUserTitleDisplayName = new(nameof(UpdateUserTitleDisplayName), "/Client/UpdateUserTitleDisplayName", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall UpdatePlayerStatistics = new(nameof(UpdatePlayerStatistics), "/Client/UpdatePlayerStatistics", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall GetLeaderboard = new(nameof(GetLeaderboard), "/Client/GetLeaderboard", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall GetLeaderboardAroundPlayer = new(nameof(GetLeaderboardAroundPlayer), "/Client/GetLeaderboardAroundPlayer", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall GetObjects = new(nameof(GetObjects), "/Object/GetObjects", PlayFabAuth.EntityToken);
    public static readonly PlayFabCall SetObjects = new(nameof(SetObjects), "/Object/SetObjects", PlayFabAuth.EntityToken);

    public static IReadOnlyList<PlayFabCall> All { get; } =
        [LoginWithAndroidDeviceID, GetTitleData, UpdateUserTitleDisplayName, UpdatePlayerStatistics, GetLeaderboard, GetLeaderboardAroundPlayer, GetObjects, SetObjects];
}
