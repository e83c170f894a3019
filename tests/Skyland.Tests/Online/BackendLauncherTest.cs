/*
 * Starts the desktop's backend as a real child process and talks to it through a PlayFabClient.
 * The launcher offers its address as a task, which the client takes as it is, so calls can be sent
 * before the child is listening. A reply takes two steps: WhenRepliesQueued waits until it has
 * arrived, and DrainReplies then runs the callbacks on the test's own thread. Disposing of the
 * launcher ends the child.
 */
using Skyland.Desktop.Online;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Online;

/// <summary>The desktop's own backend: a real child process on a free loopback port.</summary>
public sealed class BackendLauncherTest
{
    /// <summary>A safety net for a child that never answers; a healthy start takes about a second.</summary>
    internal static readonly TimeSpan GiveUpAfter = TimeSpan.FromMinutes(1);

    [Fact]
    public async Task TheBackendRunsInItsOwnProcessWithItsDatabaseInTheDataFolderAndStopsWithTheGame()
    {
        using var folder = new TempFolder();
        var launcher = BackendLauncher.Start(folder.Path, "TESTTITLE");
        try
        {
            var address = await launcher.Address.WaitAsync(GiveUpAfter);
            Assert.Equal("127.0.0.1", address.Host);
            Assert.NotEqual(0, address.Port);
            Assert.NotEqual(Environment.ProcessId, launcher.Child!.Id);

            using var client = new PlayFabClient(new PlayFabSettings { TitleId = "TESTTITLE" }, baseAddress: launcher.Address);
            LoginResult? login = null;
            client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d", CreateAccount = true }, r => login = r,
                e => Assert.Fail(e.GenerateErrorReport()));
            await client.WhenRepliesQueued();
            // Until this call login is still null, since the reply is only queued.
            client.DrainReplies();
            Assert.True(login!.NewlyCreated);
            Assert.True(File.Exists(Path.Combine(folder.Path, BackendLauncher.DatabaseFileName)));
        }
        finally
        {
            // Disposed by hand, not with using, because the exit code can be read only after the
            // child has ended; in the finally it is checked even when the test body fails.
            launcher.Dispose();
            // It stopped by itself when its input closed: a clean exit, not a kill.
            Assert.Equal(0, launcher.ExitCode);
        }
    }

    [Fact]
    public async Task AChildThatServesAnotherTitleRefusesTheLogin()
    {
        using var folder = new TempFolder();
        // The child serves OURTITLE while the client below asks for OTHERTITLE, so the login must
        // reach the error callback; the success callback fails the test.
        using var launcher = BackendLauncher.Start(folder.Path, "OURTITLE");
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "OTHERTITLE" }, baseAddress: launcher.Address);
        PlayFabError? error = null;

        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d", CreateAccount = true }, _ => Assert.Fail("accepted"), e => error = e);
        await client.WhenRepliesQueued().WaitAsync(GiveUpAfter);
        client.DrainReplies();

        Assert.Equal(PlayFabErrorCode.InvalidTitleId, error!.Error);
    }
}
