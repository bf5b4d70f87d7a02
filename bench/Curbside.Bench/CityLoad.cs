using System.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Bench;

/// <summary>How long the city takes to build and switch to, headless: scenery, colliders, batching, props, car, HUD and traffic, and the same without traffic.</summary>
internal static class CityLoad
{
    private static int Rounds => RunLength.Of(7);

    public static void Measure()
    {
        using var host = new EngineHost();
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        for (var i = 0; i < LoadWarmup.Loads; i++)
            host.LoadScene(BuildIndex.City);
        LoadWarmup.Settle();

        // Rounds alternate the game's Normal traffic with none, so the machine's load falls on both alike.
        var loads = new List<double>();
        var bare = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            loads.Add(Load(host, TrafficDensity.Normal));
            bare.Add(Load(host, TrafficDensity.Off));
        }

        Figure.Print("city.load.ms", Figure.Median(loads), "ms");
        Figure.Print("city.load.no_traffic.ms", Figure.Median(bare), "ms");
    }

    private static double Load(EngineHost host, TrafficDensity density)
    {
        DisplayPrefs.TrafficDensity = density;
        var started = Stopwatch.GetTimestamp();
        host.LoadScene(BuildIndex.City);
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
