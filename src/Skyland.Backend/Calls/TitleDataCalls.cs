using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>GetTitleData for players, and /Admin/SetTitleData for the title's operators.</summary>
internal sealed class TitleDataCalls(IBackendStore store)
{
    public async ValueTask<GetTitleDataResult> GetTitleData(GetTitleDataRequest request, Caller _) =>
        new() { Data = await store.GetTitleDataAsync(request.Keys?.Where(k => k != null).ToList()) };

    public async ValueTask<SetTitleDataResult> SetTitleData(SetTitleDataRequest request)
    {
        var checks = new FieldChecks();
        checks.Required(nameof(request.Key), request.Key);
        // Any text may be title data but a NUL, which PostgreSQL cannot keep.
        foreach (var (field, text) in new[] { (nameof(request.Key), request.Key), (nameof(request.Value), request.Value) })
        {
            if (text?.Contains('\0') == true)
                checks.Fail(field, $"The field {field} must not hold a NUL character.");
        }
        checks.ThrowIfAny();
        await store.SetTitleDataAsync(request.Key!, request.Value);
        return new SetTitleDataResult();
    }
}
