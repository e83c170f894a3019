/*
 * Checks which credential each kind of call accepts, how long it lasts, and how a refusal is
 * reported. InitializeAsync starts a server and logs in one player before each test case, since
 * xUnit builds a new instance per case, so advancing the clock in one test cannot expire another's
 * credentials. The tests post raw JSON through the server helper and compare the HTTP status,
 * error name and error number.
 */
namespace Skyland.Tests.Backend;

public sealed class AuthenticationTest : IAsyncLifetime
{
    private BackendServer _server = null!;
    private TestPlayer _player = null!;

    /// <summary>
    /// Each body must be valid for its route, because the theory ends by sending it with a good
    /// ticket and expecting success.
    /// </summary>
    public static TheoryData<string, string> ClientCalls => new()
    {
        { "/Client/GetTitleData", "{}" },
        { "/Client/UpdateUserTitleDisplayName", """{"DisplayName":"Mai"}""" },
        { "/Client/UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"level","Value":3}]}""" },
        { "/Client/GetLeaderboard", """{"StatisticName":"level","StartPosition":0}""" },
        { "/Client/GetLeaderboardAroundPlayer", """{"StatisticName":"level"}""" },
    };

    public static TheoryData<string> ObjectCalls => new() { "/Object/GetObjects", "/Object/SetObjects" };

    public async Task InitializeAsync()
    {
        _server = await BackendServer.StartAsync();
        _player = await _server.Login("device-1");
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [MemberData(nameof(ClientCalls))]
    public async Task AClientCallNeedsAValidSessionTicket(string path, string body)
    {
        (await _server.PostRaw(path, body)).ShouldFail(401, "NotAuthenticated", 1074);
        (await _server.PostRaw(path, body, ticket: "not-a-ticket")).ShouldFail(401, "InvalidSessionTicket", 1100);
        // The entity token is no session ticket.
        (await _server.PostRaw(path, body, ticket: _player.EntityToken)).ShouldFail(401, "InvalidSessionTicket", 1100);
        (await _server.PostRaw(path, body, ticket: _player.SessionTicket)).ShouldSucceed();
    }

    [Theory]
    [MemberData(nameof(ObjectCalls))]
    public async Task AnObjectCallNeedsAValidEntityToken(string path)
    {
        // Names the player's own entity, so the credential is the only thing that changes between
        // the five posts.
        var body = ObjectBody(_player.EntityId);
        (await _server.PostRaw(path, body)).ShouldFail(401, "EntityTokenMissing", 1334);
        (await _server.PostRaw(path, body, entityToken: "not-a-token")).ShouldFail(401, "EntityTokenInvalid", 1335);
        (await _server.PostRaw(path, body, entityToken: _player.SessionTicket)).ShouldFail(401, "EntityTokenInvalid", 1335);
        (await _server.PostRaw(path, body, ticket: _player.SessionTicket)).ShouldFail(401, "EntityTokenMissing", 1334);
        (await _server.PostRaw(path, body, entityToken: _player.EntityToken)).ShouldSucceed();
    }

    [Fact]
    public async Task TicketsAndTokensExpireAfterADay()
    {
        // Stops one second short of the lifetime, at 23:59:59, where both credentials must still
        // work; the next second makes exactly 24 hours, where both must already be refused. The
        // limit itself therefore counts as expired.
        _server.Clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        (await _server.PostRaw("/Client/GetTitleData", "{}", ticket: _player.SessionTicket)).ShouldSucceed();
        (await _server.PostRaw("/Object/GetObjects", ObjectBody(_player.EntityId), entityToken: _player.EntityToken)).ShouldSucceed();

        _server.Clock.Advance(TimeSpan.FromSeconds(1));

        (await _server.PostRaw("/Client/GetTitleData", "{}", ticket: _player.SessionTicket)).ShouldFail(401, "InvalidSessionTicket", 1100);
        (await _server.PostRaw("/Object/GetObjects", ObjectBody(_player.EntityId), entityToken: _player.EntityToken)).ShouldFail(401, "EntityTokenExpired", 1336);
        // A fresh login on the same device must bring a working ticket at the advanced time.
        var again = await _server.Login("device-1");
        (await _server.PostRaw("/Client/GetTitleData", "{}", ticket: again.SessionTicket)).ShouldSucceed();
    }

    [Fact]
    public async Task AnErrorCanBeAskedForInAnHttp200ReplyAndStillCarriesItsCode()
    {
        // Sends no ticket, so the call fails as NotAuthenticated; the header only moves that
        // failure into a 200 reply.
        var reply = await _server.PostRaw("/Client/GetTitleData", "{}", headers: ("X-ReportErrorAsSuccess", "true"));

        // The fields are compared one by one because ShouldFail demands that the HTTP status equal
        // the envelope's code, and here they differ: 200 against 401.
        Assert.Equal(200, reply.HttpStatus);
        Assert.Equal(401, reply.Code);
        Assert.Equal("NotAuthenticated", reply.Error);
    }

    /// <summary>
    /// One body serves both Object routes. With the $$ prefix only doubled braces interpolate, so
    /// the single braces stay literal JSON.
    /// </summary>
    private static string ObjectBody(string entityId) =>
        $$"""{"Entity":{"Id":"{{entityId}}","Type":"title_player_account"},"Objects":[{"ObjectName":"SaveGame","DataObject":"x"}]}""";
}
