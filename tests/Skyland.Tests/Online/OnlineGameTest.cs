/*
 * Runs the game's login, level submission, cloud save and login retries against a backend on
 * loopback. The first test boots the process without a match and steps its own loop; the second
 * plays a round in the match harness while the backend is down, then starts it. Both put a client
 * into the static `PlayFabBackend.Client` before any login and step with `GamePump`, which waits
 * for replies before each frame. Results are checked on both sides: in the game's static state and
 * by asking the server or the database on disk.
 */
using Microsoft.Data.Sqlite;
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game;
using Skyland.Game.Flow;
using Skyland.Game.Online;
using Skyland.Game.Platform;
using Skyland.Game.Save;
using Skyland.PlayFab;
using Skyland.Tests.Backend;
using Skyland.Tests.Engine.Storage;
using Skyland.Tests.Game;

namespace Skyland.Tests.Online;

/// <summary>The game's online side against a real backend on loopback, stepped frame by frame.</summary>
[Collection("Process")]
public sealed class OnlineGameTest
{
    private const string Device = "device-of-the-game";

    /// <summary>
    /// Filled by the listener that `StartProcess` adds; the other test reads the harness's own log.
    /// </summary>
    private readonly List<LogEntry> _logs = [];

    [Fact]
    public async Task TheStartUpLogsInStoresTheTitleDataSubmitsTheLocalLevelAndTakesTheCloudCopy()
    {
        await using var server = await BackendServer.StartAsync();
        await SetTitleData(server, "versionAndroid", "1.4.0");
        await SetTitleData(server, "featuresAndroid", "Endless floors");
        // The device's account already holds a cloud copy, written by an earlier install.
        var earlier = await server.Login(Device);
        // The cloud copy differs from a fresh profile in both name and level (4 against 1), so the
        // checks can tell which record won.
        var cloud = new PlayerData();
        cloud.m_info.Name = "Cloudy";
        cloud.AddExp(LevelManager.LevelToExp(4));
        (await server.Post("/Object/SetObjects", new
        {
            Entity = new { Id = earlier.EntityId, Type = "title_player_account" },
            Objects = new[] { new { ObjectName = "SaveGame", DataObject = CloudSaveCodec.Encode(SaveRecords.Json.ToJson(cloud)) } },
        }, entityToken: earlier.EntityToken)).ShouldSucceed();

        using var folder = new TempFolder();
        using var client = StartProcess(server.Address);
        // Set before the boot, because the test never asks for a login itself: the start-up does.
        PlayFabLogin.TitleId = BackendServer.TitleId;
        GameProcess.Boot(folder.Path, 1);
        var loop = new GameLoop();
        await GamePump.Until(loop, client, () => PlayFabLogin.IsLogged && SaveManager.Instance!.PlayerName == "Cloudy", 10);
        // The condition can hold while later calls are still in flight, so one more wait and frame
        // deliver their replies before the checks.
        await client.WhenRepliesQueued();
        loop.Step(GamePump.Frame);

        Assert.Equal(earlier.PlayFabId, PlayFabLogin.PlayFabId);
        Assert.Equal(earlier.EntityId, PlayFabLogin.EntityTokenId);
        Assert.Equal(LevelManager.LevelToExp(4), SaveManager.Instance!.PlayerExp);
        Assert.Equal("1.4.0", Preferences.GetString("nowVersion"));
        Assert.Equal("Endless floors", Preferences.GetString("newFeatures"));
        // The level went out before the cloud copy replaced the record: the fresh local profile's level 1.
        var entry = (await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0 }, earlier.SessionTicket)).ShouldSucceed()
            .Data.GetProperty("Leaderboard")[0];
        Assert.Equal((earlier.PlayFabId, 1), (entry.GetProperty("PlayFabId").GetString(), entry.GetProperty("StatValue").GetInt32()));
        Assert.DoesNotContain(_logs, l => l.Level != LogLevel.Info);
        // The preferences database lies in the temporary folder, so it is closed before the folder
        // is disposed at the end of the method.
        Preferences.Close();
    }

    [Fact]
    public async Task WithTheBackendDownTheGameStaysPlayableSavesLocallyAndLogsInOnceTheBackendIsBack()
    {
        // Nothing listens on this port until the server is started on it below, so the client
        // keeps one address throughout.
        var port = PlayFabClientTest.FreePort();
        var client = new PlayFabClient(new PlayFabSettings { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(5) });
        using var match = MatchHarness.Start(beforeScene: () =>
        {
            PlayFabLogin.TitleId = BackendServer.TitleId;
            PlayFabBackend.Client = client;
            SaveManager.LevelSubmitter = PlayFabSaveData.SubmitLevel;
        });
        // Sent once the scene is up, so every failure arrives in a frame that the pump steps.
        PlayFabLogin.LoginById();
        var pauses = new List<double>();
        double? lastRetry = null;
        // Runs after each frame and records how long the login waits before its next try.
        // `RetryAt` is a point in game time, so the pause is that point minus the current time,
        // rounded to drop floating-point noise. `lastRetry` keeps one wait from being recorded
        // again in each frame it spans.
        void NotePause()
        {
            if (PlayFabLogin.RetryAt is { } at && at != lastRetry)
                pauses.Add(Math.Round(at - Time.timeAsDouble, 3));
            lastRetry = PlayFabLogin.RetryAt;
        }

        // A whole round, lost for want of heroes, while every login fails.
        var roundEnded = false;
        // Latched with `|=`, so the round's end still counts if the status has moved on by the
        // time the pump looks.
        GameManger.ChangeStatusAction += () => roundEnded |= GameManger.CurrentStatus == Status.ENDROUND;
        match.Game.StartGame();
        await GamePump.Until(match.Loop, client, () => roundEnded, 60, NotePause);
        Assert.False(PlayFabLogin.IsLogged);
        // The save must have reached the disk with no login made, so it does not depend on the
        // backend.
        Assert.NotEmpty(StoredOnDisk(match.DataFolder, SaveManager.GameSaveKeyPrefix + "0"));

        await using var server = await BackendServer.StartAsync(port: port);
        // Allows 120 s of game time, because the pause before the next try may have grown to as
        // much as 60 s.
        await GamePump.Until(match.Loop, client, () => PlayFabLogin.IsLogged, 120, NotePause);
        // Calls sent on the heels of the login may still be under way; this lets the level reach
        // the leaderboard read below.
        await client.WhenRepliesQueued();
        match.Step();

        // Four pauses (1, 2, 4 and 8 s) are enough to show the doubling.
        Assert.True(pauses.Count >= 4, $"Only {pauses.Count} retries.");
        // Pause i is 2^i seconds, capped at 60: 1, 2, 4, 8, 16, 32, then 60 from there on.
        Assert.Equal(Enumerable.Range(0, pauses.Count).Select(i => Math.Min(Math.Pow(2, i), 60)), pauses);
        var player = await server.Login(DeviceUniqueIdentifier.Id);
        Assert.Equal(player.PlayFabId, PlayFabLogin.PlayFabId);
        var entry = (await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0 }, player.SessionTicket)).ShouldSucceed()
            .Data.GetProperty("Leaderboard")[0];
        Assert.Equal(player.PlayFabId, entry.GetProperty("PlayFabId").GetString());
        // Holds for the failed logins too: being offline may be logged as information, but not as
        // a warning or error.
        Assert.DoesNotContain(match.Logs, l => l.Level != LogLevel.Info);
        client.Dispose();
    }

    /// <summary>
    /// Sets up the process-wide state for a game without a match. The reset comes first, so the
    /// listener, identity and client set after it stay in place. The caller owns the returned
    /// client and disposes it.
    /// </summary>
    private PlayFabClient StartProcess(Uri backend)
    {
        GameProcess.Reset();
        Log.WriteToConsole = false;
        Log.AddListener(_logs.Add);
        PlatformServices.DeviceIdentity = new FixedIdentity(Device);
        var client = new PlayFabClient(new PlayFabSettings { BaseAddress = backend });
        PlayFabBackend.Client = client;
        return client;
    }

    private static async Task SetTitleData(BackendServer server, string key, string value) =>
        (await server.Post("/Admin/SetTitleData", new { Key = key, Value = value }, headers: ("X-SecretKey", BackendServer.SecretKey))).ShouldSucceed();

    /// <summary>What the preferences database on disk holds under the key, read past the store's memory.</summary>
    private static string StoredOnDisk(string folder, string key)
    {
        // Without pooling, disposing the connection really closes it, so no handle on the file
        // outlives this method.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, Preferences.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $k;";
        command.Parameters.AddWithValue("$k", key);
        // A missing row gives null, which becomes an empty string and fails the caller's
        // `Assert.NotEmpty`.
        return command.ExecuteScalar() as string ?? "";
    }

    /// <summary>
    /// Reports the same id the test uses to log in directly, so the game lands on the account
    /// prepared for it.
    /// </summary>
    private sealed class FixedIdentity(string id) : IDeviceIdentity
    {
        public string DeviceId => id;
    }
}
