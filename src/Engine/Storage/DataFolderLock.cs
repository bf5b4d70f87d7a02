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
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            // No sharing: on Windows a share mode, elsewhere .NET takes an exclusive flock, which
            // also refuses a second open inside one process.
            return new DataFolderLock(new FileStream(
                Path.Combine(folder, DataFolder.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
