/*
 * Times single calls against a real store file in a temporary folder of its own. A warm-up runs
 * first; then each round times a batch of sets and a batch of gets, call by call, over the same
 * keys. Each batch is reduced to its median, and the printed figure is the median of those across
 * rounds, so a few slow calls or one disturbed round barely move it.
 */
using System.Diagnostics;
using Curbside.Engine.Storage;

namespace Curbside.Bench;

/// <summary>The cost of one durable set and one get on a store file, as game code pays it.</summary>
public static class StoreSuite
{
    private static int WarmupCalls => RunLength.Of(300);
    private static int Rounds => RunLength.Of(7);
    private static int CallsPerRound => RunLength.Of(400);
    // A game touches a few dozen keys over and over; cycling through them keeps the table that size.
    private const int KeyCount = 32;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"curbside-bench-store-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        try
        {
            using var store = PrefsStore.Open(Path.Combine(folder, DataFolder.PrefsFileName));
            var keys = Enumerable.Range(0, KeyCount).Select(i => $"bench.key{i}").ToArray();
            for (var i = 0; i < WarmupCalls; i++)
            {
                store.SetInt(keys[i % KeyCount], i);
                store.GetInt(keys[i % KeyCount], 0);
            }

            var setMedians = new List<double>();
            var getMedians = new List<double>();
            // Shared by both batches: Clear keeps the capacity, so adding samples never regrows
            // the list.
            var samples = new List<double>(CallsPerRound);
            for (var round = 0; round < Rounds; round++)
            {
                samples.Clear();
                for (var i = 0; i < CallsPerRound; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    // No two timed sets write the same number: at 400 calls a round, round 1
                    // starts from 400.
                    store.SetInt(keys[i % KeyCount], round * CallsPerRound + i);
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                setMedians.Add(Figure.Median(samples));

                samples.Clear();
                for (var i = 0; i < CallsPerRound; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    store.GetInt(keys[i % KeyCount], 0);
                    samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
                getMedians.Add(Figure.Median(samples));
            }

            Figure.Print("store.set.median.ms", Figure.Median(setMedians), "ms");
            Figure.Print("store.get.median.ms", Figure.Median(getMedians), "ms");
        }
        finally
        {
            // The store is disposed on leaving the try block, before its folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
