/*
 * Wraps a reply's status and JSON so tests can check both together: ShouldSucceed returns the
 * reply for chaining into Data, while ShouldFail ends the check.
 */
using System.Text.Json;

namespace Skyland.Tests.Backend;

/// <summary>One reply of the server as it came over the wire: the HTTP status and the envelope.</summary>
internal sealed record ApiReply(int HttpStatus, JsonElement Body)
{
    public int Code => Body.GetProperty("code").GetInt32();

    /// <summary>
    /// Falls back to empty text, and ErrorCode to 0, because a success envelope has neither field.
    /// </summary>
    public string Error => Body.TryGetProperty("error", out var e) ? e.GetString()! : "";

    public int ErrorCode => Body.TryGetProperty("errorCode", out var e) ? e.GetInt32() : 0;

    /// <summary>
    /// Throws when the envelope has no data, so call ShouldSucceed first to get a readable failure.
    /// </summary>
    public JsonElement Data => Body.GetProperty("data");

    /// <summary>The fields that errorDetails names.</summary>
    public IEnumerable<string> DetailFields =>
        Body.TryGetProperty("errorDetails", out var d) ? d.EnumerateObject().Select(p => p.Name) : [];

    public ApiReply ShouldSucceed()
    {
        Assert.True(HttpStatus == 200 && Code == 200, $"Expected success, got HTTP {HttpStatus}: {Body}");
        return this;
    }

    public void ShouldFail(int httpStatus, string error, int errorCode)
    {
        Assert.True(HttpStatus == httpStatus && Code == httpStatus && Error == error && ErrorCode == errorCode,
            $"Expected HTTP {httpStatus} {error} ({errorCode}), got HTTP {HttpStatus}: {Body}");
        // The body's status must be .NET's name for the code, e.g. 401 gives "Unauthorized".
        Assert.Equal(((System.Net.HttpStatusCode)httpStatus).ToString(), Body.GetProperty("status").GetString());
        Assert.False(string.IsNullOrEmpty(Body.GetProperty("errorMessage").GetString()));
    }
}
