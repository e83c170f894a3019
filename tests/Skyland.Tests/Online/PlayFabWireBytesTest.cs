/*
 * Pins the JSON of the wire as literal text, so a change in field order, escaping, null handling,
 * enum or time format fails here even if both ends still understand each other. Client requests
 * are captured by a recording handler, backend replies come from a real server started for the
 * test, and the remaining cases use PlayFabJson.Options directly. Body, Raw and StoredObject fetch
 * the texts to compare: a sent request, a raw reply and the stored column. When an expected text
 * has to change, older readers and writers of the format are affected too.
 */
using System.Text;
using System.Text.Json;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.PlayFab.Wire;
using Skyland.Tests.Backend;

namespace Skyland.Tests.Online;

/// <summary>The exact bytes of the wire, both ways: other SDKs and older games read and send these.</summary>
public sealed class PlayFabWireBytesTest
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 30, 5, 123, DateTimeKind.Utc);

    [Fact]
    public async Task TheClientSendsARequestAsTheseBytes()
    {
        var login = """{"code":200,"status":"OK","data":{"SessionTicket":"ticket-1","EntityToken":{"EntityToken":"token-1"}}}""";
        // Answers the login and gives null for the other calls, whose replies do not matter: the
        // test looks at what was sent.
        var handler = new RecordingHandler(r => r.RequestUri!.AbsolutePath.EndsWith("LoginWithAndroidDeviceID", StringComparison.Ordinal) ? login : null);
        using var client = new PlayFabClient(new PlayFabSettings { BaseAddress = new Uri("http://127.0.0.1:9/") }, handler);
        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest
        {
            AndroidDeviceId = "dévice <1> & it's",
            CreateAccount = true,
            InfoRequestParameters = JsonDocument.Parse("""{ "GetUserAccountInfo": true }""").RootElement,
            TitleId = "AB12C",
        }, _ => { }, _ => { });
        await client.WhenRepliesQueued();
        // Replies are queued and take effect when drained. The login has to be drained before the
        // next two calls, which go out as the logged-in player.
        client.DrainReplies();
        client.Send(PlayFabCalls.SetObjects, new SetObjectsRequest
        {
            Entity = new EntityKey { Id = "E1", Type = "title_player_account" },
            ExpectedProfileVersion = 3,
            Objects = [new SetObject { ObjectName = "SaveGame", DataObject = "{\"m_exp\":12,\"name\":\"Zoë's\"}" }, new SetObject { ObjectName = "Old", DeleteObject = true }],
        }, _ => { }, _ => { });
        client.Send(PlayFabCalls.UpdatePlayerStatistics, new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = "level", Value = -4, Version = 7 }],
        }, _ => { }, _ => { });
        await client.WhenRepliesQueued();

        // Fields left unset are absent rather than null, and names follow the types' order, not
        // that of the initializers above. Accents, angle brackets, ampersands and apostrophes go
        // out as they are, and the spaces inside InfoRequestParameters are gone.
        Assert.Equal("""{"AndroidDeviceId":"dévice <1> & it's","CreateAccount":true,"InfoRequestParameters":{"GetUserAccountInfo":true},"TitleId":"AB12C"}""", Body(handler, "LoginWithAndroidDeviceID"));
        Assert.Equal("""{"Entity":{"Id":"E1","Type":"title_player_account"},"ExpectedProfileVersion":3,"Objects":[{"DataObject":"{\"m_exp\":12,\"name\":\"Zoë's\"}","ObjectName":"SaveGame"},{"DeleteObject":true,"ObjectName":"Old"}]}""",
            Body(handler, "SetObjects"));
        Assert.Equal("""{"Statistics":[{"StatisticName":"level","Value":-4,"Version":7}]}""", Body(handler, "UpdatePlayerStatistics"));
    }

    [Fact]
    public async Task TheBackendAnswersAWriteAndAReadAsTheseBytes()
    {
        // SQLite is needed because StoredObject opens the database file itself.
        await using var server = await BackendServer.StartAsync(onSqlite: true);
        var player = await server.Login("device-1");
        var entity = $$"""{"Id":"{{player.EntityId}}","Type":"title_player_account"}""";

        // With three dollar signs, three braces mark an inserted value, so the single and double
        // braces of the JSON stay literal.
        var written = await Raw(server, "/Object/SetObjects",
            $$$"""{"Entity":{{{entity}}},"Objects":[{"ObjectName":"SaveGame","DataObject":{"name": "Zoë's <b>", "n": [1, 2.50]}},{"ObjectName":"Gone","DeleteObject":true}]}""", player);
        var read = await Raw(server, "/Object/GetObjects", $$$"""{"Entity":{{{entity}}}}""", player);
        // Names an entity other than the player's own and leaves out its type; the refusal still
        // reports title_player_account.
        var refused = await Raw(server, "/Object/GetObjects", """{"Entity":{"Id":"someone else's"}}""", player);

        // Deleting an object that does not exist is no error and gives None.
        Assert.Equal("""{"code":200,"status":"OK","data":{"ProfileVersion":1,"SetResults":[{"ObjectName":"SaveGame","SetResult":"Created"},{"ObjectName":"Gone","SetResult":"None"}]}}""", written);
        Assert.Equal($$$"""{"code":200,"status":"OK","data":{"Entity":{"Id":"{{{player.EntityId}}}","Type":"title_player_account","TypeString":"title_player_account"},"Objects":{"SaveGame":{"DataObject":{"name":"Zoë's <b>","n":[1,2.50]},"ObjectName":"SaveGame"}},"ProfileVersion":1}}""", read);
        // The stored text escapes characters that the reply above writes plainly. Both stand for
        // the same value, and 2.50 keeps its last zero in both.
        Assert.Equal("""{"name":"Zo\u00EB\u0027s \u003Cb\u003E","n":[1,2.50]}""", StoredObject(server, "SaveGame"));
        Assert.Equal("""{"code":403,"status":"Forbidden","error":"NotAuthorized","errorCode":1089,"errorMessage":"The entity token does not give access to title_player_account someone else's."}""", refused);
    }

    [Fact]
    public void RepliesAreWrittenWithUtcTimesToTheMillisecondAndResultsByName()
    {
        var login = new PlayFabJsonSuccess<LoginResult>
        {
            Data = new LoginResult
            {
                EntityToken = new EntityTokenResponse { EntityToken = "tok", TokenExpiration = Noon.ToLocalTime() },
                LastLoginTime = DateTime.MinValue,
                NewlyCreated = true,
                PlayFabId = "P1",
                SettingsForUser = new UserSettings { NeedsAttribution = true },
            },
        };
        var leaderboard = new PlayFabJsonSuccess<GetLeaderboardResult>
        {
            Data = new GetLeaderboardResult { Leaderboard = [new PlayerLeaderboardEntry { DisplayName = "Ann", Position = 2, StatValue = 9, Profile = new PlayerProfileModel { Created = Noon } }], Version = 1 },
        };

        // False flags are written while null fields are left out, hence the two false settings.
        Assert.Equal("""{"code":200,"status":"OK","data":{"EntityToken":{"EntityToken":"tok","TokenExpiration":"2026-12-25T12:30:05.123Z"},"LastLoginTime":"0001-01-01T00:00:00.000Z","NewlyCreated":true,"PlayFabId":"P1","SettingsForUser":{"GatherDeviceInfo":false,"GatherFocusInfo":false,"NeedsAttribution":true}}}""",
            Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(login, PlayFabJson.Options)));
        Assert.Equal("""{"code":200,"status":"OK","data":{"Leaderboard":[{"DisplayName":"Ann","Position":2,"Profile":{"Created":"2026-12-25T12:30:05.123Z"},"StatValue":9}],"Version":1}}""",
            Encoding.UTF8.GetString(JsonSerializer.SerializeToUtf8Bytes(leaderboard, PlayFabJson.Options)));
    }

    [Theory]
    [InlineData("""{"setresults":[{"objectname":"A","setresult":"Updated"}],"profileVERSION":4}""", OperationTypes.Updated)]
    [InlineData("""{"SetResults":[{"ObjectName":"A","SetResult":2}],"ProfileVersion":4}""", OperationTypes.Deleted)]
    public void RepliesAreReadWhateverTheCaseOfTheirNamesAndWithResultsByNameOrNumber(string json, OperationTypes expected)
    {
        var reply = JsonSerializer.Deserialize<SetObjectsResponse>(json, PlayFabJson.Options)!;

        Assert.Equal(4, reply.ProfileVersion);
        Assert.Equal(("A", expected), (reply.SetResults![0].ObjectName, reply.SetResults[0].SetResult));
    }

    /// <summary>
    /// All three are the same instant: 14:30 at +02:00 is 12:30 UTC, and a time without an offset
    /// counts as UTC, not as the machine's local time.
    /// </summary>
    [Theory]
    [InlineData("2026-12-25T12:30:05.123Z")]
    [InlineData("2026-12-25T14:30:05.123+02:00")]
    [InlineData("2026-12-25T12:30:05.123")]
    public void TimesAreReadAsUtcWhateverTheirOffset(string time)
    {
        var profile = JsonSerializer.Deserialize<PlayerProfileModel>($$"""{"LastLogin":"{{time}}"}""", PlayFabJson.Options)!;

        Assert.Equal(Noon, profile.LastLogin);
        // Checked separately because DateTime equality compares the ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, profile.LastLogin!.Value.Kind);
    }

    private static string Body(RecordingHandler handler, string call) =>
        handler.Seen.Single(s => s.Request.RequestUri!.AbsolutePath.EndsWith(call, StringComparison.Ordinal)).Body;

    private static string StoredObject(BackendServer server, string name)
    {
        using var database = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={server.DatabasePath}");
        database.Open();
        using var read = database.CreateCommand();
        // Filters by name alone and returns the first row, so it suits a database in which one
        // player holds that name.
        read.CommandText = "SELECT data FROM objects WHERE name = $name";
        read.Parameters.AddWithValue("$name", name);
        return (string)read.ExecuteScalar()!;
    }

    private static async Task<string> Raw(BackendServer server, string path, string json, TestPlayer player)
    {
        // Without its leading slash the path is resolved below the server's address instead of
        // replacing the path in it.
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, path.TrimStart('/')))
        {
            Content = new StringContent(json, Encoding.UTF8, "application/json"),
        };
        request.Headers.Add(PlayFabHeaders.EntityToken, player.EntityToken);
        using var response = await server.Http.SendAsync(request);
        // Returns the body whatever the status, because refusals are compared as text too.
        return await response.Content.ReadAsStringAsync();
    }
}
