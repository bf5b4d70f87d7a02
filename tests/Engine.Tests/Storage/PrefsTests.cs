/*
 * Checks that the static Prefs calls go to the store last given to Use, and throw when there is
 * none. Each test opens its own store and selects it before calling Prefs.
 */
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The store in use is reached through static calls and outlives the test instance. The
        // test's own store is already disposed by now, so it is unset to keep later tests from
        // reaching it.
        Prefs.Use(null);
        _folder.Dispose();
    }

    [Fact]
    public void WithoutAStoreEveryCallIsAHostError()
    {
        Prefs.Use(null);

        Assert.Throws<InvalidOperationException>(() => Prefs.GetInt("money"));
        Assert.Throws<InvalidOperationException>(() => Prefs.SetString("plate", "A"));
        Assert.Throws<InvalidOperationException>(() => Prefs.HasKey("money"));
    }

    [Fact]
    public void DefaultsAreZeroAndEmptyWhenNoneIsGiven()
    {
        using var store = PrefsStore.Open(_folder.File("prefs.db"));
        Prefs.Use(store);

        Assert.Equal(0, Prefs.GetInt("money"));
        Assert.Equal(0f, Prefs.GetFloat("volume"));
        Assert.Equal("", Prefs.GetString("plate"));
    }

    [Fact]
    public void CallsGoToTheStoreInUse()
    {
        using var store = PrefsStore.Open(_folder.File("prefs.db"));
        Prefs.Use(store);

        Prefs.SetInt("money", 5);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("plate", "A");

        Assert.True(Prefs.HasKey("money"));
        // Read from the store itself, which shows that Prefs wrote there and not merely to
        // something it reads back.
        Assert.Equal(5, store.GetInt("money", 0));
        Assert.Equal(0.5f, Prefs.GetFloat("volume", 1f));
        Assert.Equal("A", Prefs.GetString("plate", "B"));
    }
}
