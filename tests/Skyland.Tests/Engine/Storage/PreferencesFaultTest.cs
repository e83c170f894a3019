/*
 * Checks what the preferences store does when its folder or file is unusable, oddly shaped,
 * read-only, full or damaged. Each test prepares the fault in a fresh temp folder, mostly before
 * opening the store, then looks at the opening's result and at the values the store gives. Tests
 * that care about what reached the file flush, close and open again before reading. The store is
 * reached through static members, so Dispose has to close it for the next test.
 */
using Skyland.Engine.Storage;

namespace Skyland.Tests.Engine.Storage;

public sealed class PreferencesFaultTest : EngineTest, IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The store is closed before its folder is deleted, so that no open database file is left
    /// inside it.
    /// </summary>
    public void Dispose()
    {
        Preferences.Close();
        _folder.Dispose();
    }

    private string StorePath => Path.Combine(_folder.Path, Preferences.FileName);

    /// <summary>
    /// The strings are only labels; the test turns each into a real folder path, since the paths
    /// depend on the temp folder of that run.
    /// </summary>
    public static TheoryData<string, StoreFault> UnusableFolders => new()
    {
        { "file", StoreFault.FolderUnusable },
        { "under a file", StoreFault.FolderUnusable },
        { "dangling link", StoreFault.FolderUnusable },
        { "too long", StoreFault.PathTooLong },
        { "store is a folder", StoreFault.StoreIsFolder },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotHoldTheStoreIsReportedAndTouchesNothing(string kind, StoreFault expected)
    {
        // Written for every kind, so the check that it is unchanged holds even where it is not in
        // the way.
        var blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "the player's own file");
        // The long path has 20 names of 250 characters: each name fits the usual limit of 255, but
        // together they pass 5,000 characters, so the whole path is too long and not a single
        // name.
        var folder = kind switch
        {
            "file" => blocker,
            "under a file" => Path.Combine(blocker, "data"),
            "dangling link" => Path.Combine(_folder.Path, "link"),
            "too long" => Path.Combine(_folder.Path, string.Join('/', Enumerable.Repeat(new string('a', 250), 20))),
            _ => _folder.Path,
        };
        // The target is never created, which leaves the link dangling.
        if (kind == "dangling link")
            File.CreateSymbolicLink(folder, Path.Combine(_folder.Path, "gone"));
        if (kind == "store is a folder")
            Directory.CreateDirectory(StorePath);

        var error = Assert.Throws<StoreUnavailableException>(() => Preferences.Open(folder));

        Assert.Equal(expected, error.Fault);
        Assert.DoesNotContain('\n', error.Message);
        // The message must name the file that is in the way, not just the requested folder below
        // it.
        if (kind == "under a file")
            Assert.Contains($"inside \"{blocker}\"", error.Message);
        Assert.Equal(StoreAccess.MemoryOnly, Preferences.Access);
        Assert.Equal("the player's own file", File.ReadAllText(blocker));
        // After a failed open the store goes on in memory, and there a flush counts as successful.
        Preferences.SetString("still", "works");
        Assert.True(Preferences.Flush());
        Assert.Equal("works", Preferences.GetString("still"));
    }

    [Fact]
    public void ATableOfAnotherShapeIsMovedAsideUnchangedAndItsValuesAreReadBack()
    {
        // The extra NOT NULL column makes the shape differ while key and value can still be read.
        // The row with a NULL key cannot be salvaged, so only "unique" is expected back.
        StoreFiles.Make(StorePath, "CREATE TABLE prefs (key TEXT, value, extra NOT NULL); INSERT INTO prefs VALUES ('unique', 'device-7', 1), (NULL, 'no key', 2);");
        var original = File.ReadAllBytes(StorePath);

        var opening = Preferences.Open(_folder.Path);

        Assert.Equal(StoreAccess.Writable, opening.Access);
        Assert.Equal(StorePath + ".unreadable.0", opening.KeptAside);
        Assert.Equal(original, File.ReadAllBytes(StorePath + ".unreadable.0"));
        Assert.Equal(["unique"], opening.Salvaged);
        Preferences.SetInt("new", 1);
        Assert.True(Preferences.Flush());
        // Reopening shows that the salvaged value is in the new file along with the new one, and
        // was not just held in memory.
        Preferences.Close();
        Preferences.Open(_folder.Path);
        Assert.Equal("device-7", Preferences.GetString("unique"));
        Assert.Equal(1, Preferences.GetInt("new"));
    }

    [Fact]
    public void ATableWithoutTheStoresColumnsStartsANewStoreWithNothingReadBack()
    {
        // With columns named k and v there is no key or value to read, so the file is kept aside
        // and nothing is salvaged.
        StoreFiles.Make(StorePath, "CREATE TABLE prefs (k TEXT, v); INSERT INTO prefs VALUES ('unique', 'x');");

        var opening = Preferences.Open(_folder.Path);

        Assert.NotNull(opening.KeptAside);
        Assert.Empty(opening.Salvaged);
        Assert.False(Preferences.HasKey("unique"));
    }

    [Fact]
    public void RowsWithoutAKeyAreLeftAloneAndTheOthersLoad()
    {
        // SQLite allows NULL in a TEXT PRIMARY KEY of an ordinary table, so such a row can exist
        // in a table the store otherwise accepts.
        StoreFiles.Make(StorePath, "CREATE TABLE prefs (key TEXT PRIMARY KEY, value); INSERT INTO prefs VALUES (NULL, 'lost'), ('name', 'Linh');");

        var opening = Preferences.Open(_folder.Path);

        Assert.Null(opening.KeptAside);
        Assert.Equal("Linh", Preferences.GetString("name"));
        Preferences.SetString("name", "Minh");
        // The flush must succeed with the keyless row still in the table.
        Assert.True(Preferences.Flush());
    }

    [Fact]
    public void ValuesOfEveryKindKeepTheirKindWhenCopied()
    {
        // One value each of blob, integer and real; 9000000000 is above int.MaxValue (2147483647),
        // so it only fits a long.
        StoreFiles.Make(StorePath, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES ('bytes', x'00FF7B'), ('big', 9000000000), ('real', 1.5);");
        Preferences.Open(_folder.Path);

        foreach (var key in new[] { "bytes", "big", "real" })
            Preferences.CopyValue(key, key + ".copy");
        Preferences.Flush();
        Preferences.Close();
        Preferences.Open(_folder.Path);

        Assert.Equal(new byte[] { 0, 0xFF, 0x7B }, Preferences.GetValue("bytes.copy"));
        Assert.Equal(9000000000L, Preferences.GetValue("big.copy"));
        Assert.Equal(1.5, Preferences.GetValue("real.copy"));
        // A typed read of another kind gives the default: the blob is no string, and the big
        // number does not fit an int, so the 7 passed in comes back.
        Assert.Equal("", Preferences.GetString("bytes"));
        Assert.Equal(7, Preferences.GetInt("big", 7));
    }

    [Fact]
    public void AStoreThatCanOnlyBeReadOpensReadOnlyAndKeepsChangesInMemory()
    {
        StoreFiles.MakeReadOnlyStore(_folder.Path, "name", "Linh");

        var opening = Preferences.Open(_folder.Path);
        Preferences.SetString("name", "Minh");

        Assert.Equal(StoreAccess.ReadOnly, opening.Access);
        // Unlike the memory store, a read-only one reports failure, because there is a file that
        // the change did not reach.
        Assert.False(Preferences.Flush());
        Assert.Equal("Minh", Preferences.GetString("name"));
        Assert.True(Preferences.HasUnwrittenChanges);
    }

    [Fact]
    public void AWriteThatFailsIsKeptAndGoesWithTheNextFlush()
    {
        Preferences.Open(_folder.Path);
        Preferences.SetString("before", "1");
        Preferences.Flush();
        // As a full disk: the file may not grow by a single page.
        Preferences.ExecuteForTests("PRAGMA max_page_count = 1;");
        // Longer than SQLite's largest page (65536 bytes), so it cannot be stored without adding
        // pages.
        Preferences.SetString("big", new string('x', 100_000));

        Assert.False(Preferences.Flush());
        Assert.True(Preferences.HasUnwrittenChanges);

        // Only the limit is raised and the value is not set again, so this flush can succeed only
        // with the change kept from the failed one.
        Preferences.ExecuteForTests("PRAGMA max_page_count = 1000000;");
        Assert.True(Preferences.Flush());
        Preferences.Close();
        Preferences.Open(_folder.Path);
        Assert.Equal(100_000, Preferences.GetString("big").Length);
    }

    [Fact]
    public void WhatCanStillBeReadAroundADamagedPageIsReadBack()
    {
        // Enough rows for several pages, so that one damaged page leaves others whole.
        var rows = string.Join(",", Enumerable.Range(0, 400).Select(i => $"('k{i:D3}', '{new string((char)('a' + i % 26), 200)}')"));
        // About 80 KB of rows, or some twenty pages of 4096 bytes.
        StoreFiles.Make(StorePath, $"CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES {rows};");
        StoreFiles.DamagePage(StorePath, page: 6);

        var opening = Preferences.Open(_folder.Path);

        Assert.NotNull(opening.KeptAside);
        // At least one row must be lost and at least one saved out of the 400.
        Assert.InRange(opening.Salvaged.Count, 1, 399);
        // The first and last keys lie away from the damage, so reading has to go on past the bad
        // page. The last value is made of 'j', as 399 % 26 is 9.
        Assert.Equal(new string('a', 200), Preferences.GetString("k000"));
        Assert.Equal(new string((char)('a' + 399 % 26), 200), Preferences.GetString("k399"));
        Preferences.Close();
        Preferences.Open(_folder.Path);
        // The reopened file must hold as many rows as the opening claimed to have salvaged.
        Assert.Equal(opening.Salvaged.Count, Preferences.KeysStartingWith("k").Count);
    }

    [Fact]
    public void StoredValuesAreReadWhenAskedForAndNotKeptAfterAFlush()
    {
        Preferences.Open(_folder.Path);
        Preferences.SetString("empty", "");
        Preferences.SetString("full", "x");
        Preferences.Flush();
        Preferences.Close();
        Preferences.Open(_folder.Path);

        // An empty string has a key but does not count as a value, so the two questions differ
        // here.
        Assert.False(Preferences.HasValue("empty"));
        Assert.True(Preferences.HasKey("empty"));
        Assert.True(Preferences.HasValue("full"));
        Preferences.DeleteKey("full");
        // The delete is not flushed yet, but it already hides the stored value.
        Assert.False(Preferences.HasValue("full"));
        Assert.Equal("", Preferences.GetString("full"));
    }
}
