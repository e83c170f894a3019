/*
 * Sends bodies that are too large, packed, malformed or empty to a backend started with a small
 * body limit, and checks the exact error for each. InitializeAsync starts the server and logs in
 * one player before each test, and DisposeAsync stops the server afterwards. SetObjectsOfSize
 * builds valid requests of a chosen length, so that size alone decides the outcome, and Gzip packs
 * them for the compressed case. The last test walks the client's list of calls to find any without
 * a route.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Skyland.PlayFab;

namespace Skyland.Tests.Backend;

public sealed class RequestLimitsTest : IAsyncLifetime
{
    /// <summary>
    /// 65,536 bytes, handed to the server at start. The size cases are derived from it, down to one
    /// byte over.
    /// </summary>
    private const int Limit = 64 * 1024;

    private BackendServer _server = null!;
    private TestPlayer _player = null!;

    public async Task InitializeAsync()
    {
        _server = await BackendServer.StartAsync(maxBodyBytes: Limit);
        _player = await _server.Login("device-1");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(Limit - 200, true)]
    [InlineData(Limit + 1, false)]
    [InlineData(4 * Limit, false)]
    public async Task ABodyOverTheLimitIsRefusedWithBodyTooLarge(int size, bool accepted)
    {
        var reply = await _server.PostRaw("/Object/SetObjects", SetObjectsOfSize(size), entityToken: _player.EntityToken);

        if (accepted)
            reply.ShouldSucceed();
        else
            reply.ShouldFail(413, "BodyTooLarge", 1068);
    }

    [Fact]
    public async Task AGzipBodyIsUnpackedAndCountedUnpacked()
    {
        // Shows that packed bodies are accepted at all, so the refusal below can be put down to
        // size.
        var small = await _server.Send("/Object/SetObjects", Gzip(SetObjectsOfSize(1000)), entityToken: _player.EntityToken);
        // Tens of bytes on the wire, far over the limit once unpacked.
        var bomb = await _server.Send("/Object/SetObjects", Gzip(SetObjectsOfSize(50 * Limit)), entityToken: _player.EntityToken);

        small.ShouldSucceed();
        // The body is 50 * 65,536 = 3,276,800 bytes once unpacked, though its packed form is well
        // under the limit.
        bomb.ShouldFail(413, "BodyTooLarge", 1068);
    }

    [Theory]
    [InlineData("{\"Keys\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"Keys\":\"versionAndroid\"}")]
    public async Task ABodyThatIsNotTheRequestsJsonIsInvalidParams(string body)
    {
        (await _server.PostRaw("/Client/GetTitleData", body, _player.SessionTicket)).ShouldFail(400, "InvalidParams", 1000);
    }

    [Fact]
    public async Task AnEmptyBodyIsAnEmptyRequest()
    {
        (await _server.PostRaw("/Client/GetTitleData", "", _player.SessionTicket)).ShouldSucceed();
    }

    [Theory]
    [InlineData("/Client/GetUserData")]
    [InlineData("/Server/GetTitleData")]
    [InlineData("/")]
    public async Task ARouteOutsideTheApiIsInvalidApiEndpoint(string path)
    {
        (await _server.PostRaw(path, "{}", _player.SessionTicket)).ShouldFail(404, "InvalidAPIEndpoint", 1131);
    }

    // A call described for the client but never mapped on the server would answer InvalidAPIEndpoint.
    [Fact]
    public async Task EveryDescribedCallHasARouteOnTheServer()
    {
        // No ticket is sent and the body is an empty object, so a call may well fail. Any error
        // other than InvalidAPIEndpoint still shows that the path has a route.
        foreach (var call in PlayFabCalls.All)
        {
            var reply = await _server.PostRaw(call.Path, "{}");
            Assert.True(reply.Error != "InvalidAPIEndpoint", $"{call.Path}: {reply.Body}");
        }
    }

    private string SetObjectsOfSize(int size)
    {
        // The space before the closing quotes is needed because a raw string cannot end in a quote
        // beside its delimiter. It becomes the first character of the saved text.
        var head = $$"""{"Entity":{"Id":"{{_player.EntityId}}","Type":"title_player_account"},"Objects":[{"ObjectName":"SaveGame","DataObject":" """;
        const string tail = "\"}]}";
        // The filler takes up what head and tail leave of the size. A size smaller than those two
        // gives no filler and a body longer than asked.
        return head + new string('a', Math.Max(0, size - head.Length - tail.Length)) + tail;
    }

    private static ByteArrayContent Gzip(string json)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, as closing writes the last
        // block and the trailer. ToArray still works on the memory stream that this closes.
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        var content = new ByteArrayContent(packed.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        // PlayFab's SDKs write the name in capitals.
        content.Headers.ContentEncoding.Add("GZIP");
        return content;
    }
}
