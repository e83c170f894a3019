/*
 * Checks what a headless run does with the preferences store in its data folder: one that cannot
 * be opened, one that cannot be written, and a normal one. Play runs a single game with seed 1 and
 * collects output and errors in the two writers. The run leaves its store open, so the last test
 * can query it afterwards.
 */
using Skyland.Desktop.Headless;
using Skyland.Engine.Storage;
using Skyland.Game;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Desktop.Headless;

public sealed class HeadlessStoreTest : GameTest, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose()
    {
        // Comes before the folder is deleted, as the run's store in it is still open.
        GameProcess.Reset();
        _folder.Dispose();
    }

    private int Play(string dataFolder) =>
        HeadlessRunner.Run(new AutoplayOptions { Games = 1 }, dataFolder, 1, _output, _errors);

    private string[] ErrorLines => _errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void AStoreThatCannotBeOpenedIsOneLineAndANonZeroExitBeforeAnyGame()
    {
        // An ordinary file stands where the data folder should be, and its content must survive
        // the attempt.
        var file = Path.Combine(_folder.Path, "file");
        File.WriteAllText(file, "mine");

        Assert.Equal(HeadlessRunner.StoreUnusable, Play(file));

        Assert.Single(ErrorLines);
        Assert.Contains(file, ErrorLines[0]);
        Assert.Empty(_output.ToString());
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void ProgressThatCouldNotBeSavedEndsTheRunWithANonZeroExit()
    {
        StoreFiles.MakeReadOnlyStore(_folder.Path, "unique", "device-1");

        Assert.Equal(HeadlessRunner.ProgressNotSaved, Play(_folder.Path));

        // The game is still played to its summary. Only the exit code and the error lines tell of
        // the lost progress.
        Assert.Contains("summary: ", _output.ToString());
        Assert.Contains(ErrorLines, l => l.Contains("read-only"));
        Assert.Contains(ErrorLines, l => l.Contains("could not be saved"));
    }

    [Fact]
    public void AHeadlessRunSavesWithoutWaitingForTheDiskAndLeavesTheWindowsStoresWaiting()
    {
        Assert.Equal(0, Play(_folder.Path));

        // The run's store is still open: it was set up not to wait for the disk.
        Assert.Equal(1L, Preferences.QueryForTests("PRAGMA synchronous;"));
        Assert.True(Preferences.waitsForDisk);
        var kept = Preferences.KeysStartingWith("").Count;
        Assert.True(kept > 0);
        // Reopening applies the general setting again, and the count of keys shows that the run's
        // data was kept.
        Preferences.Close();
        Preferences.Open(_folder.Path);
        Assert.Equal(2L, Preferences.QueryForTests("PRAGMA synchronous;"));
        Assert.Equal(kept, Preferences.KeysStartingWith("").Count);
    }
}
