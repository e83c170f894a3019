/*
 * Drives a DeferredBackend with a TaskCompletionSource in the place of the game's signal. Its
 * address task exists from the start, so a client can be built and used before any child runs, and
 * it completes only after the signal. One test gives the signal with a call already waiting; the
 * other stops the backend first.
 */
using Skyland.Desktop.Online;
using Skyland.PlayFab;
using Skyland.PlayFab.Models;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Online;

/// <summary>The own backend's child, started only when the game says so: a real child process on a free loopback port.</summary>
public sealed class DeferredBackendTest
{
    private static readonly TimeSpan GiveUpAfter = BackendLauncherTest.GiveUpAfter;

    [Fact]
    public async Task NoChildRunsBeforeTheSignalAndACallMadeMeanwhileIsAnsweredOnceItHasStarted()
    {
        using var folder = new TempFolder();
        var when = new TaskCompletionSource();
        using var backend = new DeferredBackend(folder.Path, "TESTTITLE", when.Task);
        using var client = new PlayFabClient(new PlayFabSettings { TitleId = "TESTTITLE" }, baseAddress: backend.Address);
        LoginResult? login = null;
        client.Send(PlayFabCalls.LoginWithAndroidDeviceID, new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "d", CreateAccount = true }, r => login = r,
            e => Assert.Fail(e.GenerateErrorReport()));

        // The login has already been sent, so these checks show that a waiting call does not start
        // the child or create its database.
        Assert.Null(backend.Launcher);
        Assert.False(backend.Address.IsCompleted);
        Assert.False(File.Exists(Path.Combine(folder.Path, BackendLauncher.DatabaseFileName)));
        when.SetResult();
        await client.WhenRepliesQueued().WaitAsync(GiveUpAfter);
        client.DrainReplies();

        Assert.True(login!.NewlyCreated);
        Assert.NotNull(backend.Launcher!.Child);
    }

    [Fact]
    public async Task StoppedBeforeTheSignalItNeverStartsAChildAndItsAddressFails()
    {
        using var folder = new TempFolder();
        var when = new TaskCompletionSource();
        var backend = new DeferredBackend(folder.Path, "TESTTITLE", when.Task);

        backend.Dispose();
        // The signal comes after the stop on purpose: it must not start a child that nobody would
        // end.
        when.SetResult();

        // Whoever waits for the address gets an exception and does not hang; the time limit would
        // show up as a different exception.
        await Assert.ThrowsAsync<ObjectDisposedException>(() => backend.Address.WaitAsync(GiveUpAfter));
        Assert.Null(backend.Launcher);
    }
}
