using Skyland.Engine.Diagnostics;
using Skyland.Engine.Timing;
using Skyland.Game.Flow;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Game.Online;

/// <summary>
/// The device login, started once per run by the start-up. A failed attempt is tried again, silently and without
/// end, after a pause that doubles from 1 s to at most 60 s of game time, so a backend that is down or refusing is
/// not flooded. Main thread only.
/// </summary>
public static class PlayFabLogin
{
    /// <summary>The game's title on the backend, unless a setting names another.</summary>
    public const string DefaultTitleId = "SKYLAND";

    /// <summary>Seconds of game time before the first retry; each failure doubles it.</summary>
    public const double FirstRetryPause = 1;

    /// <summary>The longest pause between two attempts, seconds of game time.</summary>
    public const double LongestRetryPause = 60;

    private static double _retryPause = FirstRetryPause;
    private static double? _retryAt;

    /// <summary>The backend title identifier (a setting); the client gets it at login when it has none configured.</summary>
    public static string TitleId { get; set; } = DefaultTitleId;

    /// <summary>True after a successful login; a failed attempt sets it back to false.</summary>
    public static bool IsLogged { get; private set; }

    /// <summary>The id of the player's title entity (not its token), the entity of every object call.</summary>
    public static string EntityTokenId { get; private set; } = "";

    /// <summary>The player's backend account id.</summary>
    public static string PlayFabId { get; private set; } = "";

    /// <summary>Raised after every successful login, once its follow-up requests have been sent.</summary>
    public static Action? LoggedIn;

    /// <summary>When the next attempt goes out, in game seconds; null while none is waiting.</summary>
    internal static double? RetryAt => _retryAt;

    /// <summary>Sends the device login and returns at once; the reply comes to <see cref="OnLoginSuccess"/> or <see cref="OnLoginFailure"/>.</summary>
    public static void LoginById()
    {
        if (PlayFabBackend.Connect() is not { } client)
            return;
        _retryAt = null;
        if (string.IsNullOrEmpty(client.Settings.TitleId))
            client.Settings.TitleId = TitleId;
        var request = new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = DeviceUniqueIdentifier.Id, CreateAccount = true };
        try
        {
            client.Send(PlayFabCalls.LoginWithAndroidDeviceID, request, OnLoginSuccess, OnLoginFailure);
        }
        catch (PlayFabException e)
        {
            // Only a client without anywhere to send to refuses a login; trying again would not help.
            Log.Error("The backend login could not be sent: " + e.Message);
        }
    }

    public static void OnLoginSuccess(LoginResult result)
    {
        IsLogged = true;
        _retryPause = FirstRetryPause;
        EntityTokenId = result.EntityToken?.Entity?.Id ?? "";
        PlayFabId = result.PlayFabId ?? "";
        // These only send; their replies come later, in any order.
        PlayFabGetData.GetVersionApp();
        PlayFabSaveData.SubmitLevel();
        PlayFabSaveData.GetGameSaved();
        LoggedIn.Raise();
    }

    public static void OnLoginFailure(PlayFabError error)
    {
        IsLogged = false;
        _retryAt = Time.timeAsDouble + _retryPause;
        _retryPause = Math.Min(_retryPause * 2, LongestRetryPause);
    }

    /// <summary>Sends the waiting attempt once its pause is over; run by the per-frame delivery.</summary>
    internal static void RetryWhenDue()
    {
        if (_retryAt is { } at && Time.timeAsDouble + 1e-6 >= at)
            LoginById();
    }

    internal static void ResetProcessState()
    {
        TitleId = DefaultTitleId;
        IsLogged = false;
        EntityTokenId = "";
        PlayFabId = "";
        LoggedIn = null;
        _retryPause = FirstRetryPause;
        _retryAt = null;
    }
}
