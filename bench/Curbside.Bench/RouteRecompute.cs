using System.Diagnostics;
using System.Numerics;
using Curbside.Game.Challenge.Routing;
using Curbside.Game.Maps.City;

namespace Curbside.Bench;

/// <summary>
/// One search of the runs' route over the city's street graph, from a lane of the south-west
/// ring road to a lot in the far north-east: its time and what it allocates, after warm-up.
/// </summary>
public static class RouteRecompute
{
    private static int WarmupSearches => RunLength.Of(2000);
    private static int Rounds => RunLength.Of(15);
    private static int SearchesPerRound => RunLength.Of(2000);

    private static readonly Vector2 From = new(-104.5f, 151f);
    private static readonly Vector2 To = new(102f, 331f);

    public static void Measure()
    {
        var search = new RouteSearch(CityStreets.Graph());
        var path = search.NewPath();
        for (var i = 0; i < WarmupSearches; i++)
            search.Find(From, To, path);

        var perSearchMs = new List<double>();
        var perSearchBytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < SearchesPerRound; i++)
                search.Find(From, To, path);
            perSearchMs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds / SearchesPerRound);
            perSearchBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / SearchesPerRound);
        }

        Figure.Print("route.recompute.ms", Figure.Median(perSearchMs), "ms");
        Figure.Print("route.recompute.alloc.bytes", Figure.Median(perSearchBytes), "bytes");
    }
}
