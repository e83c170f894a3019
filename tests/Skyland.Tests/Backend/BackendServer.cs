using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Skyland.Backend;
using Skyland.PlayFab;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Backend;

/// <summary>A real backend on 127.0.0.1 with a free port and a database of its own, talked to over HTTP.</summary>
internal sealed class BackendServer : IAsyncDisposable
{
    public const string TitleId = "TESTTITLE";
    public const string SecretKey = "test-secret-key";

    private readonly TempFolder _folder = new();
    private BackendHost _host = new();
    private BackendOptions _options = null!;

    private BackendServer() { }

    public ManualClock Clock { get; } = new();

    public Uri Address { get; private set; } = null!;

    public HttpClient Http { get; } = new();

    public string DatabasePath => Path.Combine(_folder.Path, "backend.db");

    /// <param name="adjust">Changes to the options, e.g. smaller limits.</param>
    public static async Task<BackendServer> StartAsync(string? secretKey = SecretKey, long? maxBodyBytes = null, string? titleId = TitleId, int port = 0,
        Func<BackendOptions, BackendOptions>? adjust = null)
    {
        var server = new BackendServer();
        server._options = new BackendOptions
        {
            Urls = [$"http://127.0.0.1:{port}"],
            Database = server.DatabasePath,
            TitleId = titleId,
            SecretKey = secretKey,
            MaxRequestBodyBytes = maxBodyBytes,
            Clock = server.Clock,
        };
        if (adjust != null)
            server._options = adjust(server._options);
        server.Address = await server._host.StartAsync(server._options);
        return server;
    }

    /// <summary>Stops the server and starts a new one on the same database (on another free port when the port was 0).</summary>
    public async Task RestartAsync()
    {
        await _host.DisposeAsync();
        _host = new BackendHost();
        Address = await _host.StartAsync(_options);
    }

    public Task<ApiReply> Post(string path, object body, string? ticket = null, string? entityToken = null, params (string Name, string Value)[] headers) =>
        PostRaw(path, JsonSerializer.Serialize(body, PlayFabJson.Options), ticket, entityToken, headers);

    public async Task<ApiReply> PostRaw(string path, string json, string? ticket = null, string? entityToken = null, params (string Name, string Value)[] headers)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        return await Send(path, content, ticket, entityToken, headers);
    }

    public async Task<ApiReply> Send(string path, HttpContent content, string? ticket = null, string? entityToken = null, params (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Address, path.TrimStart('/'))) { Content = content };
        if (ticket != null)
            request.Headers.Add(PlayFabHeaders.Authorization, ticket);
        if (entityToken != null)
            request.Headers.Add(PlayFabHeaders.EntityToken, entityToken);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.Equal(new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" }, response.Content.Headers.ContentType);
        return new ApiReply((int)response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    public async Task<TestPlayer> Login(string device)
    {
        var data = (await Post("/Client/LoginWithAndroidDeviceID", new { TitleId, AndroidDeviceId = device, CreateAccount = true })).ShouldSucceed().Data;
        var entity = data.GetProperty("EntityToken");
        return new TestPlayer(data.GetProperty("PlayFabId").GetString()!, data.GetProperty("SessionTicket").GetString()!,
            entity.GetProperty("EntityToken").GetString()!, entity.GetProperty("Entity").GetProperty("Id").GetString()!);
    }

    public Task SetStatistic(TestPlayer player, int value, string name = "level") =>
        Post("/Client/UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = name, Value = value } } }, player.SessionTicket)
            .ContinueWith(t => t.Result.ShouldSucceed());

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _host.DisposeAsync();
        _folder.Dispose();
    }
}
