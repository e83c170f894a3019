using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>GetTitleData for players, and /Admin/SetTitleData for the title's operators.</summary>
internal sealed class TitleDataCalls(IBackendStore store)
{
    public async Task<GetTitleDataResult> GetTitleData(GetTitleDataRequest request, Caller _) =>
        new() { Data = await store.GetTitleDataAsync(request.Keys?.Where(k => k != null).ToList()) };

    public async Task<SetTitleDataResult> SetTitleData(SetTitleDataRequest request)
    {
        var checks = new FieldChecks();
        checks.Required(nameof(request.Key), request.Key);
        checks.ThrowIfAny();
        await store.SetTitleDataAsync(request.Key!, request.Value);
        return new SetTitleDataResult();
    }
}
