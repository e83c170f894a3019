/*
 * Pins down how `PlayFabClient` sends calls and hands back replies. `Send` returns before any
 * answer is delivered; `WhenRepliesQueued` waits until the answers are in, and `DrainReplies` runs
 * the callbacks and returns how many replies it handed over. Most tests therefore go send, wait,
 * drain, assert. A missing login or title is thrown by `Send` itself, while failures after that
 * arrive through the error callback. Tests use the shared server and client, or build their own
 * client over a recording handler or a pending address.
 */
using System.Net.Sockets;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Backend;

namespace Skyland.Tests.Online;

/// <summary>The client against a real backend on loopback, and against handlers that answer at once.</summary>
public sealed class PlayFabClientTest : IAsyncLifetime
{
    /// <summary>
    /// Xunit makes a new instance for each test and awaits `InitializeAsync` first, so test bodies
    /// do not meet the null, and no login carries over between tests.
    /// </summary>
    private BackendServer _server = null!;
    private PlayFabClient _client = null!;

    public async Task InitializeAsync()
    {
        _server = await BackendServer.StartAsync();
        _client = new PlayFabClient(new PlayFabSettings { TitleId = BackendServer.TitleId, BaseAddress = _server.Address });
    }

    public async Task DisposeAsync()
    {
        // The client goes first, so the server is not taken away from under it.
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task AReplyIsDeliveredOnlyByTheDrainAfterTheCallHasReturned()
    {
        var delivered = new List<LoginResult>();
        var returned = false;
        _client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "device-1", CreateAccount = true },
            r =>
            {
                // Still false if the callback ran inside `Send`, so this catches a reply delivered
                // too early.
                Assert.True(returned);
                delivered.Add(r);
            }, e => Assert.Fail(e.GenerateErrorReport()));
        returned = true;
        Assert.False(_client.IsSettled);
        await _client.WhenRepliesQueued();

        // Answered but not yet handed over: not settled until the drain.
        Assert.False(_client.IsSettled);
        Assert.Empty(delivered);
        // The login state changes with the drain too, not when the answer arrives, so game code
        // sees it change only at that point.
        Assert.False(_client.IsClientLoggedIn);
        Assert.Equal(1, _client.DrainReplies());
        Assert.True(delivered.Single().NewlyCreated);
        Assert.True(_client.IsClientLoggedIn && _client.IsEntityLoggedIn);
        Assert.Equal(delivered[0].PlayFabId, _client.PlayFabId);
        Assert.True(_client.IsSettled);
        // A reply is handed over once; a second drain finds nothing.
        Assert.Equal(0, _client.DrainReplies());
    }

    [Fact]
    public async Task ACallMadeByACallbackIsAnsweredInALaterDrainAndCanUseTheLoginAtOnce()
    {
        var titleData = 0;
        // The inner call needs a session ticket, so the drain must have stored the login before it
        // runs this callback; otherwise the inner `Send` would throw.
        _client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "device-1", CreateAccount = true },
            _ => _client.Send(PlayFabCalls.GetTitleData, new GetTitleDataRequest(), _ => titleData++, e => Assert.Fail(e.GenerateErrorReport())),
            e => Assert.Fail(e.GenerateErrorReport()));
        await _client.WhenRepliesQueued();

        _client.DrainReplies();
        // The inner call's reply is not part of the drain that sent it, so the client is unsettled
        // again and needs another wait and drain.
        Assert.Equal(0, titleData);
        Assert.False(_client.IsSettled);
        await _client.WhenRepliesQueued();
        _client.DrainReplies();

        Assert.Equal(1, titleData);
    }

    /// <summary>
    /// Pairs each call with its refusal. The `Client` calls need the session ticket and the
    /// `Object` calls the entity token, and each kind has its own code.
    /// </summary>
    public static TheoryData<string, PlayFabExceptionCode> CallsThatNeedALogin => new()
    {
        { PlayFabCalls.GetTitleData.Name, PlayFabExceptionCode.NotLoggedIn },
        { PlayFabCalls.UpdateUserTitleDisplayName.Name, PlayFabExceptionCode.NotLoggedIn },
        { PlayFabCalls.UpdatePlayerStatistics.Name, PlayFabExceptionCode.NotLoggedIn },
        { PlayFabCalls.GetLeaderboard.Name, PlayFabExceptionCode.NotLoggedIn },
        { PlayFabCalls.GetLeaderboardAroundPlayer.Name, PlayFabExceptionCode.NotLoggedIn },
        { PlayFabCalls.GetObjects.Name, PlayFabExceptionCode.EntityTokenNotSet },
        { PlayFabCalls.SetObjects.Name, PlayFabExceptionCode.EntityTokenNotSet },
    };

    [Theory]
    [MemberData(nameof(CallsThatNeedALogin))]
    public async Task ACallThatNeedsALoginIsRefusedAtOnceWithoutOne(string call, PlayFabExceptionCode code)
    {
        var handler = new RecordingHandler();
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "T" }, handler);

        // The refusal is thrown to the caller, and neither callback may run for it.
        var refusal = Assert.Throws<PlayFabException>(() => Calls.Invoke(client, call, _ => Assert.Fail("no reply"), _ => Assert.Fail("no reply")));

        Assert.Equal(code, refusal.Code);
        // Waiting and draining after the throw shows that nothing was queued, and the handler
        // shows that nothing went out.
        await client.WhenRepliesQueued();
        Assert.Equal(0, client.DrainReplies());
        Assert.Empty(handler.Seen);
    }

    [Fact]
    public async Task AServerErrorArrivesWithItsNameNumberAndDetailsAndAReadableReport()
    {
        await LogIn();
        PlayFabError? error = null;

        // Two characters are one short of the minimum of 3, so the server itself turns the name
        // down.
        _client.Send(PlayFabCalls.UpdateUserTitleDisplayName, new UpdateUserTitleDisplayNameRequest { DisplayName = "ab" }, _ => Assert.Fail("accepted"), e => error = e);
        await _client.WhenRepliesQueued();
        _client.DrainReplies();

        Assert.NotNull(error);
        Assert.Equal(PlayFabErrorCode.InvalidParams, error.Error);
        Assert.Equal(400, error.HttpCode);
        Assert.Equal("BadRequest", error.HttpStatus);
        Assert.Equal("/Client/UpdateUserTitleDisplayName", error.ApiEndpoint);
        // The report is the error's name and message, followed by a line with the field and its
        // detail.
        Assert.Equal("InvalidParams: Invalid input parameters\nDisplayName: The field DisplayName must be a string with a minimum length of 3 and a maximum length of 25.",
            error.GenerateErrorReport());
    }

    [Fact]
    public async Task AnUnreachableServerBecomesAFailureCallbackThatSaysWhere()
    {
        var port = FreePort();
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "T", BaseAddress = new Uri($"http://127.0.0.1:{port}") });
        PlayFabError? error = null;

        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d" }, _ => Assert.Fail("answered"), e => error = e);
        await client.WhenRepliesQueued();
        client.DrainReplies();

        Assert.Equal(PlayFabErrorCode.ConnectionError, error!.Error);
        // No HTTP response came back, so there is no status code to report and it stays 0.
        Assert.Equal(0, error.HttpCode);
        // Only the start is compared; the rest of the report is left open.
        Assert.StartsWith($"ConnectionError: Could not reach http://127.0.0.1:{port}/Client/LoginWithAndroidDeviceID", error.GenerateErrorReport());
    }

    [Fact]
    public async Task ACallWaitsForAnAddressThatIsNotKnownYet()
    {
        // Stands for a backend that is still starting: the task completes only when the test sets
        // its result.
        var address = new TaskCompletionSource<Uri>();
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = BackendServer.TitleId }, baseAddress: address.Task);
        LoginResult? login = null;

        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d", CreateAccount = true }, r => login = r, e => Assert.Fail(e.GenerateErrorReport()));
        // With the address unknown, the call is neither answered nor failed, so there is nothing
        // to drain.
        Assert.Equal(0, client.DrainReplies());
        address.SetResult(_server.Address);
        await client.WhenRepliesQueued();
        client.DrainReplies();

        Assert.True(login!.NewlyCreated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AnAddressThatNeverComesFailsTheCallWithAReport(bool serverFailedToStart)
    {
        var address = new TaskCompletionSource<Uri>();
        // With a failed task the report carries the exception's message. Without it the task stays
        // pending, and the client's 50 ms timeout ends the wait with a message of its own.
        if (serverFailedToStart)
            address.SetException(new IOException("The backend stopped before it listened."));
        using var client = new PlayFabClient(new PlayFabSettings { Timeout = TimeSpan.FromMilliseconds(50) }, baseAddress: address.Task);
        PlayFabError? error = null;

        // The title is given in the request, because these settings hold none and the call would
        // otherwise be refused before it waits for the address.
        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { TitleId = "T", AndroidDeviceId = "d" }, _ => Assert.Fail("answered"), e => error = e);
        await client.WhenRepliesQueued();
        client.DrainReplies();

        Assert.Equal(PlayFabErrorCode.ConnectionError, error!.Error);
        Assert.Contains(serverFailedToStart ? "The backend stopped before it listened." : "was not known within", error.ErrorMessage);
    }

    /// <summary>
    /// The four bodies are text that is not JSON, an error the client knows, an error number it
    /// does not know, and a success whose data has a field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("<html>Bad gateway</html>", PlayFabErrorCode.JsonParseError)]
    [InlineData("""{"code":503,"status":"ServiceUnavailable","error":"ServiceUnavailable","errorCode":1123,"errorMessage":"Busy"}""", PlayFabErrorCode.ServiceUnavailable)]
    [InlineData("""{"code":400,"status":"BadRequest","error":"SomethingNew","errorCode":99999,"errorMessage":"?"}""", PlayFabErrorCode.Unknown)]
    [InlineData("""{"code":200,"status":"OK","data":{"NewlyCreated":"yes"}}""", PlayFabErrorCode.JsonParseError)]
    public async Task AReplyThatIsNotASuccessIsAFailureOfItsKind(string body, PlayFabErrorCode expected)
    {
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "T" }, new RecordingHandler(_ => body));
        PlayFabError? error = null;
        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d" }, _ => Assert.Fail("accepted"), e => error = e);
        await client.WhenRepliesQueued();
        client.DrainReplies();
        Assert.Equal(expected, error!.Error);
        // Matters most for the body with code 200: data that cannot be read must not leave the
        // client half logged in.
        Assert.False(client.IsClientLoggedIn);

        // A name this client does not know still reads in the report.
        if (expected == PlayFabErrorCode.Unknown)
            Assert.Equal("SomethingNew: ?", error.GenerateErrorReport());
    }

    [Fact]
    public async Task RequestsCarryTheApisNamesHeadersAndTitle()
    {
        var login = """{"code":200,"status":"OK","data":{"PlayFabId":"P1","SessionTicket":"ticket-1","EntityToken":{"EntityToken":"token-1","Entity":{"Id":"E1","Type":"title_player_account"}}}}""";
        // Only the login gets a scripted body; for the other calls the test looks at the request
        // alone.
        var handler = new RecordingHandler(r => r.RequestUri!.AbsolutePath.EndsWith("LoginWithAndroidDeviceID", StringComparison.Ordinal) ? login : null);
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "AB12C", SdkName = "Test-1.0" }, handler);

        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "device-1", CreateAccount = true }, _ => { }, _ => { });
        await client.WhenRepliesQueued();
        // The ticket and token are taken over by this drain, so the two calls below could not be
        // sent before it.
        client.DrainReplies();
        client.Send(PlayFabCalls.GetTitleData, new GetTitleDataRequest(), _ => { }, _ => { });
        client.Send(PlayFabCalls.GetObjects, new GetObjectsRequest { Entity = new EntityKey { Id = "E1", Type = "title_player_account" } }, _ => { }, _ => { });
        await client.WhenRepliesQueued();

        var seen = handler.Seen.OrderBy(s => s.Request.RequestUri!.AbsolutePath.Length).ToList();
        var (loginRequest, loginBody) = handler.Seen.Single(s => s.Request.RequestUri!.AbsolutePath.EndsWith("LoginWithAndroidDeviceID", StringComparison.Ordinal));
        Assert.Equal("https://ab12c.playfabapi.com/Client/LoginWithAndroidDeviceID", loginRequest.RequestUri!.AbsoluteUri);
        Assert.Equal(HttpMethod.Post, loginRequest.Method);
        // The request left the title out, so the client fills it in from its settings. Unset
        // fields are not written at all.
        Assert.Equal("""{"AndroidDeviceId":"device-1","CreateAccount":true,"TitleId":"AB12C"}""", loginBody);
        Assert.Equal("Test-1.0", Header(loginRequest, PlayFabHeaders.Sdk));
        // No ticket exists yet at login, so the header must be absent rather than empty.
        Assert.Null(Header(loginRequest, PlayFabHeaders.Authorization));
        var titleData = handler.Seen.Single(s => s.Request.RequestUri!.AbsolutePath == "/Client/GetTitleData").Request;
        // Each call carries only the credential of its kind: the ticket for `GetTitleData`, the
        // entity token for `GetObjects`.
        Assert.Equal("ticket-1", Header(titleData, PlayFabHeaders.Authorization));
        Assert.Null(Header(titleData, PlayFabHeaders.EntityToken));
        var objects = handler.Seen.Single(s => s.Request.RequestUri!.AbsolutePath == "/Object/GetObjects");
        Assert.Equal("token-1", Header(objects.Request, PlayFabHeaders.EntityToken));
        Assert.Null(Header(objects.Request, PlayFabHeaders.Authorization));
        Assert.Equal("""{"Entity":{"Id":"E1","Type":"title_player_account"}}""", objects.Body);
        // The content type belongs to the content's headers, so the `Header` helper, which reads
        // the request's, cannot find it.
        Assert.Equal("application/json; charset=utf-8", objects.Request.Content!.Headers.ContentType!.ToString());
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void WithoutATitleOrAnAddressThereIsNowhereToSend()
    {
        // Neither a title nor an address is set, and the address would be derived from the title,
        // so `Send` throws instead of calling back.
        using var client = new PlayFabClient(new PlayFabSettings(), new RecordingHandler());

        var refusal = Assert.Throws<PlayFabException>(() =>
            client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d" }, _ => { }, _ => { }));

        Assert.Equal(PlayFabExceptionCode.TitleNotSet, refusal.Code);
    }

    /// <summary>
    /// Leaves the shared client logged in: only the drain stores the ticket, so all three steps are
    /// needed. The server is fresh for each test, hence `CreateAccount`.
    /// </summary>
    private async Task LogIn()
    {
        _client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "device-1", CreateAccount = true }, _ => { }, e => Assert.Fail(e.GenerateErrorReport()));
        await _client.WhenRepliesQueued();
        _client.DrainReplies();
    }

    /// <summary>
    /// Returns null for an absent header, so the tests can tell it from an empty one; several
    /// values are joined with commas.
    /// </summary>
    private static string? Header(HttpRequestMessage request, string name) =>
        request.Headers.TryGetValues(name, out var values) ? string.Join(",", values) : null;

    /// <summary>A loopback port nothing listens on (bound and released at once).</summary>
    internal static int FreePort()
    {
        // Port 0 lets the system choose a free port. The number must be read while the listener is
        // open, and the disposal on return releases it.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }
}
