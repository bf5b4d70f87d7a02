/*
 * The constructor opens a store and makes it the one Prefs uses, since the keys are given only a
 * name and a default and find their store through Prefs. Some checks read through the store
 * directly, so that a key's write and read can't share a mistake unnoticed.
 */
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

    public void Dispose()
    {
        // Unset before the store is disposed, so Prefs never points at a closed store; the folder
        // goes last because the open store still uses a file in it.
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
        Assert.Equal("CUR 1", new StringKey("plate", "none").Read());
    }

    /// <summary>
    /// Writing "" stores the very value Read gives for an absent key, so only Exists can tell the
    /// two apart.
    /// </summary>
    [Fact]
    public void ExistsTellsAnAbsentKeyFromOneSetToItsDefault()
    {
        var plate = new StringKey("plate");
        Assert.False(plate.Exists());
        plate.Write("");
        Assert.True(plate.Exists());
        Assert.Equal("", plate.Read());
    }
}
