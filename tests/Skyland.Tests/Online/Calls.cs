using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Tests.Online;

/// <summary>Makes one of the client's calls by name, with an empty request.</summary>
internal static class Calls
{
    public static void Invoke(IPlayFabClient client, string call, Action<object> result, Action<PlayFabError> error)
    {
        switch (call)
        {
            case nameof(IPlayFabClient.LoginWithAndroidDeviceID): client.LoginWithAndroidDeviceID(new(), result, error); break;
            case nameof(IPlayFabClient.GetTitleData): client.GetTitleData(new(), result, error); break;
            case nameof(IPlayFabClient.UpdateUserTitleDisplayName): client.UpdateUserTitleDisplayName(new(), result, error); break;
            case nameof(IPlayFabClient.UpdatePlayerStatistics): client.UpdatePlayerStatistics(new(), result, error); break;
            case nameof(IPlayFabClient.GetLeaderboard): client.GetLeaderboard(new(), result, error); break;
            case nameof(IPlayFabClient.GetLeaderboardAroundPlayer): client.GetLeaderboardAroundPlayer(new(), result, error); break;
            case nameof(IPlayFabClient.GetObjects): client.GetObjects(new GetObjectsRequest(), result, error); break;
            case nameof(IPlayFabClient.SetObjects): client.SetObjects(new SetObjectsRequest(), result, error); break;
            default: throw new ArgumentException($"No call {call}.");
        }
    }
}
