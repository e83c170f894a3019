/*
 * Drives PlayFabLogin with a scripted client and a game loop stepped by hand, so replies and retry
 * pauses pass in simulated time. The constructor stores a device identifier, creates the save
 * manager and installs the client; each test then scripts the login's answer, calls LoginById and
 * steps the loop. What was sent, and when, is read back from the client. PlayFabLogin and
 * PlayFabBackend are static, so the client must be installed before the login starts.
 */
using Skyland.Engine.Diagnostics;
using Skyland.Engine.Storage;
using Skyland.Engine.Timing;
using Skyland.Game.Online;
using Skyland.Game.Save;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Engine;

namespace Skyland.Tests.Online;

public sealed class PlayFabLoginTest : GameTest
{
    private const float Frame = 0.1f;

    private readonly GameLoop _loop = new();
    private readonly ScriptedPlayFabClient _client = new();
    private readonly List<LogEntry> _logs = [];

    public PlayFabLoginTest()
    {
        Log.AddListener(_logs.Add);
        Preferences.SetString(DeviceUniqueIdentifier.UniqueKey, "device-7");
        // The instance is dropped; what counts is what its constructor sets up for the code under
        // test.
        _ = new SaveManager();
        PlayFabBackend.Client = _client;
    }

    [Fact]
    public void TheLoginSendsTheStoredDeviceIdentifierAsksForTheAccountAndFillsNothingElse()
    {
        PlayFabLogin.LoginById();

        var request = (LoginWithAndroidDeviceIDRequest)Assert.Single(_client.Sent).Request;
        Assert.Equal("device-7", request.AndroidDeviceId);
        Assert.True(request.CreateAccount);
        Assert.Equal(PlayFabLogin.DefaultTitleId, request.TitleId);
        Assert.Null(request.AndroidDevice);
        Assert.Null(request.OS);
        Assert.Null(request.PlayerSecret);
        Assert.Null(request.InfoRequestParameters);
        Assert.Null(request.EncryptedRequest);
    }

    [Theory]
    [InlineData(null, "SKYLAND")]
    [InlineData("", "SKYLAND")]
    [InlineData("HOSTED1", "HOSTED1")]
    public void ATitleIdentifierAlreadyConfiguredInTheClientIsLeftUnchanged(string? configured, string expected)
    {
        _client.Settings.TitleId = configured;

        PlayFabLogin.LoginById();

        Assert.Equal(expected, _client.Settings.TitleId);
    }

    [Fact]
    public void TheReplyArrivesInALaterFrameOfTheGameLoop()
    {
        _client.AcceptLogins();

        PlayFabLogin.LoginById();
        // Still false although the client accepts logins: the reply is handled inside a loop step,
        // not inside LoginById.
        Assert.False(PlayFabLogin.IsLogged);
        _loop.Step(Frame);

        Assert.True(PlayFabLogin.IsLogged);
        Assert.Equal("PLAYER1", PlayFabLogin.PlayFabId);
        // The entity's id, not its token.
        Assert.Equal("ENTITY1", PlayFabLogin.EntityTokenId);
    }

    [Fact]
    public void AFailedLoginIsTriedAgainSilentlyAfterAPauseThatDoublesUpToAMinute()
    {
        _client.RefuseLogins();
        var loggedIn = 0;
        PlayFabLogin.LoggedIn += () => loggedIn++;

        PlayFabLogin.LoginById();
        // The ten pauses add up to 303 seconds, and the frames between them to one more, so 400
        // seconds are enough for the eleven attempts needed.
        _loop.Run(400, Frame);

        var attempts = _client.Sent.Select(s => s.Time).ToList();
        // A refusal arrives one frame after its attempt, and the pause starts there. Attempts 1.1
        // seconds apart therefore mean a pause of 1 second; rounding removes the float error of
        // the summed frames.
        var pauses = attempts.Zip(attempts.Skip(1), (a, b) => b - a - Frame).ToList();
        Assert.Equal([1, 2, 4, 8, 16, 32, 60, 60, 60, 60], pauses.Take(10).Select(p => Math.Round(p, 3)));
        Assert.All(_client.SentCalls, c => Assert.Equal(PlayFabCalls.LoginWithAndroidDeviceID.Name, c));
        Assert.False(PlayFabLogin.IsLogged);
        Assert.Equal(0, loggedIn);
        Assert.Empty(_logs);
    }

    [Fact]
    public void ASuccessAfterFailuresSendsTheThreeFollowUpsAndRaisesLoggedInOnce()
    {
        _client.RefuseLogins();
        var loggedIn = 0;
        var sentWhenRaised = new List<string>();
        PlayFabLogin.LoggedIn += () =>
        {
            loggedIn++;
            sentWhenRaised.AddRange(_client.SentCalls);
        };
        PlayFabLogin.LoginById();
        // Attempts fall at about 0, 1.1 and 3.2 seconds, and the fourth is due at 7.3, so four
        // seconds contain three refusals.
        _loop.Run(4, Frame);
        Assert.Equal(3, _client.Sent.Count);

        _client.AcceptLogins();
        // Long enough for the fourth attempt to succeed and for any repeated login or second
        // LoggedIn to show.
        _loop.Run(120, Frame);

        Assert.True(PlayFabLogin.IsLogged);
        Assert.Equal(1, loggedIn);
        // Skips the three refused logins and the accepted one.
        var afterLogin = _client.SentCalls.Skip(4).ToList();
        Assert.Equal(["GetTitleData", "UpdatePlayerStatistics", "GetObjects"], afterLogin);
        // LoggedIn comes after the follow-ups have been sent.
        Assert.Equal(_client.SentCalls, sentWhenRaised);
        Assert.Null(PlayFabLogin.RetryAt);
    }

    [Fact]
    public void WithOnlineOffNothingIsSentAndNothingFails()
    {
        PlayFabBackend.Client = null;

        PlayFabLogin.LoginById();
        PlayFabSaveData.SubmitLevel();
        PlayFabSaveData.SubmitSaveGame("x");
        _loop.Run(5, Frame);

        Assert.False(PlayFabLogin.IsLogged);
        Assert.Empty(_client.Sent);
        // An upload that could not be sent must not leave the flag set, as a set flag blocks later
        // uploads.
        Assert.False(PlayFabSaveData.isSaving);
    }
}
