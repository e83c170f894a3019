using Skyland.Backend.Api;
using Skyland.Backend.Store;
using Skyland.PlayFab.Models;

namespace Skyland.Backend.Calls;

/// <summary>GetTitleData for players, and /Admin/SetTitleData for the title's operators.</summary>
internal sealed class TitleDataCalls(BackendStore store)
{
    public ValueTask<GetTitleDataResult> GetTitleData(GetTitleDataRequest request, Caller _) =>
        ValueTask.FromResult(new GetTitleDataResult { Data = store.GetTitleData(request.Keys?.Where(k => k != null).ToList()) });

    public async ValueTask<SetTitleDataResult> SetTitleData(SetTitleDataRequest request)
    {
        var checks = new FieldChecks();
        checks.Required(nameof(request.Key), request.Key);
        checks.ThrowIfAny();
        await store.SetTitleData(request.Key!, request.Value);
        return new SetTitleDataResult();
    }
}
