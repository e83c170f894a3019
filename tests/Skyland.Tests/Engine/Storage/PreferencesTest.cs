/*
 * Checks the everyday behaviour of the preferences store: typed values, defaults, flushing,
 * reopening and working without a file. The constructor opens the store in a fresh temp folder and
 * Dispose closes it, so a test starts with an empty open store. Changes live in memory until a
 * flush, and closing drops what was not flushed. Tests therefore reopen the store to tell what
 * reached the file from what was only pending.
 */
using Skyland.Engine.Storage;

namespace Skyland.Tests.Engine.Storage;

public sealed class PreferencesTest : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    public PreferencesTest() => Preferences.Open(_folder.Path);

    public void Dispose()
    {
        Preferences.Close();
        _folder.Dispose();
    }

    /// <summary>
    /// Closing discards pending changes, so whatever is read afterwards came from the file.
    /// </summary>
    private void Reopen()
    {
        Preferences.Close();
        Preferences.Open(_folder.Path);
    }

    [Theory]
    // Whether a flush waits for the disk, and SQLite's synchronous setting for it: FULL is 2, NORMAL 1.
    [InlineData(true, 2L)]
    [InlineData(false, 1L)]
    public void AStoreThatDoesNotWaitForTheDiskStillKeepsEveryFlush(bool waitsForDisk, long synchronous)
    {
        // The constructor has already opened the store, so it is opened again for the setting to
        // take effect.
        Preferences.waitsForDisk = waitsForDisk;
        Reopen();
        Preferences.SetInt("round", 7);
        Preferences.Flush();

        // SQLite keeps this setting per connection, so it has to be asked of the store's own
        // connection and cannot be read from the file.
        Assert.Equal(synchronous, Preferences.QueryForTests("PRAGMA synchronous;"));
        Assert.Equal("wal", Preferences.QueryForTests("PRAGMA journal_mode;"));
        Reopen();
        Assert.Equal(7, Preferences.GetInt("round"));
    }

    [Fact]
    public void OnlyFlushedValuesAreInAReopenedStore()
    {
        Preferences.SetString("kept", "one");
        Preferences.SetInt("count", 1);
        Preferences.Flush();
        Preferences.SetString("kept", "two");
        Preferences.SetInt("count", 2);
        Preferences.SetString("lost", "never flushed");
        // An unflushed delete is dropped like an unflushed write: count returns as the flushed 1,
        // neither 2 nor missing.
        Preferences.DeleteKey("count");

        Reopen();

        Assert.Equal("one", Preferences.GetString("kept"));
        Assert.Equal(1, Preferences.GetInt("count"));
        Assert.False(Preferences.HasKey("lost"));
    }

    [Fact]
    public void ChangesMadeAfterAReopenAreFlushedLikeAnyOther()
    {
        Preferences.SetString("a", "first");
        Preferences.Flush();
        Reopen();
        Preferences.SetString("a", "second");
        Preferences.SetString("b", "new");
        Preferences.Flush();
        // The key was flushed just before, so this delete has to remove a stored row and not
        // merely cancel a pending write.
        Preferences.DeleteKey("b");
        Preferences.Flush();

        Reopen();

        Assert.Equal("second", Preferences.GetString("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsKeepTheirValueAndKindAcrossAReopen(int value)
    {
        Preferences.SetInt("n", value);
        Preferences.Flush();
        Reopen();

        // The default differs from all the tested values, so a lost value cannot pass for a stored
        // one.
        Assert.Equal(value, Preferences.GetInt("n", 12345));
        Assert.True(Preferences.HasKey("n"));
        // An int is not turned into text; asking for the other kind gives the default.
        Assert.Equal("not a string", Preferences.GetString("n", "not a string"));
    }

    /// <summary>
    /// "42" is the telling case: it must stay a string and not come back as the number 42. The
    /// empty string must be stored as a value of its own, not replaced by the default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("42")]
    [InlineData("{\"m_exp\":0}")]
    [InlineData("Nguyễn Văn A\t\n'\"")]
    public void StringsKeepTheirValueAndKindAcrossAReopen(string value)
    {
        Preferences.SetString("s", value);
        Preferences.Flush();
        Reopen();

        Assert.Equal(value, Preferences.GetString("s", "default"));
        Assert.Equal(-7, Preferences.GetInt("s", -7));
    }

    [Fact]
    public void AKeyMayChangeItsKind()
    {
        Preferences.SetInt("k", 5);
        Preferences.Flush();
        Preferences.SetString("k", "five");
        Preferences.Flush();
        Reopen();

        Assert.Equal("five", Preferences.GetString("k"));
        // The new kind replaces the old one entirely, so the earlier 5 is gone and the int default
        // of 0 is returned.
        Assert.Equal(0, Preferences.GetInt("k"));
    }

    [Fact]
    public void MissingKeysGiveTheDefaults()
    {
        Assert.False(Preferences.HasKey("missing"));
        Assert.Equal("", Preferences.GetString("missing"));
        Assert.Equal("d", Preferences.GetString("missing", "d"));
        Assert.Equal(0, Preferences.GetInt("missing"));
        Assert.Equal(9, Preferences.GetInt("missing", 9));
    }

    [Fact]
    public void OpeningCreatesTheFolderAndTheDatabase()
    {
        var nested = Path.Combine(_folder.Path, "not", "yet");
        // Two missing folder levels are created at once. The store from the constructor is still
        // open here, so opening also has to switch folders without a Close first.
        Preferences.Open(nested);
        Preferences.SetInt("x", 1);
        Preferences.Flush();

        Assert.True(File.Exists(Path.Combine(nested, Preferences.FileName)));
        Assert.Equal(nested, Preferences.Folder);
    }

    [Fact]
    public async Task WarmingUpBesideTheOpenStoreLeavesItAsItWasAndMakesNoFile()
    {
        Preferences.SetString("kept", "one");
        Preferences.Flush();
        // Taken after a flush, so files that SQLite keeps beside the database are already counted.
        // Sorted because the listing order is not guaranteed.
        var filesBefore = Directory.GetFiles(_folder.Path).Order().ToList();

        // Runs on another thread while the open store writes and flushes, so that the two may
        // overlap.
        var warming = Task.Run(Preferences.WarmUp);
        Preferences.SetString("kept", "two");
        Preferences.Flush();
        await warming;
        Assert.Equal(filesBefore, Directory.GetFiles(_folder.Path).Order().ToList());
        Reopen();

        Assert.Equal("two", Preferences.GetString("kept"));
        Assert.False(Preferences.HasKey("warm-up"));
        Assert.Equal(_folder.Path, Preferences.Folder);
        // SQLite's name for a memory database must not have been taken as a file name, which would
        // leave such a file in the working directory.
        Assert.False(File.Exists(":memory:"));
    }

    [Fact]
    public void CloseDropsUnflushedChangesAndLeavesAnEmptyMemoryStore()
    {
        Preferences.SetString("a", "flushed");
        Preferences.Flush();
        Preferences.SetString("b", "not flushed");
        Preferences.Close();

        Assert.Null(Preferences.Folder);
        // Even the flushed key is out of sight, because the store in memory starts empty and does
        // not carry over the file's values.
        Assert.False(Preferences.HasKey("a"));
        Preferences.Open(_folder.Path);
        Assert.Equal("flushed", Preferences.GetString("a"));
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void AFileThatIsNotADatabaseIsMovedAsideAndANewStoreStarts()
    {
        // The constructor's database is closed first so that the file can be replaced by one that
        // is not a database.
        Preferences.Close();
        var path = Path.Combine(_folder.Path, Preferences.FileName);
        var garbage = "this was never a database, but it is the player's file"u8.ToArray();
        // The text stands where SQLite expects its header, so the file cannot be recognised as a
        // database.
        File.WriteAllBytes(path, [.. garbage, .. new byte[4096]]);
        var warnings = new List<string>();
        Skyland.Engine.Diagnostics.Log.AddListener(e => warnings.Add(e.Message));

        Preferences.Open(_folder.Path);
        Preferences.SetInt("fresh", 1);
        Preferences.Flush();
        Reopen();

        Assert.Equal(1, Preferences.GetInt("fresh"));
        // The bytes are compared after the new store was written and reopened, so later use must
        // not touch the file kept aside either.
        Assert.Equal([.. garbage, .. new byte[4096]], File.ReadAllBytes(path + ".unreadable.0"));
        Assert.Contains(warnings, w => w.Contains(".unreadable.0"));
    }

    [Fact]
    public void WithoutADatabaseTheStoreWorksInMemory()
    {
        Preferences.Close();
        Preferences.SetString("a", "memory");
        Preferences.SetInt("b", 3);
        Preferences.Flush();

        Assert.Equal("memory", Preferences.GetString("a"));
        Assert.Equal(3, Preferences.GetInt("b"));
        Preferences.Open(_folder.Path);
        // Opening a folder does not merge in what was set in memory, even though that was flushed.
        Assert.False(Preferences.HasKey("a"));
    }

    [Fact]
    public void TheEngineResetEmptiesTheStore()
    {
        Preferences.SetString("a", "x");
        Preferences.Flush();

        // The value was flushed, so it is the reset's detaching from the folder that hides it, not
        // the loss of a pending change.
        Skyland.Engine.EngineState.Reset();

        Assert.Null(Preferences.Folder);
        Assert.False(Preferences.HasKey("a"));
    }
}
