/*
 * Plays one fixed list of HTTP calls against two servers, one on the default store and one on
 * PostgreSQL with Redis, and compares the replies call by call. Calls builds on its own earlier
 * steps (logins, names, scores, saved objects), so the order of its rows is part of the test.
 * Transcript sends the rows to one server, carries the ids and credentials from login replies into
 * later calls, and masks them in the recorded text. What remains should depend on the calls alone,
 * so two lines that differ point to a difference between the stores.
 */
using System.Text.Json;

using Skyland.Backend;

namespace Skyland.Tests.Backend.Store;

/// <summary>The same calls, in the same order, answer the same on the embedded SQLite store and on PostgreSQL with Redis ranks.</summary>
public sealed class StoreParityTest
{
    /// <summary>
    /// Members without the outer braces, to be spliced into a raw string: in a $$ string,
    /// {{{Level}},"StartPosition":1} starts with a literal brace and gives
    /// {"StatisticName":"level","StartPosition":1}.
    /// </summary>
    private const string Level = "\"StatisticName\":\"level\"";
    private const string Everything = "\"ProfileConstraints\":{\"ShowDisplayName\":true,\"ShowCreated\":true,\"ShowLastLogin\":true}";

    // Who calls: a player index (his ticket, or his entity token on /Object/), None, or a ticket nobody was given.
    private const int None = -1;
    /// <summary>
    /// Both special callers are negative, so they cannot meet a player's index and the lookup in
    /// Transcript finds no player for them. None then sends no ticket, while Stranger sends an
    /// invented one.
    /// </summary>
    private const int Stranger = -2;

    /// <summary>What each step does, the call, its body ({id:N} and {entity:N} stand for player N's ids) and who calls.</summary>
    private static readonly (string Step, string Path, string Body, int As)[] Calls =
    [
        ("a logs in and is made", "/Client/LoginWithAndroidDeviceID", Login("device-a"), 0),
        ("b logs in", "/Client/LoginWithAndroidDeviceID", Login("device-b"), 1),
        ("c logs in", "/Client/LoginWithAndroidDeviceID", Login("device-c"), 2),
        ("d logs in", "/Client/LoginWithAndroidDeviceID", Login("device-d"), 3),
        ("a logs in again", "/Client/LoginWithAndroidDeviceID", Login("device-a"), 0),
        ("an unknown device may not make an account", "/Client/LoginWithAndroidDeviceID",
            """{"TitleId":"TESTTITLE","AndroidDeviceId":"device-x","CreateAccount":false}""", None),
        ("a names himself", "/Client/UpdateUserTitleDisplayName", """{"DisplayName":"Alpha"}""", 0),
        ("b names himself", "/Client/UpdateUserTitleDisplayName", """{"DisplayName":"Bravo"}""", 1),
        ("c asks for a's name in capitals", "/Client/UpdateUserTitleDisplayName", """{"DisplayName":"ALPHA"}""", 2),
        ("a scores 5", "/Client/UpdatePlayerStatistics", Statistics(("level", 5)), 0),
        ("b scores 9", "/Client/UpdatePlayerStatistics", Statistics(("level", 9)), 1),
        ("c scores 7", "/Client/UpdatePlayerStatistics", Statistics(("level", 7)), 2),
        ("d ties b at 9", "/Client/UpdatePlayerStatistics", Statistics(("level", 9)), 3),
        ("a sends 5 again", "/Client/UpdatePlayerStatistics", Statistics(("level", 5)), 0),
        ("b sends two statistics", "/Client/UpdatePlayerStatistics", Statistics(("level", 9), ("wins", 3)), 1),
        ("d brings two new statistics, one more than the title keeps", "/Client/UpdatePlayerStatistics", Statistics(("coins", 1), ("gems", 2)), 3),
        ("d brings one new statistic", "/Client/UpdatePlayerStatistics", Statistics(("coins", 1), ("level", 9)), 3),
        ("a statistic name with a NUL", "/Client/UpdatePlayerStatistics", Statistics(("le\0vel", 1)), 3),
        ("a display name with a NUL", "/Client/UpdateUserTitleDisplayName", """{"DisplayName":"Nul\u0000Name"}""", 3),
        ("a names one statistic twice", "/Client/UpdatePlayerStatistics", Statistics(("level", 1), ("level", 2)), 0),
        ("the top page", "/Client/GetLeaderboard", $$"""{{{Level}},"StartPosition":0,"MaxResultsCount":10,{{Everything}}}""", 0),
        ("two from position 1", "/Client/GetLeaderboard", $$"""{{{Level}},"StartPosition":1,"MaxResultsCount":2}""", 0),
        ("a page past the end", "/Client/GetLeaderboard", $$"""{{{Level}},"StartPosition":10}""", 0),
        ("a statistic nobody has", "/Client/GetLeaderboard", """{"StatisticName":"nothing","StartPosition":0}""", 0),
        ("three around c", "/Client/GetLeaderboardAroundPlayer", $$"""{{{Level}},"MaxResultsCount":3}""", 2),
        ("one around d", "/Client/GetLeaderboardAroundPlayer", $$"""{{{Level}},"MaxResultsCount":1}""", 3),
        ("around a, who has no wins", "/Client/GetLeaderboardAroundPlayer", """{"StatisticName":"wins","MaxResultsCount":2}""", 0),
        ("around a, asked by b", "/Client/GetLeaderboardAroundPlayer", $$"""{{{Level}},"PlayFabId":"{id:0}","MaxResultsCount":2,{{Everything}}}""", 1),
        ("around a player nobody knows", "/Client/GetLeaderboardAroundPlayer", $$"""{{{Level}},"PlayFabId":"0000000000000000"}""", 1),
        ("around a player id with a NUL", "/Client/GetLeaderboardAroundPlayer", $$"""{{{Level}},"PlayFabId":"00000000\u000000000000"}""", 1),
        ("a reaches 9, after the other nines", "/Client/UpdatePlayerStatistics", Statistics(("level", 9)), 0),
        ("the top page again", "/Client/GetLeaderboard", $$"""{{{Level}},"StartPosition":0,"MaxResultsCount":10}""", 0),
        ("a saves two objects", "/Object/SetObjects", $$$"""
            {"Entity":{{{Entity(0)}}},"Objects":[{"ObjectName":"SaveGame","DataObject":{"level":3,"name":"Alpha"}},{"ObjectName":"Extra","EscapedDataObject":"[1, 2]"}]}
            """, 0),
        ("a reads his objects", "/Object/GetObjects", $$$"""{"Entity":{{{Entity(0)}}}}""", 0),
        ("a saves more objects than an entity keeps", "/Object/SetObjects",
            $$$"""{"Entity":{{{Entity(0)}}},"Objects":[{"ObjectName":"A","DataObject":1},{"ObjectName":"B","DataObject":2}]}""", 0),
        ("a reads them escaped", "/Object/GetObjects", $$$"""{"Entity":{{{Entity(0)}}},"EscapeObject":true}""", 0),
        ("a writes over an old version", "/Object/SetObjects",
            $$"""{"Entity":{{Entity(0)}},"ExpectedProfileVersion":0,"Objects":[{"ObjectName":"Extra","DataObject":1}]}""", 0),
        ("a saves the same again and deletes one", "/Object/SetObjects",
            $$$"""{"Entity":{{{Entity(0)}}},"Objects":[{"ObjectName":"SaveGame","DataObject":{"level":3,"name":"Alpha"}},{"ObjectName":"Extra","DeleteObject":true}]}""", 0),
        ("a reads them again", "/Object/GetObjects", $$$"""{"Entity":{{{Entity(0)}}}}""", 0),
        ("b asks for a's objects", "/Object/GetObjects", $$$"""{"Entity":{{{Entity(0)}}}}""", 1),
        ("the operators set the version", "/Admin/SetTitleData", """{"Key":"versionAndroid","Value":"1.4.0"}""", None),
        ("the operators set the features", "/Admin/SetTitleData", """{"Key":"featuresAndroid","Value":"Ranks"}""", None),
        ("all title data", "/Client/GetTitleData", "{}", 0),
        ("title data by key", "/Client/GetTitleData", """{"Keys":["featuresAndroid","missing"]}""", 1),
        ("the operators remove a key", "/Admin/SetTitleData", """{"Key":"featuresAndroid","Value":null}""", None),
        ("a title data value with a NUL", "/Admin/SetTitleData", """{"Key":"versionAndroid","Value":"1.\u00005"}""", None),
        ("all title data again", "/Client/GetTitleData", "{}", 2),
        ("a ticket nobody was given", "/Client/GetTitleData", "{}", Stranger),
    ];

    /// <summary>
    /// Skippable because SharedStores.CreateAsync calls Skip.If when no servers are configured;
    /// under a plain Fact that would count as a failure.
    /// </summary>
    [SkippableFact]
    public async Task EveryCallAnswersTheSameOnSqliteAndOnPostgresWithRedis()
    {
        // Created first, so a skip ends the test before a server has started. Disposal runs in
        // reverse order, so the PostgreSQL server is stopped before its database is dropped.
        await using var shared = await SharedStores.CreateAsync();
        // Small limits, so the table reaches them.
        static BackendOptions Limits(BackendOptions options) => options with { MaxStatistics = 3, MaxObjectsPerEntity = 3 };
        // Both servers get the same limits, otherwise refusals would differ. With level and wins
        // present, d's coins and gems would make 4 statistics against a limit of 3, while coins
        // alone makes 3. SaveGame and Extra plus A and B would likewise make 4 objects against 3.
        await using var sqlite = await BackendServer.StartAsync(adjust: Limits);
        await using var postgres = await BackendServer.StartAsync(adjust: Limits, shared: shared);

        // Both transcripts are finished before anything is compared, so a failure message can show
        // both replies to the step.
        var expected = await Transcript(sqlite);
        var actual = await Transcript(postgres);

        // Guards against an empty success: if the calls failed in the same way on both servers,
        // the comparison below would still pass. A score of 9 in a reply needs logins, updates and
        // a leaderboard that worked.
        Assert.Contains(expected, line => line.Contains("\"StatValue\":9"));
        // Transcript adds one line for each row of Calls, so index i is the same step in both
        // lists. The first difference stops the test and is reported with the step's name.
        for (var i = 0; i < Calls.Length; i++)
            Assert.True(expected[i] == actual[i], $"{Calls[i].Step}:\n  SQLite:   {expected[i]}\n  Postgres: {actual[i]}");
    }

    /// <summary>Every call's status and reply, with the random ids and credentials written as who they belong to.</summary>
    private static async Task<List<string>> Transcript(BackendServer server)
    {
        // Keyed by the caller's index and filled by successful logins, so a row may use a player's
        // ids or credentials only after the row that logs him in.
        var players = new Dictionary<int, TestPlayer>();
        // Grows and is never cleared: a ticket from a's first login would still be masked after
        // his second login has brought new credentials.
        var names = new List<(string Value, string Name)>();
        var lines = new List<string>();
        foreach (var (_, path, body, caller) in Calls)
        {
            // For index 0 the text {id:0} becomes player 0's PlayFabId and {entity:0} his entity
            // id. A placeholder of a player who has not logged in stays in the body as it is.
            var json = body;
            foreach (var (index, player) in players)
                json = json.Replace($"{{id:{index}}}", player.PlayFabId).Replace($"{{entity:{index}}}", player.EntityId);
            var isLogin = path.EndsWith("LoginWithAndroidDeviceID", StringComparison.Ordinal);
            // For None and Stranger this leaves who null, and so does a player's first login; the
            // null-conditional reads below then give no credentials.
            players.TryGetValue(caller, out var who);
            // The order of the cases matters: Stranger wins first, then logins and /Object/ calls
            // go without a ticket, even for a player who already has one. The other paths send the
            // caller's session ticket, if he has one.
            string? ticket = caller == Stranger ? "nobody-was-given-this" : isLogin || path.StartsWith("/Object/") ? null : who?.SessionTicket;
            var token = path.StartsWith("/Object/") ? who?.EntityToken : null;
            // The path decides about the secret key, not the caller, which is why the operators'
            // rows can use None.
            var headers = path.StartsWith("/Admin/") ? new[] { (Skyland.PlayFab.PlayFabHeaders.SecretKey, BackendServer.SecretKey) } : [];
            var reply = await server.PostRaw(path, json, ticket, token, headers);
            // A refused login, such as the one with CreateAccount false, has no credentials to
            // read and must leave the players as they are.
            if (isLogin && reply.HttpStatus == 200)
            {
                var data = reply.Data;
                var entity = data.GetProperty("EntityToken");
                // Overwrites the entry when a player logs in again, so later rows use his newest
                // credentials.
                players[caller] = new TestPlayer(data.GetProperty("PlayFabId").GetString()!, data.GetProperty("SessionTicket").GetString()!,
                    entity.GetProperty("EntityToken").GetString()!, entity.GetProperty("Entity").GetProperty("Id").GetString()!);
                var p = players[caller];
                // Added before the reply is turned into text, so the login's own reply is masked
                // too. Ids keep the player's index: a leaderboard that swaps players 0 and 1 shows
                // <id 1> where <id 0> was expected, instead of two equal masks.
                names.AddRange([(p.PlayFabId, $"<id {caller}>"), (p.EntityId, $"<entity {caller}>"), (p.SessionTicket, "<ticket>"), (p.EntityToken, "<token>")]);
            }
            var text = $"{reply.HttpStatus} {JsonSerializer.Serialize(reply.Body)}";
            foreach (var (value, name) in names)
                text = text.Replace(value, name);
            // Refusals are recorded like successes; leaving one out would shift the later lines
            // against Calls.
            lines.Add(text);
        }
        return lines;
    }

    /// <summary>
    /// The device name goes in unescaped, so it must not hold quotes or backslashes. The same name
    /// in two rows stands for the same device coming back.
    /// </summary>
    private static string Login(string device) => $$"""{"TitleId":"TESTTITLE","AndroidDeviceId":"{{device}}","CreateAccount":true}""";

    /// <summary>
    /// Entity(0) gives an Id of {entity:0}, not a real id: Calls is built before anyone has logged
    /// in, and Transcript fills the id in when it sends the row.
    /// </summary>
    private static string Entity(int player) => $$"""{"Id":"{entity:{{player}}}","Type":"title_player_account"}""";

    /// <summary>
    /// Statistics(("level", 5)) gives {"Statistics":[{"StatisticName":"level","Value":5}]}. The
    /// serializer escapes a NUL in a name, so the body stays valid JSON, and a name given twice
    /// stays twice in the list.
    /// </summary>
    private static string Statistics(params (string Name, int Value)[] values) =>
        JsonSerializer.Serialize(new { Statistics = values.Select(v => new { StatisticName = v.Name, v.Value }) });
}
