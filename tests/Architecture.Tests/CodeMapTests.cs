/*
 * Reads the table in the architecture page and holds it against GameFolders.MayUse, so page and
 * table must change together. FolderRows parses the page for both tests: one compares the folder
 * names, the other each folder's allowed uses.
 */
namespace Curbside.Architecture.Tests;

/// <summary>The map of the code, docs/architecture.md, draws the game's folders as the table does.</summary>
public sealed class CodeMapTests
{
    private const string MapFile = "docs/architecture.md";
    private const string TableHeader = "| folder | holds | may use |";
    private const string NothingOfTheGame = "nothing of the game";

    // The page's shorthand, defined in the sentence above its table.
    private static readonly string[] Base = ["Core", "Platform", "Ui"];

    [Fact]
    public void TheMapHasARowForEveryFolderAndNoOther()
    {
        var rows = FolderRows().Select(row => row.Folder).ToArray();

        // Both sides are sorted lists rather than sets, so a folder with two rows on the page
        // fails as well as a missing one.
        Assert.Equal(GameFolders.MayUse.Keys.Order(), rows.Order());
    }

    [Fact]
    public void EachRowMayUseWhatTheTableAllows()
    {
        // A row whose folder the table lacks is passed over here, as the test above reports it.
        // Sets make order and repeats irrelevant.
        var disagreements = FolderRows()
            .Where(row => GameFolders.MayUse.TryGetValue(row.Folder, out var allowed) && !row.MayUse.ToHashSet().SetEquals(allowed))
            .Select(row => $"{row.Folder}: the map says {Listed(row.MayUse)}, the table {Listed(GameFolders.MayUse[row.Folder])}")
            .ToArray();

        Assert.True(disagreements.Length == 0, MapFile + " disagrees with GameFolders.MayUse: " + string.Join("; ", disagreements));
    }

    private static string Listed(IEnumerable<string> folders) => folders.Any() ? string.Join(", ", folders.Order()) : "none";

    /// <summary>
    /// Splitting "| Hud | panels | base |" gives an empty cell first, so the folder is cell 1 and
    /// its uses cell 3.
    /// </summary>
    private static List<(string Folder, string[] MayUse)> FolderRows()
    {
        var lines = SourceTree.ReadAllText(MapFile).Split('\n');
        var header = Array.FindIndex(lines, line => line.Trim() == TableHeader);
        Assert.True(header >= 0, $"{MapFile} has no line \"{TableHeader}\"");

        // The header, its rule, then one row a line until the table ends.
        return lines.Skip(header + 2)
            .TakeWhile(line => line.StartsWith('|'))
            .Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .Select(cells => (cells[1], MayUse(cells[3])))
            .ToList();
    }

    private static string[] MayUse(string cell) => cell == NothingOfTheGame
        ? []
        : [.. cell.Split(',', StringSplitOptions.TrimEntries).SelectMany(name => name == "base" ? Base : [name])];
}
