using System.Text.RegularExpressions;

namespace Curbside.Architecture.Tests;

/// <summary>The checkout these tests were built from: its documents and the game's source files.</summary>
internal static partial class SourceTree
{
    public static readonly string Root = FindRoot();

    public static string ReadAllText(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    /// <summary>
    /// The namespaces a game folder's files import. A constant is copied into the code that reads
    /// it, so a folder that only reads another's constants leaves no trace in the assembly; its
    /// using directive does, and the build refuses an unused one.
    /// </summary>
    public static IEnumerable<string> ImportedNamespaces(string gameFolder) =>
        Directory.EnumerateFiles(Path.Combine(Root, "src", "Game", gameFolder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(File.ReadLines)
            .Select(line => UsingDirective().Match(line))
            .Where(match => match.Success)
            .Select(match => match.Groups["namespace"].Value)
            .Distinct();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Curbside.sln")))
                return dir.FullName;
        }

        throw new InvalidOperationException("no Curbside.sln above " + AppContext.BaseDirectory);
    }

    // `using A.B;`, `using static A.B.C;` or `using Alias = A.B.C;`; a static or aliased name may
    // end in a type, which still lies inside its folder's namespace.
    [GeneratedRegex(@"^\s*(global\s+)?using\s+(static\s+)?(\w+\s*=\s*)?(?<namespace>[\w.]+)\s*;")]
    private static partial Regex UsingDirective();
}
