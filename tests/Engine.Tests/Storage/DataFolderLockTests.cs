/*
 * Takes the lock on a temporary data folder and checks who may hold it: a second attempt gets null
 * until the first holder is disposed, even within one process.
 */
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheFolderIsTheFirstHoldersUntilItLetsGo()
    {
        using (var first = DataFolderLock.TryTake(_folder.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_folder.Path));
        }

        using var next = DataFolderLock.TryTake(_folder.Path);
        Assert.NotNull(next);
    }

    [Fact]
    public void ALockFileLeftByAnEarlierRunDoesNotKeepTheFolderTaken()
    {
        // The file's mere presence must not count as a held lock, or a crash would block later
        // runs.
        File.WriteAllText(_folder.File(DataFolder.LockFileName), "");

        using var held = DataFolderLock.TryTake(_folder.Path);

        Assert.NotNull(held);
    }

    [Fact]
    public void AReadOnlyLockFileStillLocks()
    {
        var path = _folder.File(DataFolder.LockFileName);
        File.WriteAllText(path, "");
        // A lock file that cannot be written to must still be lockable and still keep a second
        // holder out.
        File.SetAttributes(path, FileAttributes.ReadOnly);

        using var held = DataFolderLock.TryTake(_folder.Path);

        Assert.NotNull(held);
        Assert.Null(DataFolderLock.TryTake(_folder.Path));
    }
}
