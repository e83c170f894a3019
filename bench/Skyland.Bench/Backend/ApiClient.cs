/*
 * Posts JSON bodies to the backend and returns the raw answer, throwing on any status but 200.
 * Login trades a device name for a session ticket, which the caller keeps and passes to Call. The
 * client remembers no ticket, so one instance can serve many players at once.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Skyland.Bench.Backend;

/// <summary>The benchmark's HTTP client of the backend: one connection per caller, every answer checked.</summary>
internal sealed class ApiClient(Uri address, int connections) : IDisposable
{
    private static readonly MediaTypeHeaderValue Json = new("application/json");

    /// <summary>
    /// The pool is capped at the number of callers: a call beyond that waits for a free connection,
    /// and the wait would count in its latency. Connections are not retired for age, so
    /// reconnecting for that reason can't disturb a run.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan });

    /// <summary>Logs the device in; its session ticket.</summary>
    public async Task<string> Login(string device, bool create)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { TitleId = PlayerSeeder.TitleId, AndroidDeviceId = device, CreateAccount = create });
        using var document = JsonDocument.Parse(await Send("Client/LoginWithAndroidDeviceID", body, null));
        return document.RootElement.GetProperty("data").GetProperty("SessionTicket").GetString()!;
    }

    public Task Call(string path, byte[] body, string ticket) => Send(path, body, ticket);

    public void Dispose() => _http.Dispose();

    private async Task<byte[]> Send(string path, byte[] body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, path)) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = Json;
        if (ticket != null)
            request.Headers.Add("X-Authorization", ticket);
        using var response = await _http.SendAsync(request);
        // Read before the status is checked, because a refused call puts the body's text in its
        // exception.
        var answer = await response.Content.ReadAsByteArrayAsync();
        if (response.StatusCode != HttpStatusCode.OK)
            throw new InvalidOperationException($"{path} answered {(int)response.StatusCode}: {Encoding.UTF8.GetString(answer)}");
        return answer;
    }
}
