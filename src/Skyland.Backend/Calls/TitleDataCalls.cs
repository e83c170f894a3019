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
        checks.ThrowIfAny();
        await store.SetTitleDataAsync(request.Key!, request.Value);
        return new SetTitleDataResult();
    }
}
