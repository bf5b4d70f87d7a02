/*
 * Follows the smoke, dust and skid marks TyreEffects gives off as the rig's car moves over firm or
 * loose ground. The constructor settles the car for a second under its handbrake, then lets it
 * off, so each test starts from rest. Throw sets the velocity once and lets the car slow by
 * itself, while Hold sets it again before each step.
 */
using System.Numerics;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.CarKit.Tests.Feedback;

/// <summary>The rig's car rolled, slid and locked on firm and on loose ground, what its tyres leave watched.</summary>
public sealed class TyreEffectsTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly GameObject _ground;
    private readonly PlayerCar _car;
    private readonly TyreEffects _effects;

    public TyreEffectsTests()
    {
        _ground = CarRig.Ground();
        _car = CarRig.Car();
        _car.handbrakeInput = 1f;
        _effects = _car.GameObject.AddComponent<TyreEffects>();
        _host.StepSeconds(1f);
        _car.handbrakeInput = 0f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The car thrown at <paramref name="velocity"/> for a second, the most smoke, dust and marks on the way.</summary>
    private (int Smoke, int Dust, int Marks) Throw(Vector3 velocity, bool locked = false, float seconds = 1f)
    {
        _car.Body!.Velocity = velocity;
        _car.brakeInput = locked ? 1f : 0f;
        var most = (Smoke: 0, Dust: 0, Marks: 0);
        // Returning false keeps StepUntil going for the whole time, while the callback keeps the
        // peak of each count, as smoke and dust may be gone by the end.
        _host.StepUntil(() =>
        {
            most = (Math.Max(most.Smoke, _effects.Smoke.Alive), Math.Max(most.Dust, _effects.Dust.Alive), Math.Max(most.Marks, _effects.Marks.Count));
            return false;
        }, seconds);
        return most;
    }

    /// <summary>Holds the car at <paramref name="velocity"/> for <paramref name="steps"/> steps.</summary>
    private void Hold(Vector3 velocity, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _car.Body!.Velocity = velocity;
            _host.Step();
        }
    }

    [Fact]
    public void DrivingStraightOnFirmGroundLeavesNothing()
    {
        _car.throttleInput = 1f;
        _host.StepUntil(() => _car.speed >= 40f, 10f);
        _car.throttleInput = 0.3f;
        _host.StepSeconds(1f);
        // Counted only after the car has pulled away at full throttle and cruised for a second, so
        // marks from the start do not matter; two more seconds of cruising must add none.
        var marks = _effects.Marks.Count;
        _host.StepSeconds(2f);

        Assert.True(_car.speed > 30f, $"at {_car.speed} km/h");
        Assert.Equal(marks, _effects.Marks.Count);
        Assert.Equal(0, _effects.Smoke.Alive);
        Assert.Equal(0, _effects.Dust.Alive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASlideOrALockedSkidOnFirmGroundSmokesAndLaysMarksThatFade(bool locked)
    {
        // Locked, the car skids straight ahead; otherwise it slides at 8 m/s sideways with no
        // brake, so side slip alone has to leave the smoke and marks.
        var velocity = locked ? new Vector3(0f, 0f, 14f) : new Vector3(8f, 0f, 6f);
        var (smoke, dust, marks) = Throw(velocity, locked);

        Assert.True(smoke > 4, $"smoke {smoke}");
        Assert.True(marks > 4, $"marks {marks}");
        Assert.Equal(0, dust);
        var mark = _effects.Marks[0];
        // Lying on the ground, a few centimetres up, as wide as a tyre.
        Assert.InRange(mark.FromLeft.Y, 0.005f, 0.05f);
        Assert.Equal(0.22f, Vector3.Distance(mark.FromLeft, mark.FromRight), 2);

        // The handbrake keeps the car still, so nothing new is laid while the old smoke and marks
        // fade.
        _car.brakeInput = 0f;
        _car.handbrakeInput = 1f;
        _host.StepSeconds(15f);
        Assert.Equal(0, _effects.Smoke.Alive);
        Assert.Equal(0, _effects.Marks.Count);
    }

    [Fact]
    public void OnLooseGroundARollingWheelThrowsDustAndLeavesNoMarks()
    {
        _ground.AddComponent<GripSurface>().Loose = true;
        var (smoke, dust, marks) = Throw(new Vector3(8f, 0f, 10f));

        Assert.True(dust > 8, $"dust {dust}");
        // The sideways push, 8 m/s, equals that of the slide which smokes and marks on firm
        // ground, so here dust has to replace both.
        Assert.Equal((0, 0), (smoke, marks));
    }

    [Fact]
    public void ALongSlideStaysWithinThePoolsAndAllocatesNothing()
    {
        // The first 500 steps bring the pools and marks into use; only the second 500 are
        // measured.
        Hold(new Vector3(10f, 0f, 10f), 500);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Hold(new Vector3(10f, 0f, 10f), 500);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The lower bound of 1 shows that smoke and marks were really being made, without which
        // allocating nothing would prove little.
        Assert.InRange(_effects.Smoke.Alive, 1, TyreEffects.SmokeCapacity);
        Assert.InRange(_effects.Marks.Count, 1, TyreEffects.MarkCapacity);
    }
}
