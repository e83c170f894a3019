using System.Net;
using System.Text;

namespace Skyland.Tests.Online;

/// <summary>An HTTP handler that answers at once with a fixed reply and keeps every request it saw, with its body.</summary>
internal sealed class RecordingHandler(Func<HttpRequestMessage, string?>? reply = null) : HttpMessageHandler
{
    public readonly List<(HttpRequestMessage Request, string Body)> Seen = [];

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        lock (Seen)
            Seen.Add((request, body));
        var json = reply?.Invoke(request) ?? """{"code":200,"status":"OK","data":{}}""";
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
    }
}
