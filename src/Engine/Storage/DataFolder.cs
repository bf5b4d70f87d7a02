namespace Curbside.Engine.Storage;

/// <summary>Where the game keeps its files: the store, the log, the player's settings overrides, the lock.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CURBSIDE_DATA_DIR";
    public const string PrefsFileName = "prefs.db";
    public const string LogFileName = "curbside.log";

    /// <summary>The file a running game holds locked; see <see cref="DataFolderLock"/>.</summary>
    public const string LockFileName = "curbside.lock";

    /// <summary>
    /// The folder named on the command line, else the one in <see cref="EnvironmentVariable"/>, else
    /// "Curbside" in the user's data folder (XDG_DATA_HOME or ~/.local/share on Linux), as a full path.
    /// </summary>
    public static string Resolve(string? argument) =>
        Resolve(argument, Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? argument, string? environmentValue, string userDataRoot)
    {
        if (!string.IsNullOrWhiteSpace(argument))
            return Path.GetFullPath(argument);
        if (!string.IsNullOrWhiteSpace(environmentValue))
            return Path.GetFullPath(environmentValue);
        return Path.GetFullPath(Path.Combine(userDataRoot, "Curbside"));
    }

    /// <summary>
    /// Creates <paramref name="folder"/> if needed and proves it writable with a probe file, so the
    /// game can refuse to start with a clear message instead of losing progress later.
    /// </summary>
    public static bool TryPrepare(string folder, out string problem)
    {
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
