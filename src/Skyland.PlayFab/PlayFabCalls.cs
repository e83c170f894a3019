/*
 * Describes each backend operation once, so that Send learns from one value the route, the
 * credential to attach and the request and result types. The path serves twice: without its
 * leading slash it is resolved against the base address, and its last segment becomes the call's
 * Name. All gathers the descriptions by reflection over the public static fields, so a new field
 * placed above it joins the list without a second entry.
 */
using System.Reflection;
using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

/// <summary>The eight calls the game uses, as the API definitions route, guard and type them.</summary>
public static class PlayFabCalls
{
    /// <summary>
    /// Needs no credential because its result supplies them: KeepLogin stores the session ticket
    /// for the Client calls below and the entity token for the Object calls.
    /// </summary>
    public static readonly PlayFabCall<LoginWithAndroidDeviceIDRequest, LoginResult> LoginWithAndroidDeviceID = new("/Client/LoginWithAndroidDeviceID", PlayFabAuth.None);
    public static readonly PlayFabCall<GetTitleDataRequest, GetTitleDataResult> GetTitleData = new("/Client/GetTitleData", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult> UpdateUserTitleDisplayName = new("/Client/UpdateUserTitleDisplayName", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall<UpdatePlayerStatisticsRequest, UpdatePlayerStatisticsResult> UpdatePlayerStatistics = new("/Client/UpdatePlayerStatistics", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall<GetLeaderboardRequest, GetLeaderboardResult> GetLeaderboard = new("/Client/GetLeaderboard", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall<GetLeaderboardAroundPlayerRequest, GetLeaderboardAroundPlayerResult> GetLeaderboardAroundPlayer = new("/Client/GetLeaderboardAroundPlayer", PlayFabAuth.SessionTicket);
    public static readonly PlayFabCall<GetObjectsRequest, GetObjectsResponse> GetObjects = new("/Object/GetObjects", PlayFabAuth.EntityToken);
    public static readonly PlayFabCall<SetObjectsRequest, SetObjectsResponse> SetObjects = new("/Object/SetObjects", PlayFabAuth.EntityToken);

    /// <summary>Every call above; declared after them, so they are all set when it is.</summary>
    public static IReadOnlyList<PlayFabCall> All { get; } = typeof(PlayFabCalls).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => field.GetValue(null)).OfType<PlayFabCall>().ToList();
}
