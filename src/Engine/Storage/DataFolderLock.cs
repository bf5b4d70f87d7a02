namespace Curbside.Engine.Storage;

/// <summary>
/// Proof that this process is the one game using a data folder: an exclusive operating-system
/// lock on <see cref="DataFolder.LockFileName"/>, held until disposed. The system drops it when
/// the process ends, crashed or not, so a stale lock never keeps the player out. The file itself
/// stays: deleting it on exit would let a game starting at that moment lock a file nobody sees.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of the prepared <paramref name="folder"/>, or returns null when another
    /// holder has it (another game, in this process or another).
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">The lock file cannot be opened at all (it is a folder, say).</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, DataFolder.LockFileName);
        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A lock file left read-only still locks: the lock needs no write access to it.
            return TryOpenReadOnly(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    private static DataFolderLock? TryOpenReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(Open(path, FileAccess.Read));
        }
        catch (IOException)
        {
            return null;
        }
    }

    // No sharing: on Windows a share mode, elsewhere .NET takes an exclusive flock, which also
    // refuses a second open inside one process.
    private static FileStream Open(string path, FileAccess access) =>
        new(path, FileMode.OpenOrCreate, access, FileShare.None);
}
