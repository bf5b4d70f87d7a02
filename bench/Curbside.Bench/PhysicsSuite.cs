/*
 * Times the physics step in three conditions and prints medians. Run builds one host and scene,
 * settles them, times rounds with the props at rest, then sets the props hopping and times rounds
 * against a bare Jitter2 world. Raycasts come last, in the world those steps left behind.
 * TimeSteps does the measuring for all stepping rounds, so the order of phases in Run decides what
 * each list holds.
 */
using System.Diagnostics;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Bench;

/// <summary>
/// Cost of a physics step in a city-sized world (20,000 static triangles, a car driving, 60
/// props) asleep and awake, its overhead over bare Jitter2, casts, and allocations.
/// </summary>
public static class PhysicsSuite
{
    // Long enough for the props to fall asleep and the step path to be fully compiled.
    private static int SettleSteps => RunLength.Of(1000);
    private static int Rounds => RunLength.Of(31);
    private static int StepsPerRound => RunLength.Of(100);
    private const int Casts = 1000;

    public static void Run()
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        var scene = new PhysicsBenchScene();
        host.Step(SettleSteps);
        var asleep = new List<double>();
        var asleepBytes = new List<double>();
        for (var round = 0; round < Rounds; round++)
            asleep.Add(TimeSteps(() => host.Step(1), asleepBytes));
        // The asleep rounds must be finished by now, since nothing sets the props back. The second
        // settle keeps the change of state out of the awake figures.
        foreach (var prop in scene.Props)
            prop.Hopping = true;
        using var bare = new BareJitterWorld();
        host.Step(SettleSteps);
        for (var i = 0; i < SettleSteps; i++)
            bare.StepOnce();

        var awake = new List<double>();
        var awakeBytes = new List<double>();
        var bareAwake = new List<double>();
        // Engine and bare rounds alternate, so a slow spell of the machine tends to fall on both
        // sides of the overhead ratio.
        for (var round = 0; round < Rounds; round++)
        {
            awake.Add(TimeSteps(() => host.Step(1), awakeBytes));
            bareAwake.Add(TimeSteps(bare.StepOnce, null));
        }

        var casts = new List<double>();
        var random = new Random(7);
        var origins = new Vector3[Casts];
        // Origins are drawn before the clock starts, with x and z from -190 up to 190. A 50 unit
        // ray down from height 20 reaches -30.
        for (var i = 0; i < Casts; i++)
            origins[i] = new Vector3(random.NextSingle() * 380f - 190f, 20f, random.NextSingle() * 380f - 190f);
        var physics = host.Runtime.Physics;
        for (var round = 0; round < Rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            foreach (var origin in origins)
                physics.Raycast(origin, -Vector3.UnitY, out _, 50f);
            casts.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        // From here asleepBytes holds both phases, 62 samples in a full run, so the allocation
        // figure is one median over asleep and awake rounds.
        asleepBytes.AddRange(awakeBytes);
        var awakeMedian = Figure.Median(awake);
        Figure.Print("physics.step.city.ms", Figure.Median(asleep), "ms");
        Figure.Print("physics.step.awake.ms", awakeMedian, "ms");
        Figure.Print("physics.step.overhead.ratio", awakeMedian / Figure.Median(bareAwake), "x");
        Figure.Print("physics.raycast.1000.ms", Figure.Median(casts), "ms");
        Figure.Print("physics.step.alloc.bytes", Figure.Median(asleepBytes), "bytes");
    }

    /// <summary>Milliseconds per step over one round; bytes allocated per step go to <paramref name="bytes"/>.</summary>
    private static double TimeSteps(Action step, List<double>? bytes)
    {
        // Counts this thread's allocations only.
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < StepsPerRound; i++)
            step();
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        bytes?.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / StepsPerRound);
        return elapsed / StepsPerRound;
    }
}
