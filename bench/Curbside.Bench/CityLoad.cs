using System.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Core;

namespace Curbside.Bench;

/// <summary>How long the city takes to build and switch to, headless: scenery, colliders, batching, props, car and HUD.</summary>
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

        var loads = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            host.LoadScene(BuildIndex.City);
            loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        Figure.Print("city.load.ms", Figure.Median(loads), "ms");
    }
}
