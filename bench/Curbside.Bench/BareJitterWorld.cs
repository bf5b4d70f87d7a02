/*
 * Runs a raycast car and a set of kicked props directly on a Jitter2 world. The constructor builds
 * the static ground from CityGround, then the car and the props, whose count, places and kicks
 * come from PhysicsBenchScene. Each StepOnce call kicks the props when due, works out the four
 * wheel impulses, applies them and then advances the world by one fixed step. Dispose releases the
 * world, so no step may follow it.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Curbside.Bench;

/// <summary>
/// The same bodies and casts straight on Jitter2, as the baseline of the overhead ratio: a box
/// car held up by four spring rays and pushed round a circle, and props kicked on the same beat.
/// No continuous collision, as the engine leaves it off at these speeds.
/// </summary>
public sealed class BareJitterWorld : IDisposable
{
    private const float Step = 0.02f;
    private const float CarMass = 1500f;

    private readonly World _world = new();
    private readonly RigidBody _car;
    private readonly List<RigidBody> _props = [];
    private readonly DynamicTree.RayCastFilterPre _notCar;
    private readonly JVector[] _wheelOffsets =
    [
        new(-0.8f, 0f, 1.4f), new(0.8f, 0f, 1.4f), new(-0.8f, 0f, -1.4f), new(0.8f, 0f, -1.4f),
    ];

    private readonly JVector[] _impulses = new JVector[4];
    private readonly JVector[] _points = new JVector[4];
    private int _steps;

    public BareJitterWorld()
    {
        var (vertices, indices) = CityGround.Build();
        var ground = _world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        var triangles = TriangleShape.CreateAllShapes(TriangleMesh.Create<Vector3>(vertices, indices, ignoreDegenerated: false)).ToList();
        // Preserve skips working out mass from the triangles, which a static body has no use for.
        ground.AddShapes(triangles, MassInertiaUpdateMode.Preserve);
        // The ground never moves, so its proxies are taken off the tree's active list; rays still
        // hit them.
        foreach (var triangle in triangles)
            _world.DynamicTree.DeactivateProxy(triangle);

        _car = _world.CreateRigidBody();
        _car.Position = new JVector(0f, 0.8f, 0f);
        _car.AddShape(new BoxShape(1.8f, 0.5f, 4.2f), MassInertiaUpdateMode.Update);
        // Comes after AddShape, because it scales the inertia the box has just given the body.
        _car.SetMassInertia(CarMass);
        // The wheel rays start inside the car's own box, so without this filter they could hit the
        // car instead of the ground.
        _notCar = proxy => proxy is not RigidBodyShape shape || shape.RigidBody != _car;

        for (var i = 0; i < PhysicsBenchScene.PropCount; i++)
        {
            var prop = _world.CreateRigidBody();
            prop.Position = PhysicsBenchScene.PropPosition(i);
            prop.AddShape(new BoxShape(1f), MassInertiaUpdateMode.Update);
            prop.SetMassInertia(20f);
            _props.Add(prop);
        }
    }

    public void StepOnce()
    {
        _steps++;
        if (_steps % PhysicsBenchScene.Hopper.Period == 0)
        {
            foreach (var prop in _props)
                prop.Velocity = PhysicsBenchScene.Kick(_steps);
        }

        var up = JVector.Transform(JVector.UnitY, _car.Orientation);
        var forward = JVector.Transform(JVector.UnitZ, _car.Orientation);
        for (var i = 0; i < 4; i++)
        {
            var top = _car.Position + JVector.Transform(_wheelOffsets[i], _car.Orientation);
            _points[i] = top;
            _impulses[i] = JVector.Zero;
            if (!_world.DynamicTree.RayCast(top, -up, 0.65f, _notCar, null, out _, out _, out var distance))
                continue;
            // The spring is at rest at a distance of 0.5: a hit at 0.4 gives 35,000 × 0.1 = 3,500,
            // or an impulse of 70 over the 0.02 s step, less damping when the car rises. The clamp
            // below keeps a wheel from pulling the car down. The four drag terms together take 5%
            // of the car's velocity each step.
            var spring = 35_000f * (0.65f - distance - 0.15f) - 4_500f * JVector.Dot(_car.Velocity, up);
            _impulses[i] = up * (MathF.Max(0f, spring) * Step) + forward * (400f * Step) + _car.Velocity * (-CarMass / 4f * 0.05f);
        }

        // Applied only after all four rays are cast, so every wheel's damping reads the same
        // velocity.
        for (var i = 0; i < 4; i++)
            _car.ApplyImpulse(_impulses[i], _points[i], wakeup: false);
        // Closes a tenth of the gap to a yaw rate of 0.4 rad/s each step, which bends the path
        // into a circle.
        _car.AngularVelocity += up * (0.4f - JVector.Dot(_car.AngularVelocity, up)) * 0.1f;
        _world.Step(Step, multiThread: false);
    }

    public void Dispose() => _world.Dispose();
}
