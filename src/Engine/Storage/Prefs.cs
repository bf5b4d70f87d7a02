namespace Curbside.Engine.Storage;

/// <summary>
/// The store as game code reaches it: typed values by key, each with a default for keys never set.
/// The host opens a <see cref="PrefsStore"/> at start-up and hands it to <see cref="Use"/>; calling in
/// before that is a mistake of the host, so it throws rather than quietly forgetting progress.
/// </summary>
public static class Prefs
{
    private static PrefsStore? _store;

    private static PrefsStore Store =>
        _store ?? throw new InvalidOperationException("No store is in use; the host calls Prefs.Use at start-up.");

    /// <summary>Routes every call to <paramref name="store"/>; null detaches it (the caller still owns and disposes it).</summary>
    public static void Use(PrefsStore? store) => _store = store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Makes the sets of <paramref name="writes"/> land together or not at all; see <see cref="PrefsStore.Batch"/>.</summary>
    public static bool Batch(Action writes) => Store.Batch(writes);

    /// <summary>Warns, once per key, that a stored value was refused and <paramref name="fallback"/> is used; see <see cref="PrefsStore.Reject"/>.</summary>
    public static void Reject(string key, string problem, object fallback) => Store.Reject(key, problem, fallback);
}
