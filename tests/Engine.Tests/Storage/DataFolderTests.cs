/*
 * Checks how the data folder is chosen and made ready. Resolve turns an argument, an environment
 * value and the user's data root into one full path, and these cases compare only path strings.
 * TryPrepare works on disk, inside a temp folder disposed after each test, and hands back its
 * problem as text that is empty on success.
 */
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A null, empty or blank value counts as not given, so " " and "" both fall through to the
    /// data root, the only source that gets Curbside appended. A given path is normalised:
    /// /from/argument/../other becomes /from/other.
    /// </summary>
    [Theory]
    [InlineData("/from/argument", "/from/env", "/home/u/.local/share", "/from/argument")]
    [InlineData(null, "/from/env", "/home/u/.local/share", "/from/env")]
    [InlineData("", "/from/env", "/home/u/.local/share", "/from/env")]
    [InlineData(null, null, "/home/u/.local/share", "/home/u/.local/share/Curbside")]
    [InlineData(" ", "", "/xdg/data", "/xdg/data/Curbside")]
    [InlineData("/from/argument/../other", null, "/xdg/data", "/from/other")]
    public void TheArgumentWinsThenTheEnvironmentThenTheUsersDataFolder(
        string? argument, string? environmentValue, string userDataRoot, string expected)
    {
        Assert.Equal(expected, DataFolder.Resolve(argument, environmentValue, userDataRoot));
    }

    [Fact]
    public void ARelativeFolderIsMadeFull()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", null, "/xdg/data"));
    }

    [Fact]
    public void PreparingCreatesMissingFoldersAndLeavesNoProbeBehind()
    {
        var folder = Path.Combine(_folder.Path, "a", "b");

        Assert.True(DataFolder.TryPrepare(folder, out var problem));
        Assert.Equal("", problem);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void AFolderBelowAFileCannotBePreparedAndSaysWhy()
    {
        // No directory can be made below a regular file, so creation fails whatever rights the
        // test runs with.
        var file = _folder.File("not-a-folder");
        File.WriteAllText(file, "");

        Assert.False(DataFolder.TryPrepare(Path.Combine(file, "data"), out var problem));
        Assert.NotEqual("", problem);
    }
}
