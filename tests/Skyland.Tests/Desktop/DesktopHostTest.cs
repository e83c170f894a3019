/*
 * Checks how DesktopHost passes a web address to an opener program and reports the outcome as a
 * task of true or false. The start settings for Linux are inspected without starting anything. The
 * running cases write a small shell script into a temporary folder, let OpenUrl start it, and read
 * back the address the script noted. The folder lives as long as the test instance and goes in
 * Dispose.
 */
using Skyland.Desktop;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Desktop;

/// <summary>Opening the policy page through the platform's opener, which the game never waits for.</summary>
public sealed class DesktopHostTest : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>An opener that notes the address it was given, waits a moment as a browser's start does, and ends with the code.</summary>
    private string Opener(int exitCode)
    {
        var path = Path.Combine(_folder.Path, $"opener-{exitCode}");
        // The shell expands $0 to the script's own path, so the address lands beside the script,
        // in a file with .address added to its name. The exit code comes last, after the sleep.
        File.WriteAllText(path, $"#!/bin/sh\necho \"$1\" > \"$0.address\"\nsleep 0.3\nexit {exitCode}\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void OnLinuxThePageGoesToXdgOpenAsOneArgument()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var start = DesktopHost.Opener("https://example.org/a b?c=1&d=2");

        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The list form keeps the space and the ampersand inside a single argument, so nothing
        // splits or interprets the address.
        Assert.Equal(["https://example.org/a b?c=1&d=2"], start.ArgumentList);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public async Task TheCallReturnsAtOnceAndTheTaskTellsWhetherTheBrowserTookThePage(int exitCode, bool opened)
    {
        // Shell scripts stand in for the opener.
        if (OperatingSystem.IsWindows())
            return;
        var opener = Opener(exitCode);

        var open = new DesktopHost(opener).OpenUrl("https://example.org/privacy");

        // The script sleeps 0.3 seconds before it exits, which leaves time to see the task still
        // pending.
        Assert.False(open.IsCompleted);
        Assert.Equal(opened, await open.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal("https://example.org/privacy", File.ReadAllText(opener + ".address").Trim());
    }

    [Theory]
    [InlineData("https://example.org/privacy", "no-such-opener")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    public async Task NoOpenerOrNoWebAddressIsAFailureAtOnce(string address, string? opener)
    {
        // The first case has a web address but an opener path where no file exists. The other two
        // name no opener, and it is the address's scheme that must make them fail.
        var open = new DesktopHost(opener == null ? null : Path.Combine(_folder.Path, opener)).OpenUrl(address);

        Assert.True(open.IsCompleted);
        Assert.False(await open);
    }
}
