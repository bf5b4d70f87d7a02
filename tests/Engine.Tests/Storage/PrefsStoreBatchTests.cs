/*
 * Checks that sets grouped in a batch are committed together or dropped together. A second store
 * on the same file shows what others can see, a database trigger makes one write fail, and a
 * thrown exception breaks off another batch. Every test starts with money at 100, set in the
 * constructor.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Curbside.Engine.Tests.Storage;

/// <summary><see cref="PrefsStore.Batch"/>: several sets that land together or not at all.</summary>
public sealed class PrefsStoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PrefsStore _store;

    public PrefsStoreBatchTests()
    {
        _store = PrefsStore.Open(StorePath);
        _store.SetInt("money", 100);
    }

    private string StorePath => _folder.File("prefs.db");

    public void Dispose()
    {
        // The store closes its database file before the folder holding it is removed.
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ABatchsSetsAreSeenInsideItAndByOthersOnlyOnceItEnds()
    {
        using var other = PrefsStore.Open(StorePath);

        _store.Batch(() =>
        {
            _store.SetInt("Spoiler", 3);
            _store.SetInt("Spoiler3", 1);
            // A nested batch joins the outer one. It reads 100 and writes 60, and the other store
            // still sees 100 after it ends, because only the outer batch commits.
            _store.Batch(() => _store.SetInt("money", _store.GetInt("money", 0) - 40));
            Assert.Equal(60, _store.GetInt("money", 0));
            Assert.Equal(100, other.GetInt("money", 0));
            Assert.False(other.HasKey("Spoiler3"));
        });

        Assert.Equal((3, 1, 60), (other.GetInt("Spoiler", 0), other.GetInt("Spoiler3", 0), other.GetInt("money", 0)));
    }

    [Fact]
    public void ASetThatFailsInTheMiddleLeavesNothingOfTheBatchWithOneWarning()
    {
        // A disk that fails at the money, after the choice and the ownership went in.
        Sql("CREATE TRIGGER full BEFORE INSERT ON prefs WHEN NEW.key = 'money' BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        using var capture = Log.Capture();

        // A failed write does not throw out of the batch; it is reported by the false result and
        // one warning. The plate, set after the failure, is dropped as well.
        var kept = _store.Batch(() =>
        {
            _store.SetInt("Spoiler", 3);
            _store.SetInt("Spoiler3", 1);
            _store.SetInt("money", 60);
            _store.SetString("plate", "after");
        });

        Assert.False(kept);
        Assert.Contains("disk full", Assert.Single(capture.Messages(LogLevel.Warning)));
        Assert.False(_store.HasKey("Spoiler"));
        Assert.False(_store.HasKey("Spoiler3"));
        Assert.False(_store.HasKey("plate"));
        Assert.Equal(100, _store.GetInt("money", 0));

        Sql("DROP TRIGGER full");
        // The same store must work again once the cause is gone, so the failed batch may not leave
        // a transaction open.
        Assert.True(_store.Batch(() => _store.SetInt("Spoiler", 3)));
        Assert.Equal(3, _store.GetInt("Spoiler", 0));
    }

    [Fact]
    public void WritesThatThrowLeaveNothingAndTheExceptionGoesOn()
    {
        // Unlike a failed write, an exception from the caller's own code passes through, after the
        // sets before it are undone.
        Assert.Throws<InvalidOperationException>(() => _store.Batch(() =>
        {
            _store.SetInt("Spoiler3", 1);
            throw new InvalidOperationException("the purchase broke");
        }));

        Assert.False(_store.HasKey("Spoiler3"));
        _store.SetInt("Spoiler3", 1);
        Assert.Equal(1, _store.GetInt("Spoiler3", 0));
    }

    private void Sql(string sql)
    {
        // Uses a separate connection to the same file, with pooling off so that disposing it
        // really closes the file.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
