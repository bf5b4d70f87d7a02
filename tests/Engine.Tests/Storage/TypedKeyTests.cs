/*
 * Tests the typed keys, which pair a name with a default and optional limits and reach the store
 * through the static Prefs. The constructor opens a store in a new folder and makes it current
 * with Prefs.Use, so keys declared as static fields work against a different store in each test.
 * Many tests write through _store directly, which bypasses the key and leaves Read as the one
 * place where a bad value can be refused. A refused value reads as the key's default and is warned
 * about once.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

/// <summary><see cref="IntKey"/>, <see cref="FloatKey"/> and <see cref="StringKey"/> over the store in use.</summary>
public sealed class TypedKeyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly PrefsStore _store;

    public TypedKeyTests()
    {
        _store = PrefsStore.Open(_folder.File("prefs.db"));
        Prefs.Use(_store);
    }

    /// <summary>
    /// The order matters: Prefs lets go of the store before it is disposed, and the store closes
    /// its file before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        Prefs.Use(null);
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AnAbsentKeyReadsTheKeysOwnDefault()
    {
        Assert.Equal(1, new IntKey("sound", 1).Read());
        Assert.Equal(0.24f, new FloatKey("height", 0.24f).Read());
        Assert.Equal("none", new StringKey("plate", "none").Read());
        // A key declared without a default falls back to 0 or to empty text.
        Assert.Equal(0, new IntKey("coins").Read());
        Assert.Equal("", new StringKey("name").Read());
    }

    [Fact]
    public void WritesGoToTheStoreUnderTheName()
    {
        new IntKey("sound", 1).Write(0);
        new FloatKey("height", 0.24f).Write(0.3f);
        new StringKey("plate").Write("CUR 1");

        Assert.Equal(0, _store.GetInt("sound", 1));
        Assert.Equal(0.3f, _store.GetFloat("height", 0f));
        // Read through a second key object with another default, which shows that the value is
        // found by name in the store and not remembered by the key that wrote it.
        Assert.Equal("CUR 1", new StringKey("plate", "none").Read());
    }

    [Fact]
    public void ExistsTellsAnAbsentKeyFromOneSetToItsDefault()
    {
        var plate = new StringKey("plate");
        Assert.False(plate.Exists());
        // Writes the very value Read gives for an absent key, so Exists alone can tell the two
        // states apart.
        plate.Write("");
        Assert.True(plate.Exists());
        Assert.Equal("", plate.Read());
    }

    /// <summary>
    /// The default 0 lies outside the range 640 to 8192, so a refused width cannot be mistaken for
    /// an accepted one. It also shows that the default itself is not held to the range.
    /// </summary>
    private static readonly IntKey Width = new("width", 0, Min: 640, Max: 8192);
    private static readonly FloatKey Height = new("height", 0.24f, Min: 0.12f, Max: 0.32f);
    private static readonly StringKey Plate = new("plate", "", MaxLength: 10);

    /// <summary>
    /// Both ends are inclusive: 640 is returned, while 639 gives the default 0. A value out of
    /// range is not clamped to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(640, 640)]
    [InlineData(8192, 8192)]
    [InlineData(639, 0)]
    [InlineData(8193, 0)]
    [InlineData(int.MaxValue, 0)]
    [InlineData(int.MinValue, 0)]
    public void AnIntKeyReadsOnlyValuesWithinItsRange(int stored, int read)
    {
        _store.SetInt(Width.Name, stored);
        Assert.Equal(read, Width.Read());
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false: a check for being below Min or
    /// above Max would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 0.12f)]
    [InlineData(0.32f, 0.32f)]
    [InlineData(0.33f, 0.24f)]
    [InlineData(-1f, 0.24f)]
    [InlineData(float.NaN, 0.24f)]
    [InlineData(float.PositiveInfinity, 0.24f)]
    [InlineData(float.NegativeInfinity, 0.24f)]
    public void AFloatKeyReadsOnlyFiniteValuesWithinItsRange(float stored, float read)
    {
        _store.SetFloat(Height.Name, stored);
        Assert.Equal(read, Height.Read());
    }

    [Fact]
    public void AFloatKeyWithoutARangeStillRefusesWhatIsNotAFiniteNumber()
    {
        // With no range given, even float.MaxValue is accepted, so finiteness is the one condition
        // left to test.
        var camber = new FloatKey("camber", 1f);
        _store.SetFloat(camber.Name, float.MaxValue);
        Assert.Equal(float.MaxValue, camber.Read());
        _store.SetFloat(camber.Name, float.NaN);
        Assert.Equal(1f, camber.Read());
    }

    // Characters as a player counts them: an emoji, a letter with an accent, a flag are one each.
    [Theory]
    [InlineData("34 ABC 123", true)]
    [InlineData("\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697\U0001F697", true)]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301\U0001F1F9\U0001F1F7", true)]
    [InlineData("34 ABC 1234", false)]
    [InlineData("123456789\U0001F697\U0001F697", false)]
    public void AStringKeyReadsOnlyTextsWithinItsLength(string stored, bool kept)
    {
        // Length is not string.Length: ten emoji are 20 chars, and nine accented letters plus a
        // flag are 22, yet both count as 10 and pass. Nine digits and two emoji count as 11 and
        // are refused.
        _store.SetString(Plate.Name, stored);
        // A text that is too long is refused whole, not cut to fit.
        Assert.Equal(kept ? stored : "", Plate.Read());
    }

    /// <summary>
    /// Nine reads give three warnings, one per key. Other tests read the same static keys with
    /// refused values in the same process, so the memory of having warned must not outlast the
    /// store in use.
    /// </summary>
    [Fact]
    public void ARefusedValueWarnsOnceNamingItsKeyHoweverOftenItIsRead()
    {
        _store.SetInt(Width.Name, int.MaxValue);
        _store.SetFloat(Height.Name, float.NaN);
        // The warning is expected to state the length, 1000000, for this text, whereas the number
        // keys have the value itself named.
        _store.SetString(Plate.Name, new string('x', 1_000_000));
        using var capture = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(0, Width.Read());
            Assert.Equal(0.24f, Height.Read());
            Assert.Equal("", Plate.Read());
        }

        var warnings = capture.Messages(LogLevel.Warning).ToArray();
        Assert.Equal(3, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("'width'") && w.Contains("2147483647"));
        Assert.Contains(warnings, w => w.Contains("'height'") && w.Contains("NaN"));
        Assert.Contains(warnings, w => w.Contains("'plate'") && w.Contains("1000000"));
    }
}
