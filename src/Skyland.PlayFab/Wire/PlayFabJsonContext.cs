using System.Text.Json;
using System.Text.Json.Serialization;
using Skyland.PlayFab.Models;

namespace Skyland.PlayFab.Wire;

/// <summary>
/// The generated metadata of everything on the wire: each call's request, its result and the envelope around that
/// result. A call added to <see cref="PlayFabCalls"/> adds its three types here, or the native game cannot send it.
/// Read through <see cref="PlayFabJson.Options"/>, which brings the wire's names, times and escaping.
/// </summary>
[JsonSourceGenerationOptions(UseStringEnumConverter = true)]
[JsonSerializable(typeof(PlayFabJsonError))]
// A SetObject's data is any value: the game sends text, the server reads and answers JSON elements.
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(LoginWithAndroidDeviceIDRequest))]
[JsonSerializable(typeof(LoginResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<LoginResult>))]
[JsonSerializable(typeof(GetTitleDataRequest))]
[JsonSerializable(typeof(GetTitleDataResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<GetTitleDataResult>))]
[JsonSerializable(typeof(UpdateUserTitleDisplayNameRequest))]
[JsonSerializable(typeof(UpdateUserTitleDisplayNameResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<UpdateUserTitleDisplayNameResult>))]
[JsonSerializable(typeof(UpdatePlayerStatisticsRequest))]
[JsonSerializable(typeof(UpdatePlayerStatisticsResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<UpdatePlayerStatisticsResult>))]
[JsonSerializable(typeof(GetLeaderboardRequest))]
[JsonSerializable(typeof(GetLeaderboardResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<GetLeaderboardResult>))]
[JsonSerializable(typeof(GetLeaderboardAroundPlayerRequest))]
[JsonSerializable(typeof(GetLeaderboardAroundPlayerResult))]
[JsonSerializable(typeof(PlayFabJsonSuccess<GetLeaderboardAroundPlayerResult>))]
[JsonSerializable(typeof(GetObjectsRequest))]
[JsonSerializable(typeof(GetObjectsResponse))]
[JsonSerializable(typeof(PlayFabJsonSuccess<GetObjectsResponse>))]
[JsonSerializable(typeof(SetObjectsRequest))]
[JsonSerializable(typeof(SetObjectsResponse))]
[JsonSerializable(typeof(PlayFabJsonSuccess<SetObjectsResponse>))]
internal sealed partial class PlayFabJsonContext : JsonSerializerContext;
