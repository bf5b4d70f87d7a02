/*
 * Opens PrefsStore on paths it cannot use normally, such as garbage, another schema, damaged
 * pages, a directory or a read-only file, and on a healthy one for contrast. A test first prepares
 * the path inside its own TempFolder, then starts Log.Capture and opens the store, so warnings
 * from the preparation are not counted. It then checks what was set aside under a damaged name,
 * what was logged and whether the returned store still reads and writes. KeptFiles finds the files
 * set aside, and Sql builds foreign databases without going through PrefsStore.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Curbside.Engine.Tests.Storage;

public sealed class PrefsStoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFileOfGarbageIsKeptAsideWithOneWarningAndTheStoreStartsEmpty()
    {
        // The cast wraps past 255 (i = 37 gives 262, stored as 6), so the bytes are the same on
        // every run and do not begin with SQLite's header text.
        byte[] garbage = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7 + 3))];
        File.WriteAllBytes(StorePath, garbage);
        // A -wal file belongs to the database beside it. Left behind, it would sit next to the new
        // database of the same name, so it has to move along with the garbage.
        File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);

        var kept = Assert.Single(KeptFiles());
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", kept);
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(kept + "-wal"));
        // Entries covers all levels, so an extra info or error line fails the test as well.
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(kept, warning.Message);

        // The recovered store must be usable straight away under the old path, not just open.
        Assert.False(store.HasKey("money"));
        store.SetInt("money", 10);
        Assert.Equal(10, store.GetInt("money", 0));
    }

    /// <summary>
    /// Three valid SQLite databases that are not a prefs store: one without a prefs table, one
    /// without the kind column, and one with name in place of key.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER)")]
    [InlineData("CREATE TABLE prefs (key TEXT PRIMARY KEY, value)")]
    [InlineData("CREATE TABLE prefs (name TEXT, kind TEXT, value)")]
    public void ADatabaseOfAnotherShapeIsKeptAsideNotChanged(string schema)
    {
        Sql(StorePath, schema);
        // Read before the store sees the file, so the later comparison also catches a change made
        // while Open was still inspecting it.
        var before = File.ReadAllBytes(StorePath);

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);

        var kept = Assert.Single(KeptFiles());
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Contains(kept, Assert.Single(capture.Messages(LogLevel.Warning)));
        store.SetString("plate", "A");
        Assert.Equal("A", store.GetString("plate", ""));
    }

    [Fact]
    public void AStoreWithDamagedPagesIsKeptAside()
    {
        using (var store = PrefsStore.Open(StorePath))
        {
            // 300 values of 100 characters take over 30,000 bytes, so the overwrite below, which
            // ends at byte 12,288, lands on pages in use.
            for (var i = 0; i < 300; i++)
                store.SetString($"key{i}", new string('x', 100));
        }
        // Past the header page: SQLite opens the file and only the check finds the damage.
        using (var file = new FileStream(StorePath, FileMode.Open))
        {
            file.Position = 4096;
            file.Write(new byte[8192]);
        }

        using var capture = Log.Capture();
        using var reopened = PrefsStore.Open(StorePath);

        Assert.Single(KeptFiles());
        Assert.Single(capture.Messages(LogLevel.Warning));
        // The rows on undamaged pages are not salvaged: the new store starts empty.
        Assert.False(reopened.HasKey("key0"));
    }

    [Fact]
    public void AnExistingKeptFileIsNotOverwritten()
    {
        // Both recoveries can fall within the same second, and the kept name carries a time no
        // finer than that, so the second one must find a free name instead of replacing the first.
        File.WriteAllText(StorePath, "first garbage");
        PrefsStore.Open(StorePath).Dispose();
        File.WriteAllText(StorePath, "second garbage");

        using var capture = Log.Capture();
        PrefsStore.Open(StorePath).Dispose();

        // Sorted because Directory.GetFiles promises no order.
        var kept = KeptFiles().Select(File.ReadAllText).Order();
        Assert.Equal(["first garbage", "second garbage"], kept);
    }

    [Fact]
    public void AFileThatCannotBeOpenedLeavesAWorkingStoreInMemory()
    {
        // A directory at the store's path cannot be opened as a database. It also must not be
        // moved aside, which the Exists check below confirms.
        Directory.CreateDirectory(StorePath);

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);

        Assert.Contains(StorePath, Assert.Single(capture.Messages(LogLevel.Warning)));
        Assert.True(Directory.Exists(StorePath));
        store.SetInt("money", 3);
        Assert.Equal(3, store.GetInt("money", 0));
    }

    [Fact]
    public void AReadOnlyFileShowsWhatItHoldsWarnsOnceAndIsNeverChanged()
    {
        using (var writer = PrefsStore.Open(StorePath))
        {
            writer.SetInt("money", 5000);
            writer.SetString("plate", "34 ABC");
        }
        // Set after the writer has closed, since the writer needs to create and fill the file
        // first.
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);
        var before = File.ReadAllBytes(StorePath);

        using var capture = Log.Capture();
        using (var store = PrefsStore.Open(StorePath))
        {
            Assert.Equal(5000, store.GetInt("money", 0));
            Assert.Equal("34 ABC", store.GetString("plate", ""));
            // The session plays on; only the file is left alone.
            store.SetInt("money", 4000);
            Assert.Equal(4000, store.GetInt("money", 0));
        }

        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Contains(StorePath, warning);
        Assert.Contains("will not be kept", warning);
        // Compared after the store is disposed, so a write put off until closing would be caught
        // too. The 4000 set above lived in the session alone.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Empty(KeptFiles());
    }

    [Fact]
    public void AReadOnlyFileOfGarbageIsLeftWhereItIsAndTheStoreStartsEmpty()
    {
        File.WriteAllText(StorePath, "not a store");
        File.SetAttributes(StorePath, FileAttributes.ReadOnly);

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);

        // The same garbage in a writable file would be renamed. Here the one warning names the
        // original path, because the file stays there.
        Assert.Contains(StorePath, Assert.Single(capture.Messages(LogLevel.Warning)));
        Assert.Equal("not a store", File.ReadAllText(StorePath));
        Assert.Empty(KeptFiles());
        store.SetInt("money", 3);
        Assert.Equal(3, store.GetInt("money", 0));
    }

    [Fact]
    public void AHealthyFileOpensWithoutAWarning()
    {
        // The first open creates the file, so the captured one below meets an existing, valid
        // store.
        PrefsStore.Open(StorePath).Dispose();

        using var capture = Log.Capture();
        PrefsStore.Open(StorePath).Dispose();

        Assert.Empty(capture.Entries);
        Assert.Empty(KeptFiles());
    }

    /// <summary>
    /// The wildcard also matches the -wal and -shm files that move with a database. Leaving them
    /// out makes one recovery count as one kept file.
    /// </summary>
    private string[] KeptFiles() =>
        [.. Directory.GetFiles(_folder.Path, "prefs.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"))];

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file. A pooled connection
    /// would keep it open while the test reads its bytes or PrefsStore tries to move it.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
