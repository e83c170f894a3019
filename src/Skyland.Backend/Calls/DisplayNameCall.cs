/*
 * Checks the requested display name, then hands it to the store under the caller's player key.
 * Uniqueness is not tested beforehand: the store's false result is what becomes NameNotAvailable.
 */
using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>UpdateUserTitleDisplayName: 3 to 25 characters (the rule the game checks too), and, as the definitions say, unique in the title.</summary>
internal sealed class DisplayNameCall(IBackendStore store)
{
    public async ValueTask<UpdateUserTitleDisplayNameResult> Run(UpdateUserTitleDisplayNameRequest request, Caller caller)
    {
        var checks = new FieldChecks();
        // Length is tested only once the name is present, so a missing name is not reported as too
        // short too.
        if (checks.Required(nameof(request.DisplayName), request.DisplayName))
            checks.Length(nameof(request.DisplayName), request.DisplayName, DisplayNameRule.MinLength, DisplayNameRule.MaxLength);
        checks.ThrowIfAny();
        if (!await store.SetDisplayNameAsync(caller.PlayerKey, request.DisplayName!))
            throw new ApiError(PlayFabErrorCode.NameNotAvailable, "Name not available");
        return new UpdateUserTitleDisplayNameResult { DisplayName = request.DisplayName };
    }
}
