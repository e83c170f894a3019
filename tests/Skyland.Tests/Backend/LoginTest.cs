/*
 * Checks login by Android device id: when an account is created, when it is found again, and which
 * error answers a request that cannot be met. The tests post login bodies to a fresh server and
 * compare the ids, flags and times in the replies. The server's clock stands still unless a test
 * advances it, so times are compared as exact strings.
 */
namespace Skyland.Tests.Backend;

public sealed class LoginTest : IAsyncLifetime
{
    private BackendServer _server = null!;

    public async Task InitializeAsync() => _server = await BackendServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Returns the reply unchecked, since one caller expects a refusal and ignores it.
    /// </summary>
    private Task<ApiReply> Login(object body) => _server.Post("/Client/LoginWithAndroidDeviceID", body);

    [Fact]
    public async Task ADevicesFirstLoginCreatesItsAccountAndTheSecondFindsIt()
    {
        var first = (await Login(new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-1", CreateAccount = true })).ShouldSucceed().Data;
        // Without this step both logins would carry the same time, and the expected expiry could
        // not show which login it is counted from.
        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        var second = (await Login(new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-1", CreateAccount = true })).ShouldSucceed().Data;

        Assert.True(first.GetProperty("NewlyCreated").GetBoolean());
        Assert.False(second.GetProperty("NewlyCreated").GetBoolean());
        Assert.Matches("^[0-9A-F]{16}$", first.GetProperty("PlayFabId").GetString());
        Assert.Equal(first.GetProperty("PlayFabId").GetString(), second.GetProperty("PlayFabId").GetString());
        Assert.Equal(EntityId(first), EntityId(second));
        Assert.Equal("title_player_account", first.GetProperty("EntityToken").GetProperty("Entity").GetProperty("Type").GetString());
        // The account stays the same, but each login hands out its own session ticket.
        Assert.NotEqual(first.GetProperty("SessionTicket").GetString(), second.GetProperty("SessionTicket").GetString());
        // No earlier login: DateTime.MinValue; then the time of the first.
        Assert.Equal("0001-01-01T00:00:00.000Z", first.GetProperty("LastLoginTime").GetString());
        Assert.Equal("2025-03-01T12:00:00.000Z", second.GetProperty("LastLoginTime").GetString());
        // The token lasts 24 hours from the second login: 12:05 on 1 March becomes 12:05 on 2
        // March.
        Assert.Equal("2025-03-02T12:05:00.000Z", second.GetProperty("EntityToken").GetProperty("TokenExpiration").GetString());
    }

    [Fact]
    public async Task AnotherDeviceGetsAnotherAccount()
    {
        var one = await _server.Login("device-1");
        var two = await _server.Login("device-2");

        Assert.NotEqual(one.PlayFabId, two.PlayFabId);
        Assert.NotEqual(one.EntityId, two.EntityId);
    }

    [Fact]
    public async Task TheAccountSurvivesARestartOfTheServer()
    {
        var before = await _server.Login("device-1");
        await _server.RestartAsync();

        // CreateAccount is left out, so this login can succeed only if the account was kept across
        // the restart.
        var after = (await _server.Post("/Client/LoginWithAndroidDeviceID", new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-1" })).ShouldSucceed().Data;

        Assert.Equal(before.PlayFabId, after.GetProperty("PlayFabId").GetString());
        Assert.False(after.GetProperty("NewlyCreated").GetBoolean());
    }

    /// <summary>
    /// A title id that is missing is a bad parameter, while a well-formed one of another title has
    /// its own error. An unknown device gets AccountNotFound both when CreateAccount is false and
    /// when it is absent, so creation has to be asked for. The field is null where the error is not
    /// tied to one.
    /// </summary>
    [Theory]
    [InlineData("""{"AndroidDeviceId":"device-1","CreateAccount":true}""", 400, "InvalidParams", 1000, "TitleId")]
    [InlineData("""{"TitleId":"TESTTITLE","CreateAccount":true}""", 400, "InvalidParams", 1000, "AndroidDeviceId")]
    [InlineData("""{"TitleId":"TESTTITLE","AndroidDeviceId":"","CreateAccount":true}""", 400, "InvalidParams", 1000, "AndroidDeviceId")]
    [InlineData("""{"TitleId":"TESTTITLE","AndroidDeviceId":42}""", 400, "InvalidParams", 1000, "AndroidDeviceId")]
    [InlineData("""{"TitleId":"OTHERTITLE","AndroidDeviceId":"device-1","CreateAccount":true}""", 400, "InvalidTitleId", 1004, null)]
    [InlineData("""{"TitleId":"TESTTITLE","AndroidDeviceId":"never-seen"}""", 400, "AccountNotFound", 1001, null)]
    [InlineData("""{"TitleId":"TESTTITLE","AndroidDeviceId":"never-seen","CreateAccount":false}""", 400, "AccountNotFound", 1001, null)]
    [InlineData("""{"TitleId":"TESTTITLE","EncryptedRequest":"AAAA","AndroidDeviceId":"device-1"}""", 400, "EncryptedRequestNotAllowed", 1301, null)]
    public async Task ALoginThatCannotBeHonouredIsRefusedWithTheOfficialError(string body, int status, string error, int code, string? field)
    {
        var reply = await _server.PostRaw("/Client/LoginWithAndroidDeviceID", body);

        reply.ShouldFail(status, error, code);
        if (field != null)
            Assert.Contains(field, reply.DetailFields);
    }

    /// <summary>
    /// NewlyCreated on the later login is the evidence: had the refused call left an account
    /// behind, it would be false.
    /// </summary>
    [Fact]
    public async Task ARefusedLoginMakesNoAccount()
    {
        await Login(new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-1", CreateAccount = false });

        var later = (await Login(new { TitleId = BackendServer.TitleId, AndroidDeviceId = "device-1", CreateAccount = true })).ShouldSucceed().Data;

        Assert.True(later.GetProperty("NewlyCreated").GetBoolean());
    }

    private static string? EntityId(System.Text.Json.JsonElement login) =>
        login.GetProperty("EntityToken").GetProperty("Entity").GetProperty("Id").GetString();
}
