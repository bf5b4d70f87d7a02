/*
 * Pins down the everyday contract of PrefsStore: values come back exactly, survive reopening, and
 * are returned only to a getter of the type they were set with. Most tests open a store on a new
 * file in a TempFolder and use it directly. Those about bad data or failures change the same file
 * through RawSql while the store stays open, then count warnings with Log.Capture. A bad value or
 * a failing statement yields the caller's default and a warning, whereas using a disposed store
 * throws.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AnEmptyStoreGivesTheDefaultsAndHasNoKeys()
    {
        using var store = PrefsStore.Open(StorePath);

        Assert.Equal(7, store.GetInt("money", 7));
        Assert.Equal(-2.5f, store.GetFloat("volume", -2.5f));
        Assert.Equal("none", store.GetString("plate", "none"));
        Assert.False(store.HasKey("money"));
    }

    [Fact]
    public void OpenCreatesTheFileAndReportsItsFullPath()
    {
        // Opening by a relative path means FilePath can equal StorePath only if Open resolves it
        // to the full one.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, StorePath);

        using var store = PrefsStore.Open(relative);

        Assert.Equal(StorePath, store.FilePath);
        Assert.True(File.Exists(StorePath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsComeBackExactly(int value)
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetInt("k", value);

        // The default, 12345, is not among the cases, so a lost value cannot pass for a stored
        // one.
        Assert.Equal(value, store.GetInt("k", 12345));
    }

    // -0 and NaN are why this compares bits: both slip through a plain equality check.
    public static TheoryData<float> Floats => [0f, -0f, 0.1f, float.Epsilon, float.MaxValue, float.NegativeInfinity, float.NaN];

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsComeBackBitForBit(float value)
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetFloat("k", value);

        // The bits of 0f are 0 and those of -0f are int.MinValue, so a lost sign fails here. The
        // default 99f is again outside the cases.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("k", 99f)));
    }

    /// <summary>
    /// The cases aim at different losses: an empty text taken for an absent one, letters outside
    /// ASCII, a quote that would end a literal in concatenated SQL, and a nul that would cut a
    /// C-style string short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("34 ABC 12")]
    [InlineData("Şoför çğüöı 日本")]
    [InlineData("'; DROP TABLE prefs; --")]
    [InlineData("line\nbreak\0nul")]
    public void StringsComeBackExactly(string value)
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetString("k", value);

        Assert.Equal(value, store.GetString("k", "default"));
        Assert.True(store.HasKey("k"));
    }

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = PrefsStore.Open(StorePath))
        {
            store.SetInt("money", 1500);
            // Written twice so that the reopened store must show the later value, not the first.
            store.SetInt("money", 2500);
            store.SetFloat("volume", 0.75f);
            store.SetString("plate", "CURB 01");
        }

        using var reopened = PrefsStore.Open(StorePath);
        Assert.Equal(2500, reopened.GetInt("money", 0));
        Assert.Equal(0.75f, reopened.GetFloat("volume", 0f));
        Assert.Equal("CURB 01", reopened.GetString("plate", ""));
    }

    /// <summary>
    /// The three values all mean three, yet none is converted: the type recorded with the key
    /// decides which getter may return it.
    /// </summary>
    [Fact]
    public void ReadingAsAnotherTypeGivesTheDefault()
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetInt("int", 3);
        store.SetFloat("float", 3f);
        store.SetString("string", "3");

        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("string", -1));
        Assert.Equal(-1f, store.GetFloat("string", -1f));
    }

    /// <summary>
    /// The first edit changes kind and value together, so the row is a consistent string. The other
    /// two leave kind as it was and put a text or a blob under it. All three must be refused by
    /// GetInt.
    /// </summary>
    [Theory]
    [InlineData("UPDATE prefs SET kind = 'string', value = '5000' WHERE key = 'money'")]
    [InlineData("UPDATE prefs SET value = 'lots' WHERE key = 'money'")]
    [InlineData("UPDATE prefs SET value = x'01' WHERE key = 'money'")]
    public void AValueOfTheWrongTypeReadsAsTheDefaultWithOneWarningNamingTheKey(string edit)
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetInt("money", 5000);
        // Edited through a second connection while the store is open, so the read below has to
        // notice a change made outside the store.
        RawSql(edit);
        using var capture = Log.Capture();

        Assert.Equal(-1, store.GetInt("money", -1));
        // The repeated read must give the default again without adding a second warning.
        Assert.Equal(-1, store.GetInt("money", -1));

        var warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Contains("'money'", warning);
        Assert.Contains("-1 is used", warning);
    }

    [Fact]
    public void AFloatEditedInAsAWholeNumberIsStillANumber()
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetFloat("volume", 0.5f);
        // With no type declared on the value column, as in CreateTable, SQLite keeps this 1 as an
        // integer. GetFloat has to accept it along with real numbers.
        RawSql("UPDATE prefs SET value = 1 WHERE key = 'volume'");
        using var capture = Log.Capture();

        Assert.Equal(1f, store.GetFloat("volume", 0f));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValueAndItsType()
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetInt("k", 3);
        // One key holds one value, so setting a string leaves no int behind for GetInt to find.
        store.SetString("k", "three");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("three", store.GetString("k", ""));
    }

    [Fact]
    public void HasKeySeesEveryTypeAndOnlyWrittenKeys()
    {
        using var store = PrefsStore.Open(StorePath);
        // Zero and empty text are set on purpose: presence depends on the key having been written,
        // not on its value. Keys are also case-sensitive, since "A" stays absent.
        store.SetInt("a", 0);
        store.SetFloat("b", 0f);
        store.SetString("c", "");

        Assert.True(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        Assert.True(store.HasKey("c"));
        Assert.False(store.HasKey("A"));
        Assert.False(store.HasKey("d"));
    }

    /// <summary>
    /// A warning opens a run of failures and a success ends it. The get, set and HasKey after the
    /// first drop make one warning. The working set and get after CreateTable end that run, so the
    /// next failure brings the total to 2.
    /// </summary>
    [Fact]
    public void AFailingGetOrSetWarnsOncePerRunOfFailuresAndNeverThrows()
    {
        using var store = PrefsStore.Open(StorePath);
        store.SetInt("money", 5);
        using var capture = Log.Capture();

        DropTable();
        Assert.Equal(-1, store.GetInt("money", -1));
        store.SetInt("money", 6);
        Assert.False(store.HasKey("money"));
        Assert.Equal(1, capture.Count(LogLevel.Warning));
        // The single warning names the key of the call that failed.
        Assert.Contains("'money'", capture.Messages(LogLevel.Warning).Single());

        CreateTable();
        store.SetInt("money", 7);
        Assert.Equal(7, store.GetInt("money", -1));
        DropTable();
        Assert.Equal("x", store.GetString("plate", "x"));
        Assert.Equal(2, capture.Count(LogLevel.Warning));
    }

    [Fact]
    public void UsingADisposedStoreIsAProgrammingError()
    {
        var store = PrefsStore.Open(StorePath);
        store.Dispose();
        // The second Dispose must do nothing rather than throw.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k", 0));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 0));
    }

    // Another program (or a hand edit) taking the table away is the simplest failure to provoke.
    private void DropTable() => RawSql("DROP TABLE prefs");

    /// <summary>
    /// The open store carries on with this table, so its columns must suit the statements the store
    /// runs. A different shape would prolong the failures instead of ending them.
    /// </summary>
    private void CreateTable() =>
        RawSql("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value) WITHOUT ROWID");

    /// <summary>
    /// Runs beside the open store on a connection of its own. Without pooling, its handle on the
    /// file is gone on return and cannot hold up the store or the folder's deletion.
    /// </summary>
    private void RawSql(string sql)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
