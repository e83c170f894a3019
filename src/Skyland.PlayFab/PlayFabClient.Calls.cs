using Skyland.PlayFab.Models;

namespace Skyland.PlayFab;

public sealed partial class PlayFabClient
{
    /// <summary>Fills in the title a login leaves empty.</summary>
    private void PrepareLogin(object request)
    {
        if (request is ILoginRequest { TitleId: null or "" } login)
            login.TitleId = Settings.TitleId;
    }

    /// <summary>Runs on the main thread just before the login's callback, so the callback can already make calls.</summary>
    private void KeepLogin(object result)
    {
        if (result is not LoginResult login)
            return;
        if (login.SessionTicket is { Length: > 0 } ticket)
            _sessionTicket = ticket;
        if (login.EntityToken?.EntityToken is { Length: > 0 } token)
            _entityToken = token;
        PlayFabId = login.PlayFabId;
    }
}
