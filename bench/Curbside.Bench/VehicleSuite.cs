using System.Diagnostics;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.Templates;
using Curbside.Game.Vehicle;

namespace Curbside.Bench;

/// <summary>
/// What one display car adds to a frame (one physics step and one frame update) on a floor: the
/// garage's car on its vehicle simulation, which comes to rest and sleeps, and the simpler display
/// component, which never lets its wheels sleep. Rounds with the car alternate with rounds
/// without it in the same world, so both sides see the same machine.
/// </summary>
public static class VehicleSuite
{
    private static int SettleFrames => RunLength.Of(500);
    private static int Rounds => RunLength.Of(31);
    private static int FramesPerRound => RunLength.Of(200);

    // Frames after the car comes back before a round is timed: long enough to rest and sleep again.
    private static int ResettleFrames => RunLength.Of(150);

    public static void Run()
    {
        Measure("vehicle.display", DisplayCarTemplate.Template);
        Measure("vehicle.menucar", DisplayCarTemplate.MenuCarTemplate);
    }

    private static void Measure(string name, Template template)
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var car = template.Instantiate(new Vector3(0f, PlayerCarTemplate.RideHeight + 0.5f, 0f), Quaternion.Identity);
        host.Step(SettleFrames);

        var added = new List<double>();
        var bytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var with = TimeFrames(host, bytes);
            car.SetActive(false);
            host.Step(1);
            var without = TimeFrames(host, null);
            car.SetActive(true);
            host.Step(ResettleFrames);
            added.Add(with - without);
        }

        Figure.Print(name + ".frame.us", Figure.Median(added), "us");
        Figure.Print(name + ".frame.alloc.bytes", Figure.Median(bytes), "bytes");
    }

    /// <summary>Microseconds a frame over one round; bytes allocated a frame go to <paramref name="bytes"/>.</summary>
    private static double TimeFrames(EngineHost host, List<double>? bytes)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        host.Step(FramesPerRound);
        var micros = Stopwatch.GetElapsedTime(started).TotalMicroseconds / FramesPerRound;
        bytes?.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / FramesPerRound);
        return micros;
    }
}
