using System.Diagnostics;
using Curbside.Engine.Hosting;

namespace Curbside.Game.Tests.Services;

/// <summary>Steps the game while a real fetch runs on the wall clock; the limit is generous, the machine may be busy.</summary>
internal static class RealTime
{
    public static bool StepUntil(EngineHost host, Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                return false;
            host.Step();
            Thread.Sleep(2);
        }

        return true;
    }
}
