using System.Text.Json;
using System.Text.Json.Serialization;
using Skyland.Backend.Calls;
using Skyland.PlayFab;
using Skyland.PlayFab.Wire;

namespace Skyland.Backend.Api;

/// <summary>The JSON of every route: the wire's, and the admin route's own types read the same way.</summary>
internal static partial class BackendJson
{
    public static JsonSerializerOptions Options { get; } = PlayFabJson.Create(AdminJsonContext.Default);

    [JsonSerializable(typeof(SetTitleDataRequest))]
    [JsonSerializable(typeof(PlayFabJsonSuccess<SetTitleDataResult>))]
    private sealed partial class AdminJsonContext : JsonSerializerContext;
}
