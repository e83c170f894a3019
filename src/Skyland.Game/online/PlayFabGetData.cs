using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Game.Online;

/// <summary>The title data the game's operators set: the current app version and its new features, kept in the preferences.</summary>
public static class PlayFabGetData
{
    public const string VersionKey = "versionAndroid";
    public const string FeaturesKey = "featuresAndroid";
    public const string NowVersionKey = "nowVersion";
    public const string NewFeaturesKey = "newFeatures";

    /// <summary>Fetches all title data and stores the two texts; called after every successful login.</summary>
    public static void GetVersionApp()
    {
        if (PlayFabBackend.Connect() is not { } client)
            return;
        try
        {
            client.Send(PlayFabCalls.GetTitleData, new GetTitleDataRequest(), OnTitleData, OnTitleDataFailed);
        }
        catch (PlayFabException)
        {
            // Only reached without a login, which the login's own order rules out.
        }
    }

    private static void OnTitleData(GetTitleDataResult result)
    {
        if (result.Data is not { } data)
            return;
        // An absent key overwrites an earlier value with empty text.
        Preferences.SetString(NowVersionKey, data.GetValueOrDefault(VersionKey) ?? "");
        Preferences.SetString(NewFeaturesKey, data.GetValueOrDefault(FeaturesKey) ?? "");
        Preferences.Flush();
    }

    private static void OnTitleDataFailed(PlayFabError error)
    {
        Log.Info("Got error getting titleData:");
        Log.Info(error.GenerateErrorReport());
    }
}
