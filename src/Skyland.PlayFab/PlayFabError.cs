using System.Text;

namespace Skyland.PlayFab;

/// <summary>A failed call: the server's error envelope, or a report of the client when no usable reply came.</summary>
public sealed class PlayFabError
{
    /// <summary>The route of the call, e.g. "/Client/GetTitleData".</summary>
    public string ApiEndpoint { get; init; } = "";

    /// <summary>The HTTP status code; 0 when no reply came.</summary>
    public int HttpCode { get; init; }

    public string HttpStatus { get; init; } = "";

    public PlayFabErrorCode Error { get; init; }

    /// <summary>The error's name as sent; kept as text so a name this client does not know still reads well.</summary>
    public string ErrorName { get; init; } = "";

    public string ErrorMessage { get; init; } = "";

    /// <summary>Per field or topic, what was wrong.</summary>
    public IReadOnlyDictionary<string, string[]>? ErrorDetails { get; init; }

    /// <summary>"&lt;error&gt;: &lt;message&gt;", then one line per detail.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder();
        report.Append(ErrorName.Length > 0 ? ErrorName : Error.ToString()).Append(": ").Append(ErrorMessage);
        if (ErrorDetails != null)
        {
            foreach (var (key, values) in ErrorDetails)
                report.Append('\n').Append(key).Append(": ").AppendJoin(", ", values);
        }
        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();

    /// <summary>A failure the client itself found, with no HTTP status.</summary>
    public static PlayFabError FromClient(PlayFabCall call, PlayFabErrorCode error, string message, int httpCode = 0) => new()
    {
        ApiEndpoint = call.Path,
        HttpCode = httpCode,
        Error = error,
        ErrorName = error.ToString(),
        ErrorMessage = message,
    };
}
