/*
 * Gives backend tests their HTTP calls: Post serializes a body, PostRaw wraps ready JSON, and both
 * end in Send, which adds credentials and turns the response into an ApiReply. Login and
 * SetStatistic build on Post and insist on success. A subclass must set Address before the first
 * call, and Send reads it each time, so a server may move to another port between calls.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Skyland.PlayFab;

namespace Skyland.Tests.Backend;

/// <summary>Calls a backend over HTTP, as the game and PlayFab's SDKs do, and checks every reply is a JSON envelope.</summary>
internal abstract class BackendClient
{
    public Uri Address { get; protected set; } = null!;

    public HttpClient Http { get; } = new();

    /// <summary>
    /// Anonymous bodies have no generated metadata, so they rely on the reflection fallback of
    /// PlayFabJson.Options. Property names go out as declared and null properties are left out.
    /// </summary>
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
        // Null leaves the header out altogether, which is how tests send a call without a
        // credential.
        if (ticket != null)
            request.Headers.Add(PlayFabHeaders.Authorization, ticket);
        if (entityToken != null)
            request.Headers.Add(PlayFabHeaders.EntityToken, entityToken);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.Equal(new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" }, response.Content.Headers.ContentType);
        // Clone detaches the element from its JsonDocument, so the reply does not depend on that
        // document's lifetime.
        return new ApiReply((int)response.StatusCode, JsonDocument.Parse(text).RootElement.Clone());
    }

    public async Task<TestPlayer> Login(string device)
    {
        var data = (await Post("/Client/LoginWithAndroidDeviceID", new { BackendServer.TitleId, AndroidDeviceId = device, CreateAccount = true })).ShouldSucceed().Data;
        // The reply nests the name: the outer EntityToken is an object holding the token text,
        // also called EntityToken, and the Entity it belongs to.
        var entity = data.GetProperty("EntityToken");
        return new TestPlayer(data.GetProperty("PlayFabId").GetString()!, data.GetProperty("SessionTicket").GetString()!,
            entity.GetProperty("EntityToken").GetString()!, entity.GetProperty("Entity").GetProperty("Id").GetString()!);
    }

    /// <summary>
    /// A refused update faults the returned task, so the caller has to await it to notice.
    /// </summary>
    public Task SetStatistic(TestPlayer player, int value, string name = "level") =>
        Post("/Client/UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = name, Value = value } } }, player.SessionTicket)
            .ContinueWith(t => t.Result.ShouldSucceed());
}
