using System.Text.Json;
using Skyland.Engine.Diagnostics;
using Skyland.Game.Flow;
using Skyland.Game.Save;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Game.Online;

/// <summary>
/// The player's display name, the "level" statistic and the cloud copy of the profile on the backend. Every
/// operation sends one request and handles its reply later; before a login the client refuses them and they are
/// dropped, so their callers behave the same online and offline. Main thread only.
/// </summary>
public static class PlayFabSaveData
{
    public const string LevelStatisticName = "level";
    public const string SaveObjectName = "SaveGame";
    public const string EntityType = "title_player_account";

    /// <summary>An upload of the cloud copy is in flight; another one asked for meanwhile is dropped.</summary>
    internal static bool isSaving;

    /// <summary>Raised when the backend has accepted a new display name.</summary>
    public static Action? SubmitedInfoAction;

    /// <summary>Raised when the backend has accepted a "level" statistic.</summary>
    public static Action? SubmitedXuAction;

    /// <summary>Sends the player's name as display name; an empty name sends nothing.</summary>
    public static void SubmitPlayerInfo()
    {
        var name = SaveManager.Instance?.PlayerName;
        if (string.IsNullOrEmpty(name))
            return;
        Send(PlayFabCalls.UpdateUserTitleDisplayName, new UpdateUserTitleDisplayNameRequest { DisplayName = name }, OnDisplayNameUpdated, FailureCallback);
    }

    /// <summary>Sends the level of the experience in the save model, whether or not it changed since the last time.</summary>
    public static void SubmitLevel()
    {
        if (SaveManager.Instance is { } save)
            SubmitLevel(LevelManager.ExpToLevel(save.PlayerExp));
    }

    public static void SubmitLevel(int level) =>
        Send(PlayFabCalls.UpdatePlayerStatistics, new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = LevelStatisticName, Value = level }],
        }, OnXuUpdated, FailureCallback);

    /// <summary>Downloads the cloud copy; when there is one, it replaces the profile in memory (no comparison: the cloud wins).</summary>
    public static void GetGameSaved() =>
        Send(PlayFabCalls.GetObjects, new GetObjectsRequest { Entity = PlayerEntity() }, OnGameSaved, FailureCallback);

    /// <summary>Uploads <paramref name="saved"/> unchanged as the cloud copy; dropped while another upload is in flight.</summary>
    public static void SubmitSaveGame(string saved)
    {
        if (isSaving)
            return;
        var request = new SetObjectsRequest
        {
            Entity = PlayerEntity(),
            Objects = [new SetObject { ObjectName = SaveObjectName, DataObject = saved }],
        };
        isSaving = true;
        // A refused upload must not leave the flag set, or no upload would ever go out again.
        if (!Send(PlayFabCalls.SetObjects, request, _ => isSaving = false, OnSaveFailed))
            isSaving = false;
    }

    public static void OnXuUpdated(UpdatePlayerStatisticsResult result) => SubmitedXuAction.Raise();

    public static void OnDisplayNameUpdated(UpdateUserTitleDisplayNameResult result) => SubmitedInfoAction.Raise();

    /// <summary>The shared failure of the display name, the statistic and the download: logged, nothing else.</summary>
    public static void FailureCallback(PlayFabError error)
    {
        Log.Warning("Something went wrong with your API call. Here's some debug information:");
        Log.Error(error.GenerateErrorReport());
    }

    private static void OnGameSaved(GetObjectsResponse result)
    {
        if (result.Objects == null || !result.Objects.TryGetValue(SaveObjectName, out var saved))
            return;
        var text = saved.DataObject switch
        {
            JsonElement { ValueKind: JsonValueKind.String } element => element.GetString() ?? "",
            JsonElement { ValueKind: JsonValueKind.Null or JsonValueKind.Undefined } => "",
            JsonElement element => element.GetRawText(),
            string plain => plain,
            _ => "",
        };
        // The login usually completes in the loading scene, before any game manager exists; the save model is there.
        if (GameManger.Instance is { } game)
            game.LoadSavedFromCloud(text);
        else
            SaveManager.Instance?.LoadFromCloud(text);
    }

    private static void OnSaveFailed(PlayFabError error)
    {
        isSaving = false;
        Log.Error("saving game error: " + error.GenerateErrorReport());
    }

    private static EntityKey PlayerEntity() => new() { Id = PlayFabLogin.EntityTokenId, Type = EntityType };

    /// <summary>Sends through the client; false when online is off or the client refused the call (no login yet).</summary>
    internal static bool Send<TRequest, TResult>(PlayFabCall<TRequest, TResult> call, TRequest request, Action<TResult> resultCallback, Action<PlayFabError> errorCallback)
        where TRequest : class, new()
        where TResult : class, new()
    {
        if (PlayFabBackend.Connect() is not { } client)
            return false;
        try
        {
            client.Send(call, request, resultCallback, errorCallback);
            return true;
        }
        catch (PlayFabException)
        {
            return false;
        }
    }

    internal static void ResetProcessState()
    {
        isSaving = false;
        SubmitedInfoAction = null;
        SubmitedXuAction = null;
    }
}
