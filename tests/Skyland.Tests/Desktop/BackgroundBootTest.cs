/*
 * Checks how BackgroundBoot reports the end of work it was given: Join waits for it and rethrows
 * its failure, while Settle returns false for a failure.
 */
using Skyland.Desktop;

namespace Skyland.Tests.Desktop;

public sealed class BackgroundBootTest
{
    [Fact]
    public void JoinReturnsOnlyOnceTheBootHasEnded()
    {
        using var release = new ManualResetEventSlim();
        var ended = false;
        using var boot = BackgroundBoot.Start(() =>
        {
            release.Wait();
            ended = true;
            return null;
        });
        // The boot is blocked until this call, so joining before it would hang the test.
        release.Set();
        boot.Join();
        Assert.True(ended);
    }

    [Fact]
    public void ABootThatFailedThrowsItsOwnExceptionAtTheJoin()
    {
        using var boot = BackgroundBoot.Start(() => throw new InvalidDataException("units/x.json: bad"));
        var thrown = Assert.Throws<InvalidDataException>(boot.Join);
        Assert.Equal("units/x.json: bad", thrown.Message);
    }

    [Fact]
    public void AFailedBootSettlesAndDisposesWithoutThrowingAgain()
    {
        var boot = BackgroundBoot.Start(() => throw new InvalidOperationException("no store"));
        Assert.False(boot.Settle());
        // Neither Settle nor this Dispose may throw the stored exception; only Join does that.
        boot.Dispose();
    }
}
