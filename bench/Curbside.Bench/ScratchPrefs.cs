using Curbside.Engine.Storage;

namespace Curbside.Bench;

/// <summary>
/// An empty store in memory, the game's store until disposed: the windowed suites start the game
/// as the executable does (its bindings, HUDs and money read the store) and keep nothing.
/// </summary>
internal sealed class ScratchPrefs : IDisposable
{
    private readonly PrefsStore _store = PrefsStore.InMemory();

    public ScratchPrefs() => Prefs.Use(_store);

    public void Dispose()
    {
        Prefs.Use(null);
        _store.Dispose();
    }
}
