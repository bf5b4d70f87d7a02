/*
 * Runs the chase camera in a live engine host behind a parked car or a moving target and measures
 * where it ends up. xUnit builds a new instance per case, so the constructor lays out ground, car
 * and camera afresh and Dispose ends the host before the next one starts. Tests first step three
 * seconds to let the camera settle, then change the scene and compare the camera's distance from
 * the look point with the settled one. The shake test also changes the shared car settings, which
 * outlive the host, and puts them back itself.
 */
using System.Numerics;
using Curbside.CarKit.Cameras;
using Curbside.CarKit.Feedback;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Tests.Cameras;

public sealed class ChaseCameraTests : IDisposable
{
    // A layer the camera does not draw, as a map's minimap sheet.
    private const int UndrawnLayer = 9;

    // Where the obstacles stand, between the car (z = 0) and its near chase camera (z ≈ −5.6).
    private const float ObstacleZ = -3f;

    /// <summary>
    /// Built by a field initialiser, so the engine is already running when the constructor body
    /// creates its first object.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly PlayerCar _car;
    private readonly Camera _camera;

    public ChaseCameraTests()
    {
        CarRig.Ground();
        _car = CarRig.Car();
        // Held on the handbrake, because every arm length here is compared with an earlier one and
        // a creeping car would move the look point between them.
        _car.handbrakeInput = 1f;

        // The game's car has a second box for its cabin: the cast must look past both.
        var cabin = new GameObject("cabin");
        cabin.Transform.SetParent(_car.Transform, worldPositionStays: false);
        cabin.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.3f);
        cabin.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 2f);

        var view = new GameObject("camera");
        view.Transform.Position = new Vector3(0f, 2.6f, -5.6f);
        _camera = view.AddComponent<Camera>();
        // All layers but bit 9, which makes the undrawn wall a case the camera has to pass over.
        _camera.CullingMask = ~(1 << UndrawnLayer);
        view.AddComponent<ChaseCamera>().Target = _car.Transform;
    }

    public enum Obstacle
    {
        Nothing,
        Wall,
        ThinPole,
        TriggerWall,
        WallOnTheIgnoredLayer,
        WallOnAnUndrawnLayer,
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses the camera's own look height, so the arm is measured from the point the camera aims at,
    /// and follows the car if it settles on its springs.
    /// </summary>
    private Vector3 LookPoint => _car.Transform.Position + new Vector3(0f, ChaseCamera.LookHeight, 0f);

    private float Arm => Vector3.Distance(_camera.Transform.Position, LookPoint);

    /// <summary>
    /// Returns null for the empty case. The others are 6 m tall and centred at 3 m, so they reach
    /// from the ground past the camera's height; the wall's face towards the car lies at -3 + 0.15
    /// = -2.85.
    /// </summary>
    private static GameObject? Build(Obstacle obstacle)
    {
        if (obstacle == Obstacle.Nothing)
            return null;
        var thin = obstacle == Obstacle.ThinPole;
        var go = new GameObject(obstacle.ToString());
        go.Transform.Position = new Vector3(0f, 3f, ObstacleZ);
        var box = go.AddComponent<BoxCollider>();
        box.Size = thin ? new Vector3(0.12f, 6f, 0.12f) : new Vector3(6f, 6f, 0.3f);
        box.IsTrigger = obstacle == Obstacle.TriggerWall;
        go.Layer = obstacle switch
        {
            Obstacle.WallOnTheIgnoredLayer => PhysicsWorld.IgnoreCastsLayer,
            Obstacle.WallOnAnUndrawnLayer => UndrawnLayer,
            _ => 0,
        };
        return go;
    }

    [Theory]
    [InlineData(Obstacle.Wall, true)]
    [InlineData(Obstacle.ThinPole, true)]
    [InlineData(Obstacle.Nothing, false)]
    [InlineData(Obstacle.TriggerWall, false)]
    [InlineData(Obstacle.WallOnTheIgnoredLayer, false)]
    [InlineData(Obstacle.WallOnAnUndrawnLayer, false)]
    public void TheCameraPullsInFrontOfSolidSceneryAndEasesBackOutOnceItIsGone(Obstacle obstacle, bool blocks)
    {
        _host.StepSeconds(3f);
        var free = Arm;
        var freePosition = _camera.Transform.Position;

        var made = Build(obstacle);
        // Only two frames are allowed: pulling in has to be nearly immediate, while easing out
        // below may take its time.
        _host.Step(2);
        if (blocks)
        {
            // In front of the wall's face on the car's side, with room for the lens.
            Assert.True(_camera.Transform.Position.Z > ObstacleZ + 0.15f, $"camera at {_camera.Transform.Position}");
            Assert.True(Arm < free - 1f, $"arm {Arm} of {free}");
            // Equal directions mean the camera slid along its old line of sight instead of
            // stepping sideways or up round the obstacle.
            Assert.Equal(Vector3.Normalize(freePosition - LookPoint), Vector3.Normalize(_camera.Transform.Position - LookPoint), new Vec3Within(1e-3f));
        }
        else
        {
            Assert.Equal(free, Arm, 1e-3f);
        }

        var held = Arm;
        made?.Destroy();
        _host.Step(3);
        // Three frames on, the arm must have grown yet still be half a metre short, which rules
        // out both a stuck camera and one that snaps back.
        if (blocks)
            Assert.True(Arm < free - 0.5f && Arm > held, $"a tenth of a second after, the arm is {Arm} of {free} (held at {held})");
        _host.StepSeconds(2f);
        Assert.Equal(free, Arm, 1e-3f);
    }

    [Fact]
    public void TheCameraStaysOutOfAWallThatStandsWhereItWouldBe()
    {
        _host.StepSeconds(3f);
        var free = Arm;

        // A wall across the chase position itself: the camera comes through to its near face.
        var wall = new GameObject("wall");
        // The wall is 2 m deep, so its near face is at -5.6 + 1 = -4.6, and the settled camera
        // would be in its middle.
        wall.Transform.Position = new Vector3(0f, 3f, -5.6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 2f);
        _host.Step(2);

        Assert.True(_camera.Transform.Position.Z > -4.6f + 0.25f, $"camera at {_camera.Transform.Position}");
        Assert.True(Arm < free);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(100f)]
    [InlineData(180f)]
    public void AtSpeedTheCameraStandsBackByNoMoreThanASixth(float kmh)
    {
        // A plain target carried down the road, far from the walls of the other tests.
        var runner = new GameObject("runner");
        runner.Transform.Position = new Vector3(200f, 0.5f, 0f);
        _camera.GetComponent<ChaseCamera>()!.Target = runner.Transform;
        _host.StepSeconds(3f);
        var atRest = ArmTo(runner);

        for (var i = 0; i < 150; i++)
        {
            // Divides by 3.6 for metres per second, so 180 km/h is 50 m/s times the frame time.
            // The target moves before the step, so the camera follows this frame's position.
            runner.Transform.Position += new Vector3(0f, 0f, kmh / 3.6f * _host.FrameTime);
            _host.Step();
        }

        var ratio = ArmTo(runner) / atRest;
        // The lower bound grows with speed up to 100 km/h: 1.036 at 30, then 1.12 at both 100 and
        // 180. The upper bound is about 1.167 throughout.
        Assert.InRange(ratio, 1f + 0.12f * MathF.Min(1f, kmh / 100f), 1f + 1f / 6f);
    }

    private float ArmTo(GameObject target) => Vector3.Distance(_camera.Transform.Position, target.Transform.Position + new Vector3(0f, ChaseCamera.LookHeight, 0f));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHitShakesTheCameraOffItsLineUnlessTheSettingsTurnItOff(bool shake)
    {
        CarPackageSettings.Instance.CameraShake = shake;
        _car.GameObject.AddComponent<ImpactFeedback>();
        _host.StepSeconds(3f);

        // A heavy crate thrown at the car's side.
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(-3f, 0.8f, 0f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.8f, 0.8f);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 800f;
        _host.Step();
        body.Velocity = new Vector3(9f, 0f, 0f);
        var off = 0f;
        for (var i = 0; i < 30; i++)
        {
            _host.Step();
            // Unshaken, the camera stands on its own line of sight through the look point.
            var fromLook = _camera.Transform.Position - LookPoint;
            var forward = _camera.Transform.Forward;
            // Removes the part of the offset that lies along the view direction, leaving the
            // sideways distance from the line of sight. The largest over 30 frames is kept, since
            // a shake may pass through zero on any single one.
            off = MathF.Max(off, (fromLook - forward * Vector3.Dot(fromLook, forward)).Length());
        }

        // Reset ahead of the assertions, so a failing one doesn't leave the shake setting changed
        // for later tests.
        CarPackageSettings.Instance.Reset();
        // Proves the crate really hit, without which the unshaken case would pass on a miss.
        Assert.Equal(1, _car.GetComponent<ImpactFeedback>()!.Impacts);
        if (shake)
            Assert.True(off > 0.03f, $"{off} m off the line");
        else
            Assert.True(off < 0.005f, $"{off} m off the line");
    }

    [Fact]
    public void FollowingClearOrHeldInAllocatesNothingOnceWarm()
    {
        _host.StepSeconds(3f);
        var free = Arm;
        var clear = Allocated(120);

        Build(Obstacle.Wall);
        _host.StepSeconds(1f);
        var held = Allocated(120);

        // Confirms that the second measurement was taken with the camera held in by the wall.
        Assert.True(Arm < free - 1f, $"arm {Arm} of {free}");
        Assert.Equal(0, clear);
        Assert.Equal(0, held);
    }

    /// <summary>
    /// The counter covers the calling thread only, so allocations on other threads would not show
    /// here.
    /// </summary>
    private long Allocated(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class Vec3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Compares by distance, so the tolerance bounds the whole difference and not each axis
        /// separately.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// One hash for all, because vectors within the tolerance count as equal and must not hash
        /// apart.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
