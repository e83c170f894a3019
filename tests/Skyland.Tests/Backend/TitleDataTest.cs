/*
 * Checks title data over HTTP: the operators write it through the admin route with a secret key,
 * and a logged-in player reads it whole or by key. SetTitleData and Get wrap the two routes and
 * insist on success, so tests of refusals post to the admin route directly. The server and the
 * player come from the base class.
 */
namespace Skyland.Tests.Backend;

public sealed class TitleDataTest : LoggedInBackendTest
{
    [Fact]
    public async Task TheOperatorsTitleDataIsReadWholeOrByKey()
    {
        await SetTitleData("versionAndroid", "1.4.0");
        await SetTitleData("featuresAndroid", "Floors!");
        await SetTitleData("other", "x");

        var all = await Get("{}");
        var some = await Get("""{"Keys":["versionAndroid","missing"]}""");

        Assert.Equal(new Dictionary<string, string> { ["featuresAndroid"] = "Floors!", ["other"] = "x", ["versionAndroid"] = "1.4.0" }, all);
        // A key that was asked for but does not exist is left out of the reply, not returned as
        // null and not an error.
        Assert.Equal(new Dictionary<string, string> { ["versionAndroid"] = "1.4.0" }, some);
    }

    [Fact]
    public async Task ANullValueRemovesTheKey()
    {
        await SetTitleData("versionAndroid", "1.4.0");
        await SetTitleData("versionAndroid", null);

        Assert.Empty(await Get("{}"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("wrong-key")]
    [InlineData("TEST-SECRET-KEY")]
    public async Task TheAdminRouteNeedsTheSecretKey(string? key)
    {
        // A null key stands for a request without the header at all, not for an empty header.
        var headers = key == null ? [] : new[] { ("X-SecretKey", key) };

        (await _server.Post("/Admin/SetTitleData", new { Key = "versionAndroid", Value = "9" }, headers: headers)).ShouldFail(401, "NotAuthenticated", 1074);

        // The status alone would not show that the refused write left nothing behind, so the data
        // is read back.
        Assert.Empty(await Get("{}"));
    }

    [Fact]
    public async Task TheAdminRouteOfAServerWithoutASecretKeyRefusesEverything()
    {
        // Needs a server of its own, started without a key. Even the key the other tests use is
        // answered with 403 here, where a wrong key on a server that has one gets 401.
        await using var closed = await BackendServer.StartAsync(secretKey: null);

        (await closed.Post("/Admin/SetTitleData", new { Key = "k", Value = "v" })).ShouldFail(403, "NotAuthorized", 1089);
        (await closed.Post("/Admin/SetTitleData", new { Key = "k", Value = "v" }, headers: ("X-SecretKey", BackendServer.SecretKey))).ShouldFail(403, "NotAuthorized", 1089);
        (await closed.Post("/Admin/SetTitleData", new { Key = "k", Value = "v" }, headers: ("X-SecretKey", ""))).ShouldFail(403, "NotAuthorized", 1089);
    }

    [Fact]
    public async Task SettingTitleDataNeedsAKey()
    {
        var reply = await _server.Post("/Admin/SetTitleData", new { Value = "v" }, headers: ("X-SecretKey", BackendServer.SecretKey));

        reply.ShouldFail(400, "InvalidParams", 1000);
        // The reply must name the missing field, and no other.
        Assert.Equal(["Key"], reply.DetailFields);
    }

    /// <summary>
    /// A null value removes the key. Success is asserted here, so a failed setup shows at the write
    /// and not in a later read.
    /// </summary>
    private async Task SetTitleData(string key, string? value) =>
        (await _server.Post("/Admin/SetTitleData", new { Key = key, Value = value }, headers: ("X-SecretKey", BackendServer.SecretKey))).ShouldSucceed();

    /// <summary>
    /// Takes the body as raw JSON, so a test decides whether Keys is present, and turns the reply's
    /// Data object into a dictionary, whose order does not matter to the comparisons.
    /// </summary>
    private async Task<Dictionary<string, string>> Get(string body) =>
        (await _server.PostRaw("/Client/GetTitleData", body, _player.SessionTicket)).ShouldSucceed().Data.GetProperty("Data")
            .EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
}
