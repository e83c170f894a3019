/*
 * Covers what PlayFabSaveData and PlayFabGetData exchange with the backend: player name, level,
 * cloud save and title data. The constructor creates the save manager and a client whose default
 * answers let a login and its follow-ups succeed without changing the record. A test replaces
 * single answers, usually logs in through LogIn, submits something and steps the loop once so that
 * the reply is handled. Requests are then read from the client, and effects from the save record,
 * the preferences and the logs. An answer that should shape the login's follow-ups has to be set
 * before LogIn.
 */
using System.Text.Json;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game.Online;
using Skyland.Game.Save;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Game.Save;

namespace Skyland.Tests.Online;

public sealed class PlayFabSaveDataTest : SaveTest
{
    private readonly GameLoop _loop = new();
    private readonly ScriptedPlayFabClient _client = new();
    private SaveManager _save;

    public PlayFabSaveDataTest()
    {
        _save = new SaveManager();
        PlayFabBackend.Client = _client.AcceptLogins()
            .Answer(PlayFabCalls.UpdatePlayerStatistics, _ => new UpdatePlayerStatisticsResult())
            .Answer(PlayFabCalls.GetTitleData, _ => new GetTitleDataResult { Data = [] })
            .Answer(PlayFabCalls.GetObjects, _ => new GetObjectsResponse());
    }

    /// <summary>
    /// Info entries are ignored, so ordinary progress messages do not break the tests that expect
    /// silence.
    /// </summary>
    private IEnumerable<LogEntry> Problems => Logs.Where(l => l.Level != LogLevel.Info);

    [Fact]
    public void AnEmptyPlayerNameSendsNothingAndRaisesNothing()
    {
        LogIn();
        var raised = 0;
        PlayFabSaveData.SubmitedInfoAction += () => raised++;
        SaveManager.m_player_data!.m_info.Name = "";

        PlayFabSaveData.SubmitPlayerInfo();
        _loop.Step(0.02f);

        Assert.DoesNotContain("UpdateUserTitleDisplayName", _client.SentCalls);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void AnAcceptedNameRaisesSubmitedInfoActionAndARejectedOneIsLoggedAndKept()
    {
        LogIn();
        var raised = 0;
        PlayFabSaveData.SubmitedInfoAction += () => raised++;
        _save.SetPlayerName("Mai");
        _client.Answer(PlayFabCalls.UpdateUserTitleDisplayName, _ => new UpdateUserTitleDisplayNameResult { DisplayName = "Mai" });
        PlayFabSaveData.SubmitPlayerInfo();
        _loop.Step(0.02f);
        Assert.Equal(1, raised);
        Assert.Equal("Mai", ((UpdateUserTitleDisplayNameRequest)_client.Sent.Last().Request).DisplayName);

        // Takes the place of the accepting answer from here on. The event count must stay at 1,
        // and the name must survive in the local record although the backend refused it.
        _client.Answer(PlayFabCalls.UpdateUserTitleDisplayName, _ => ScriptedPlayFabClient.Error("Name not available", PlayFabErrorCode.NameNotAvailable));
        PlayFabSaveData.SubmitPlayerInfo();
        _loop.Step(0.02f);

        Assert.Equal(1, raised);
        Assert.Equal("Mai", _save.PlayerName);
        Assert.Equal([(LogLevel.Warning, "Something went wrong with your API call. Here's some debug information:"), (LogLevel.Error, "NameNotAvailable: Name not available")],
            Problems.Select(l => (l.Level, l.Message)));
    }

    [Fact]
    public void RightAfterTheLoginTheLevelComesFromTheLocalRecordAndTheNextFromTheCloudCopy()
    {
        // The local record stands at level 5 and the cloud copy at level 9, so the value sent
        // tells which of the two a submission was taken from.
        SaveManager.m_player_data!.AddExp(LevelManager.LevelToExp(5));
        var cloud = new PlayerData();
        cloud.AddExp(LevelManager.LevelToExp(9));
        // Builds the copy as a download carries it: the record as JSON, encoded by CloudSaveCodec,
        // then wrapped as a JSON string.
        _client.Answer(PlayFabCalls.GetObjects, _ => Saved(JsonSerializer.SerializeToElement(CloudSaveCodec.Encode(SaveRecords.Json.ToJson(cloud)))));
        var accepted = 0;
        PlayFabSaveData.SubmitedXuAction += () => accepted++;

        // The login sends the level before it asks for the cloud copy, so 5 goes out first. The
        // copy then replaces the local experience, and the end of the round sends 9.
        LogIn();
        SaveManager.LevelSubmitter = PlayFabSaveData.SubmitLevel;
        _save.NewGame();
        _save.EndRound();
        _loop.Step(0.02f);

        var levels = _client.Sent.Where(s => s.Call == "UpdatePlayerStatistics").Select(s => Assert.Single(((UpdatePlayerStatisticsRequest)s.Request).Statistics!)).ToList();
        Assert.Equal([("level", 5, (uint?)null), ("level", 9, null)], levels.Select(l => (l.StatisticName, l.Value, l.Version)));
        Assert.Equal(LevelManager.LevelToExp(9), _save.PlayerExp);
        // One event for each accepted level: the login's and the round's.
        Assert.Equal(2, accepted);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// These names are matched by the switch in the theory below. Its last arm catches any unknown
    /// name, so a new case without its own arm would be tested as unreadable text.
    /// </summary>
    public static TheoryData<string> DownloadsWithoutACopy => new()
    {
        "no objects",
        "other objects",
        "empty text",
        "null",
        "unreadable",
    };

    [Theory]
    [MemberData(nameof(DownloadsWithoutACopy))]
    public void ADownloadWithoutAUsableCopyLeavesTheLocalRecordUntouched(string download)
    {
        SaveManager.m_player_data!.AddExp(1234);
        _client.Answer(PlayFabCalls.GetObjects, _ => download switch
        {
            "no objects" => new GetObjectsResponse(),
            "other objects" => new GetObjectsResponse { Objects = new() { ["Other"] = new ObjectResult { ObjectName = "Other", DataObject = JsonSerializer.SerializeToElement("x") } } },
            "empty text" => Saved(JsonSerializer.SerializeToElement("")),
            "null" => Saved(JsonSerializer.SerializeToElement<string?>(null)),
            _ => Saved(JsonSerializer.SerializeToElement("%%% not base64")),
        });

        LogIn();

        Assert.Equal(1234, _save.PlayerExp);
        // Missing or empty copies are normal for a new player and stay silent; text that cannot be
        // decoded gives one warning.
        Assert.Equal(download == "unreadable" ? 1 : 0, Warnings.Count());
    }

    [Fact]
    public void TitleDataIsStoredAndAnAbsentKeyOverwritesAnEarlierValueWithEmptyText()
    {
        Preferences.SetString(PlayFabGetData.NewFeaturesKey, "old features");
        _client.Answer(PlayFabCalls.GetTitleData, _ => new GetTitleDataResult { Data = new() { ["versionAndroid"] = "2.0.1" } });

        LogIn();

        Assert.Equal("2.0.1", StoredOnDisk(PlayFabGetData.NowVersionKey));
        Assert.Equal("", Preferences.GetString(PlayFabGetData.NewFeaturesKey));
        // Tells a stored empty text from a key that was removed.
        Assert.True(Preferences.HasKey(PlayFabGetData.NewFeaturesKey));
    }

    [Fact]
    public void TitleDataWithoutADataMapStoresNothingAndAFailureIsOnlyLogged()
    {
        Preferences.SetString(PlayFabGetData.NowVersionKey, "1.0");
        // Here the whole map is null, which leaves the stored values alone. A map that merely
        // lacks a key overwrites that key's value with empty text.
        _client.Answer(PlayFabCalls.GetTitleData, _ => new GetTitleDataResult());
        LogIn();
        Assert.Equal("1.0", Preferences.GetString(PlayFabGetData.NowVersionKey));

        _client.Answer(PlayFabCalls.GetTitleData, _ => ScriptedPlayFabClient.Error("down", PlayFabErrorCode.ServiceUnavailable));
        PlayFabGetData.GetVersionApp();
        _loop.Step(0.02f);

        Assert.Equal("1.0", Preferences.GetString(PlayFabGetData.NowVersionKey));
        Assert.Equal(["Got error getting titleData:", "ServiceUnavailable: down"], Logs.TakeLast(2).Select(l => l.Message));
    }

    [Fact]
    public void AnUploadAskedForWhileAnotherIsInFlightIsDroppedAndTheNextGoesOutOnceItsReplyCame()
    {
        LogIn();
        _client.Answer(PlayFabCalls.SetObjects, _ => new SetObjectsResponse());

        PlayFabSaveData.SubmitSaveGame("first");
        // The reply to the first upload waits for the next step, so this one meets an upload in
        // flight. It is not queued: its text never goes out.
        PlayFabSaveData.SubmitSaveGame("dropped");
        _loop.Step(0.02f);
        _client.Answer(PlayFabCalls.SetObjects, _ => ScriptedPlayFabClient.Error("too big", PlayFabErrorCode.BodyTooLarge));
        PlayFabSaveData.SubmitSaveGame("second");
        _loop.Step(0.02f);
        // Goes out because the failed reply to "second" has ended that upload: an error clears the
        // in-flight state just as a success does. No step follows, so the last log entry still
        // belongs to "second".
        PlayFabSaveData.SubmitSaveGame("third");

        var uploads = _client.Sent.Where(s => s.Call == "SetObjects").Select(s => (SetObjectsRequest)s.Request).ToList();
        Assert.Equal(["first", "second", "third"], uploads.Select(u => (string)Assert.Single(u.Objects!).DataObject!));
        Assert.All(uploads, u => Assert.Equal(("ENTITY1", "title_player_account"), (u.Entity!.Id, u.Entity.Type)));
        Assert.Equal("SaveGame", uploads[0].Objects![0].ObjectName);
        Assert.Equal((LogLevel.Error, "saving game error: BodyTooLarge: too big"), Logs.Select(l => (l.Level, l.Message)).Last());
    }

    [Fact]
    public void BeforeALoginEveryCallIsDroppedSilentlyAndAnUploadDoesNotStayInFlight()
    {
        _save.SetPlayerName("Mai");

        PlayFabSaveData.SubmitPlayerInfo();
        PlayFabSaveData.SubmitLevel();
        PlayFabSaveData.GetGameSaved();
        PlayFabSaveData.SubmitSaveGame("early");
        _loop.Step(0.02f);

        Assert.Empty(_client.Sent);
        Assert.False(PlayFabSaveData.isSaving);
        Assert.Empty(Problems);
        LogIn();
        _client.Answer(PlayFabCalls.SetObjects, _ => new SetObjectsResponse());
        // Would be dropped if the early upload had left its in-flight mark behind.
        PlayFabSaveData.SubmitSaveGame("later");
        Assert.Contains("SetObjects", _client.SentCalls);
    }

    private static GetObjectsResponse Saved(JsonElement data) => new()
    {
        Objects = new() { ["SaveGame"] = new ObjectResult { ObjectName = "SaveGame", DataObject = data } },
    };

    /// <summary>Logs in through the start-up's call and steps until the login's replies and their follow-ups are in.</summary>
    private void LogIn()
    {
        PlayFabLogin.LoginById();
        // The first step delivers the login's reply, which sends the follow-ups; the second
        // delivers their replies. After a single step the title data and the cloud copy would not
        // be in yet.
        _loop.Step(0.02f);
        _loop.Step(0.02f);
        Assert.True(PlayFabLogin.IsLogged);
    }
}
