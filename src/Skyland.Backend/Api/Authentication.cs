/*
 * Turns a request's headers into a Caller, or throws an ApiError that ApiPipeline writes as the
 * reply. Player calls look their token up in the store and test its expiry against the configured
 * clock, while admin calls compare a header with the configured key and never reach the store. The
 * pipeline parses the body only after this step succeeds.
 */
using Skyland.Backend.Store;
using Skyland.PlayFab;

namespace Skyland.Backend.Api;

/// <summary>Finds the caller of a call from its session ticket or entity token, checked on every call; refuses it otherwise.</summary>
internal sealed class Authentication(IBackendStore store, BackendSettings settings)
{
    /// <summary>
    /// Kinds other than these two pass as anonymous without a header being read.
    /// </summary>
    public Task<Caller> Authenticate(HttpContext http, PlayFabAuth auth) => auth switch
    {
        PlayFabAuth.SessionTicket => Check(http, PlayFabHeaders.Authorization, TokenKind.SessionTicket,
            missing: new ApiError(PlayFabErrorCode.NotAuthenticated, "This API method does not allow anonymous callers."),
            unknown: new ApiError(PlayFabErrorCode.InvalidSessionTicket, "The session ticket is not valid."),
            expired: new ApiError(PlayFabErrorCode.InvalidSessionTicket, "The session ticket has expired; log in again.")),
        PlayFabAuth.EntityToken => Check(http, PlayFabHeaders.EntityToken, TokenKind.EntityToken,
            missing: new ApiError(PlayFabErrorCode.EntityTokenMissing, "This API method needs an entity token (X-EntityToken)."),
            unknown: new ApiError(PlayFabErrorCode.EntityTokenInvalid, "The entity token is not valid."),
            expired: new ApiError(PlayFabErrorCode.EntityTokenExpired, "The entity token has expired; log in again.")),
        _ => Task.FromResult(Caller.Anonymous),
    };

    /// <summary>The admin routes: open only with the configured secret key, and closed while none is configured.</summary>
    public Caller AuthenticateAdmin(HttpContext http)
    {
        if (settings.SecretKey is not { } key)
            throw new ApiError(PlayFabErrorCode.NotAuthorized, "The admin API is closed: this server has no secret key configured (Backend:SecretKey).");
        var given = http.Request.Headers[PlayFabHeaders.SecretKey].ToString();
        if (given.Length == 0)
            throw new ApiError(PlayFabErrorCode.NotAuthenticated, "This API method needs the title's secret key (X-SecretKey).");
        if (!Secrets.SameKey(key, given))
            throw new ApiError(PlayFabErrorCode.NotAuthenticated, "The X-SecretKey is not this title's secret key.");
        // The key names no player, so the caller has PlayerKey 0 and empty ids.
        return Caller.Anonymous;
    }

    private async Task<Caller> Check(HttpContext http, string header, TokenKind kind, ApiError missing, ApiError unknown, ApiError expired)
    {
        // An absent header becomes an empty string here, so absent and empty are both refused as
        // missing.
        var token = http.Request.Headers[header].ToString();
        if (token.Length == 0)
            throw missing;
        var session = await store.FindSessionAsync(kind, token) ?? throw unknown;
        // The end is exclusive: a session expiring at 12:00:00 is already refused at 12:00:00.
        // DateTime comparison ignores Kind, so Expires has to be in UTC.
        if (session.Expires <= settings.Clock.GetUtcNow().UtcDateTime)
            throw expired;
        return new Caller(session.PlayerKey, session.PlayFabId, session.EntityId, session.TitleId);
    }
}
