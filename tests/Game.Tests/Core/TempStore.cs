using Curbside.Engine.Storage;

namespace Curbside.Game.Tests.Core;

/// <summary>An empty store in a fresh temp folder, in use through <see cref="Prefs"/> until disposed.</summary>
internal sealed class TempStore : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"curbside-test-{Guid.NewGuid():N}");
    private readonly PrefsStore _store;

    public TempStore()
    {
        Directory.CreateDirectory(_folder);
        _store = PrefsStore.Open(Path.Combine(_folder, "prefs.db"));
        Prefs.Use(_store);
    }

    public void Dispose()
    {
        Prefs.Use(null);
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
