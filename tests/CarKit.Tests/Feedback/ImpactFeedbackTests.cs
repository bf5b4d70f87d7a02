/*
 * Runs real collisions through the physics and watches the impact count, shake and scraping of
 * ImpactFeedback along with the scene's SparkPool. The constructor sets the car down with its
 * handbrake on and steps for a second, so tests start from a car at rest. Most then place a wall,
 * let the handbrake off, set the body's velocity and step. The host's frame is as long as the
 * fixed physics step.
 */
using System.Numerics;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Tests.Feedback;

/// <summary>The rig's car thrown at a wall or along one, its feedback watched.</summary>
public sealed class ImpactFeedbackTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly PlayerCar _car;
    private readonly ImpactFeedback _feedback;

    public ImpactFeedbackTests()
    {
        CarRig.Ground();
        _car = CarRig.Car();
        _car.handbrakeInput = 1f;
        _feedback = _car.GameObject.AddComponent<ImpactFeedback>();
        _host.StepSeconds(1f);
    }

    public void Dispose() => _host.Dispose();

    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// No test makes the pool, so it has to be in the scene once the feedback has been added and
    /// stepped.
    /// </summary>
    private SparkPool Sparks => GameObject.FindObjectOfType<SparkPool>()!;

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4f, 1)]
    [InlineData(12f, 1)]
    public void AHitAboveTwoMetresASecondSoundsThrowsSparksAndShakesWhileANudgeSaysNothing(float speed, int impacts)
    {
        // The car's nose is 2 m ahead of its middle; the wall a metre beyond.
        Wall(new Vector3(0f, 1f, 3.5f), new Vector3(6f, 2f, 1f));
        _car.handbrakeInput = 0f;
        _car.Body!.Velocity = new Vector3(0f, 0f, speed);
        var sparks = 0;
        var shake = 0f;
        var approach = speed;
        // The callback returns false throughout, so StepUntil runs the full 1.5 s and the callback
        // acts as a probe. At 1 m/s the metre to the wall takes about a second, so the nudge lands
        // within that time too. The approach speed is updated only until an impact is counted,
        // which leaves the last speed before the hit.
        _host.StepUntil(() =>
        {
            if (_feedback.Impacts == 0)
                approach = _car.Body.Velocity.Z;
            sparks = Math.Max(sparks, Sparks.Flying);
            shake = MathF.Max(shake, _feedback.Shake);
            return false;
        }, 1.5f);

        Assert.Equal(impacts, _feedback.Impacts);
        if (impacts == 0)
        {
            Assert.Equal(0, sparks);
            Assert.Equal(0f, shake);
            return;
        }

        // Compared with the speed just before the hit, not the one set at the start, as the car
        // may slow on its way to the wall.
        Assert.Equal(approach, _feedback.LastImpactSpeed, approach * 0.1f);
        Assert.InRange(sparks, 4, 2 * SparkPool.Capacity);
        Assert.True(shake > 0.15f, $"shook {shake}");
        _host.StepSeconds(1f);
        Assert.Equal(0, Sparks.Flying);
        Assert.True(_feedback.Shake < 0.01f);
    }

    [Fact]
    public void AHarderHitThrowsMoreSparksAndBurstsNeverPassThePoolsSize()
    {
        var pool = Sparks;
        pool.Burst(Vector3.UnitY, Vector3.UnitZ, 0f, dust: false);
        var light = pool.Flying;
        // Lets the light burst die out, so the next count holds the hard burst alone.
        _host.StepSeconds(1f);
        pool.Burst(Vector3.UnitY, Vector3.UnitZ, 1f, dust: false);
        var hard = pool.Flying;
        for (var i = 0; i < 10; i++)
            pool.Burst(Vector3.UnitY, Vector3.UnitZ, 1f, dust: true);

        Assert.True(hard > light, $"{hard} against {light}");
        // Ten more bursts fill the dust to its capacity and no further, while the sparks keep
        // their count: dust takes no room from them.
        Assert.Equal(SparkPool.Capacity, pool.Dust.Alive);
        Assert.Equal(hard, pool.Sparks.Alive);
        _host.StepSeconds(1f);
        Assert.Equal(0, pool.Flying);
    }

    [Fact]
    public void SlidingAlongAWallScrapesWhileItLastsAndFallsQuietAfter()
    {
        // A long wall touching the car's right side; the car pushed along it and into it.
        Wall(new Vector3(1.35f, 1f, 0f), new Vector3(1f, 2f, 200f));
        _car.handbrakeInput = 0f;
        var scraped = 0;
        for (var i = 0; i < 50; i++)
        {
            // Set again at each step, because contact with the wall would otherwise use up the
            // push into it. The wall's face is at 1.35 - 0.5 = 0.85 m, half the car's width of
            // 1.7.
            _car.Body!.Velocity = new Vector3(0.5f, 0f, 6f);
            _host.Step();
            if (_feedback.Scraping)
                scraped++;
        }

        Assert.True(scraped > 25, $"scraped {scraped} of 50 steps");
        _car.handbrakeInput = 1f;
        // Moves the car off the wall, so the scraping has to end.
        _car.Body!.Velocity = new Vector3(-1f, 0f, 0f);
        _host.StepSeconds(1f);
        Assert.False(_feedback.Scraping);
    }

    [Fact]
    public void FeedbackAllocatesNothingOnceWarm()
    {
        Wall(new Vector3(1.35f, 1f, 0f), new Vector3(1f, 2f, 400f));
        _car.handbrakeInput = 0f;
        void Push(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                _car.Body!.Velocity = new Vector3(0.5f, 0f, 6f);
                _host.Step();
            }
        }

        // Whatever is set up on first use is paid for in these steps; only the next 60 are
        // measured.
        Push(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Push(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
