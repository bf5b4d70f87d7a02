using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Storage;

namespace Curbside.Engine.Tests.Storage;

/// <summary>
/// A child process sets key0..keyN-1 to 1, then all to 2, and so on, acknowledging each set after it
/// returns; it is killed with SIGKILL mid-burst. Since every key's value counts the sets made on it,
/// the values must describe one point in that sequence, no earlier than the last acknowledged set;
/// when each round is one batch, that point is the end of a round.
/// </summary>
public sealed class PrefsStoreCrashTests : IDisposable
{
    private const int KeyCount = 16;
    // Enough sets that the kill lands after a few WAL checkpoints, far short of the child's end.
    private const int KillAfterSets = 3000;
    private const int ChildRounds = 1_000_000;

    private readonly TempFolder _folder = new();

    private string StorePath => _folder.File("prefs.db");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SetsThatReturnedSurviveTheWriterBeingKilled()
    {
        var acknowledged = RunWriterAndKillIt();

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);
        Assert.Empty(capture.Entries);

        var values = Enumerable.Range(0, KeyCount).Select(k => store.GetInt($"key{k}", 0)).ToArray();
        var made = values.Sum();
        Assert.Equal(ExpectedAfter(made), values);
        // The set in flight at the kill may have committed without being acknowledged.
        Assert.InRange(made, acknowledged, acknowledged + 1);
    }

    [Fact]
    public void ABatchKilledHalfwayLeavesNoneOfItsSets()
    {
        // Each round's sets are one batch, as a purchase's choice, ownership and money are.
        var acknowledged = RunWriterAndKillIt("batch");

        using var capture = Log.Capture();
        using var store = PrefsStore.Open(StorePath);
        Assert.Empty(capture.Entries);

        var values = Enumerable.Range(0, KeyCount).Select(k => store.GetInt($"key{k}", 0)).ToArray();
        var rounds = acknowledged / KeyCount;
        // Whole rounds only; the batch in flight at the kill may have committed without being acknowledged.
        Assert.Single(values.Distinct());
        Assert.InRange(values[0], rounds, rounds + 1);
    }

    /// <summary>What the keys hold after the first <paramref name="sets"/> sets of the child's sequence.</summary>
    private static int[] ExpectedAfter(int sets) =>
        [.. Enumerable.Range(0, KeyCount).Select(k => (sets / KeyCount) + (k < sets % KeyCount ? 1 : 0))];

    /// <summary>Starts the writer, kills it once it has acknowledged enough sets; returns how many it acknowledged.</summary>
    private int RunWriterAndKillIt(params string[] mode)
    {
        var writer = typeof(PrefsStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { writer, StorePath, KeyCount.ToString(CultureInfo.InvariantCulture), ChildRounds.ToString(CultureInfo.InvariantCulture) },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in mode)
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        // Only a guard against a hung child; nothing here depends on how fast it writes.
        using var watchdog = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        using var guard = watchdog.Token.Register(() => child.Kill());

        var acknowledged = 0;
        while (acknowledged < KillAfterSets && child.StandardOutput.ReadLine() is { } line)
            acknowledged = Parse(line) ?? acknowledged;
        // Process.Kill is SIGKILL on Unix: no finally blocks, no disposal, no flushing.
        child.Kill();
        // What follows the last line break is a line the kill cut short, if anything.
        foreach (var line in child.StandardOutput.ReadToEnd().Split('\n')[..^1])
            acknowledged = Parse(line) ?? acknowledged;
        child.WaitForExit();

        Assert.True(acknowledged >= KillAfterSets, $"the writer stopped after {acknowledged} sets: {errors.Result}");
        return acknowledged;
    }

    /// <summary>The position in the sequence of the set a line acknowledges, or null.</summary>
    private static int? Parse(string line)
    {
        var parts = line.Split(' ');
        return parts.Length == 2 && int.TryParse(parts[0], out var round) && int.TryParse(parts[1], out var key)
            ? ((round - 1) * KeyCount) + key + 1
            : null;
    }
}
