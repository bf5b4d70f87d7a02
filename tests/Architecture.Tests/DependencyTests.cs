/*
 * Holds the dependency rules at two levels: between the assemblies, by forbidden namespace
 * prefixes, and between the game's folders, by GameFolders.MayUse. Folder rules are checked
 * against both the compiled types and the imports in the source, since either can show a use the
 * other lacks. Further tests keep the table itself honest: its entries must be in use, cover the
 * game's types and form no cycle.
 */
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace Curbside.Architecture.Tests;

/// <summary>The arrows between the projects and between the game's folders point one way.</summary>
public sealed class DependencyTests
{
    private const string Raylib = "Raylib_cs";

    public static TheoryData<string, string[]> ProjectRules => new()
    {
        { "Engine", ["Curbside.Engine.Desktop", "Curbside.CarKit", "Curbside.Game", Raylib] },
        { "CarKit", ["Curbside.Engine.Desktop", "Curbside.Game", Raylib] },
        { "Game", ["Curbside.Engine.Desktop", Raylib] },
    };

    public static TheoryData<string> Folders => [.. GameFolders.MayUse.Keys];

    [Theory]
    [MemberData(nameof(ProjectRules))]
    public void AProjectUsesNothingAboveIt(string project, string[] forbidden)
    {
        // Any name without an arm of its own is tested as the game's assembly, so a new row in
        // ProjectRules needs an arm here too.
        var assembly = project switch
        {
            "Engine" => Assemblies.Engine,
            "CarKit" => Assemblies.CarKit,
            _ => Assemblies.Game,
        };

        AssertNone(Types.InAssembly(assembly).ShouldNot().HaveDependencyOnAny(forbidden).GetResult(), $"{project} uses {string.Join(" or ", forbidden)}");
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void AGameFolderUsesOnlyTheFoldersBelowIt(string folder)
    {
        // What a folder may use is not inherited: if A may use B and B may use C, A still may not
        // use C unless its own entry lists it.
        var forbidden = GameFolders.MayUse.Keys
            .Where(other => other != folder && !GameFolders.MayUse[folder].Contains(other))
            .SelectMany(GameFolders.Namespaces)
            .ToArray();
        var result = Types.InAssembly(Assemblies.Game)
            .That().ResideInNamespaceMatching(NamespacePattern(folder))
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        AssertNone(result, $"{folder} uses a folder it may not ({string.Join(", ", forbidden)})");
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void AGameFolderImportsOnlyTheFoldersItMayUse(string folder)
    {
        // An import that no code needs leaves no trace in the assembly, so only this reading of
        // the source finds it. Namespaces that belong to no folder of the table pass.
        var forbidden = SourceTree.ImportedNamespaces(folder)
            .Where(ns => GameFolders.FolderOf(ns) is { } used && used != folder && !GameFolders.MayUse[folder].Contains(used))
            .ToArray();

        Assert.True(forbidden.Length == 0, $"{folder} imports what it may not: {string.Join(", ", forbidden)}");
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void EveryFolderTheTableAllowsIsUsed(string folder)
    {
        var imported = SourceTree.ImportedNamespaces(folder).Select(GameFolders.FolderOf).ToHashSet();
        // Either an import or a compiled dependency counts as use; the assembly is searched only
        // when no import settles it.
        var unused = GameFolders.MayUse[folder]
            .Where(used => !imported.Contains(used) && !Types.InAssembly(Assemblies.Game)
                .That().ResideInNamespaceMatching(NamespacePattern(folder))
                .And().HaveDependencyOnAny(GameFolders.Namespaces(used))
                .GetTypes().Any())
            .ToArray();

        Assert.True(unused.Length == 0, $"{folder} may use {string.Join(", ", unused)} but does not: a new arrow is a decision, so the table lists only those in use");
    }

    [Fact]
    public void EveryGameTypeLivesInAFolderOfTheTable()
    {
        // The dot added to the prefix keeps a namespace such as Game.Hudson from passing as part
        // of Game.Hud.
        var known = GameFolders.MayUse.Keys.SelectMany(GameFolders.Namespaces).ToArray();
        var strays = Assemblies.Game.GetTypes()
            .Where(type => type.Namespace is { } ns && !IsGenerated(ns)
                && !known.Any(prefix => ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal)))
            .Select(type => type.FullName)
            .ToArray();

        Assert.True(strays.Length == 0, "types outside the table's folders: " + string.Join(", ", strays));
    }

    [Fact]
    public void TheFolderTableHasNoCycle()
    {
        var done = new HashSet<string>();
        var path = new List<string>();

        // Walks depth first: path holds the folders between the start and here, done those already
        // entered. The path check must come first, because a folder on the path is also in done
        // and would return early, hiding the cycle. With A using B and B using A, the third visit
        // finds A on the path and fails with "A -> B -> A".
        void Visit(string folder)
        {
            Assert.False(path.Contains(folder), "cycle: " + string.Join(" -> ", path.Append(folder)));
            if (!done.Add(folder))
                return;
            path.Add(folder);
            foreach (var used in GameFolders.MayUse[folder])
                Visit(used);
            // Leaving the folder takes it off the path, so a second route to it, as when A and B
            // both use C, is not taken for a cycle.
            path.RemoveAt(path.Count - 1);
        }

        foreach (var folder in GameFolders.MayUse.Keys)
            Visit(folder);
    }

    // A folder's own namespace and its subfolders', not a longer name that starts the same.
    private static string NamespacePattern(string folder) =>
        "^(" + string.Join("|", GameFolders.Namespaces(folder).Select(ns => Regex.Escape(ns))) + @")(\.|$)";

    // Source generators (the regular expressions') put their helpers in the framework's namespaces.
    private static bool IsGenerated(string ns) => ns.StartsWith("System.", StringComparison.Ordinal);

    /// <summary>
    /// The message is built even when the rule holds, so a null list of failing types has to read
    /// as empty.
    /// </summary>
    private static void AssertNone(TestResult result, string what) =>
        Assert.True(result.IsSuccessful, what + ": " + string.Join(", ", result.FailingTypeNames ?? []));
}
