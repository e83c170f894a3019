/*
 * Logs a device in: checks the request, matches its title against the configured one, and leaves
 * finding or making the account and its tokens to a single store call. The outcome is then
 * reshaped into the login reply. Field problems are reported together, while the later refusals
 * each end the call on their own.
 */
using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>LoginWithAndroidDeviceID: finds the device's account, or makes it when CreateAccount is set.</summary>
internal sealed class LoginCall(IBackendStore store, BackendSettings settings)
{
    /// <summary>
    /// ObjectCalls compares request entities with this text, so the type given out at login must
    /// stay the one accepted there.
    /// </summary>
    public const string EntityType = "title_player_account";

    public async ValueTask<LoginResult> Run(LoginWithAndroidDeviceIDRequest request, Caller _)
    {
        var checks = new FieldChecks();
        if (checks.Required(nameof(request.TitleId), request.TitleId) && !InputLimits.IsTitleId(request.TitleId!))
            checks.Fail(nameof(request.TitleId), $"A title id is 1 to {InputLimits.MaxTitleIdLength} letters and digits.");
        // Optional in the definitions only because an encrypted request may carry it instead; without it there is no device.
        if (checks.Required(nameof(request.AndroidDeviceId), request.AndroidDeviceId))
            checks.Length(nameof(request.AndroidDeviceId), request.AndroidDeviceId, 1, InputLimits.MaxDeviceIdLength);
        checks.ThrowIfAny();
        if (!string.IsNullOrEmpty(request.EncryptedRequest))
            throw new ApiError(PlayFabErrorCode.EncryptedRequestNotAllowed, "This server does not take encrypted requests.");
        // Without a configured title, any well-formed title id is taken.
        if (settings.TitleId is { } title && !string.Equals(title, request.TitleId, StringComparison.OrdinalIgnoreCase))
            throw new ApiError(PlayFabErrorCode.InvalidTitleId, "Invalid title id");

        // The configured spelling wins over the request's: with "AB12" configured, a request for
        // "ab12" logs in under "AB12". A null outcome means no account was found and none was to
        // be made.
        var outcome = (await store.LoginWithDeviceAsync(request.AndroidDeviceId!, settings.TitleId ?? request.TitleId!, request.CreateAccount == true,
                settings.Clock.GetUtcNow().UtcDateTime, settings.SessionLifetime))
            ?? throw new ApiError(PlayFabErrorCode.AccountNotFound, "User not found");
        // With no earlier login to report, LastLoginTime becomes DateTime.MinValue.
        return new LoginResult
        {
            PlayFabId = outcome.Player.PlayFabId,
            SessionTicket = outcome.SessionTicket,
            NewlyCreated = outcome.NewlyCreated,
            LastLoginTime = outcome.PreviousLogin ?? DateTime.MinValue,
            EntityToken = new EntityTokenResponse
            {
                Entity = new EntityKey { Id = outcome.Player.EntityId, Type = EntityType, TypeString = EntityType },
                EntityToken = outcome.EntityToken,
                TokenExpiration = outcome.Expires,
            },
            SettingsForUser = new UserSettings(),
        };
    }
}
