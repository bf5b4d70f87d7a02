/*
 * Feeds the physics world broken colliders and masses and checks that it refuses them with a
 * warning while the simulation carries on. The tests share a host that advances in fixed steps and
 * a log capture opened before any scene object exists, so warnings from building and from stepping
 * are both seen. Collider faults show up once the host steps, while a bad mass is refused as it is
 * set. Expected messages are matched word for word, so rewording a warning in the engine breaks
 * these tests.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

public class BadInputTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A row holds the object's name, the action that adds the faulty collider, and the full
    /// warning. The name is repeated inside the message, so the two must change together. The pill
    /// row sets just the radius, so the height of 2 in its message is the collider's default. The
    /// sliver's corners lie on one line at x = 0, 1 and 2, which leaves no area, and the torn mesh
    /// asks for vertex 7 when 0 to 2 exist.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, string> BadColliders => new()
    {
        { "flat box", go => go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0f, 1f), "BoxCollider on 'flat box' was left out of physics: size <1, 0, 1> must be positive" },
        { "inside-out box", go => go.AddComponent<BoxCollider>().Size = new Vector3(-1f, 1f, 1f), "BoxCollider on 'inside-out box' was left out of physics: size <-1, 1, 1> must be positive" },
        { "dot", go => go.AddComponent<SphereCollider>().Radius = 0f, "SphereCollider on 'dot' was left out of physics: radius 0 must be positive" },
        { "pill", go => go.AddComponent<CapsuleCollider>().Radius = -0.5f, "CapsuleCollider on 'pill' was left out of physics: radius -0.5 and height 2 must be positive" },
        { "sliver", go => go.AddComponent<MeshCollider>().SetMesh([Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitX], [0, 1, 2]), "MeshCollider on 'sliver' was left out of physics: it has degenerate triangles" },
        { "torn", go => go.AddComponent<MeshCollider>().SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 7]), "MeshCollider on 'torn' was left out of physics: index 7 is outside its 3 vertices" },
    };

    [Theory]
    [MemberData(nameof(BadColliders))]
    public void ABadColliderIsLoggedOnceByNameAndLeftOutWhileTheGameGoesOn(string name, Action<GameObject> add, string message)
    {
        var bad = new GameObject(name);
        // Placed between the ball at y = 3 and the ground at y = -5, so a collider wrongly let in
        // would lie in the ball's path.
        bad.Transform.Position = new Vector3(0f, 1f, 0f);
        add(bad);
        Bodies.Ground(top: -5f);
        var ball = Bodies.Ball("ball", new Vector3(0f, 3f, 0f), radius: 0.25f);
        _host.StepSeconds(2f);

        // This overload looks for exactly one entry equal to the message, so a warning repeated on
        // each step would fail.
        Assert.Single(_log.Messages(LogLevel.Warning), message);
        Assert.Equal(0, _log.Count(LogLevel.Error));
        // The ball fell through where the bad collider would have been, onto the good ground.
        Assert.Equal(-4.75f, ball.Transform.Position.Y, 1);
        // The ray runs from y = 2 to y = -0.5: past the bad collider's place at y = 1, but ending
        // well above the ball and ground, so any hit is a failure.
        Assert.False(_host.Runtime.Physics.Raycast(new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 2.5f), $"hit {hit.Collider?.Name}");
    }

    [Fact]
    public void AColliderFixedAtRunTimeJoinsAtTheNextStep()
    {
        var go = new GameObject("late box");
        var box = go.AddComponent<BoxCollider>();
        box.Size = Vector3.Zero;
        _host.Step(2);
        Assert.False(_host.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));

        // Setting a valid size is all it takes to bring the box back. It is centred on the origin,
        // so its top is at 0.5 and a ray from y = 5 travels 4.5.
        box.Size = Vector3.One;
        _host.Step(1);
        Assert.True(_host.Runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void AMeshUnderARigidbodyIsLeftOutWithAWarning()
    {
        var go = new GameObject("hull");
        go.AddComponent<Rigidbody>();
        // The triangle is sound in itself, with valid indices and a real area, so the Rigidbody is
        // what gets it refused.
        go.AddComponent<MeshCollider>().SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);
        _host.Step(3);

        Assert.Single(_log.Messages(LogLevel.Warning), "MeshCollider on 'hull' was left out of physics: a mesh collider can only be static scenery");
    }

    /// <summary>
    /// NaN has its own row because it fails every ordered comparison: a guard written as mass &lt;=
    /// 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void ABadMassIsRefusedAndTheOldOneKept(float mass)
    {
        var ball = Bodies.Ball("ball", Vector3.Zero, mass: 2f);
        ball.Mass = mass;

        // No step has run, so the setter itself must have kept the 2 given by the builder.
        Assert.Equal(2f, ball.Mass);
        Assert.Single(_log.Messages(LogLevel.Warning), $"mass {mass} of 'ball' must be positive and was ignored");
    }
}
