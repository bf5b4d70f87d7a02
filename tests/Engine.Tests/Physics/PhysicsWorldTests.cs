/*
 * Tests the physics world as a whole: repeatable results, fast bodies against thin walls, what
 * happens to colliders when scenes switch, and the debug snapshot. The tests create their own
 * hosts instead of sharing one, because the repeatability check needs two fresh worlds one after
 * the other. Two helpers supply the larger scenes: a scene builder that pauses part way and a pile
 * of crates with a driven car.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void TheSameSceneSteppedTwiceGivesTheSamePoses()
    {
        var first = RunPile();
        var second = RunPile();

        // The poses are compared exactly, without tolerance, so the smallest drift between runs
        // fails the test.
        Assert.Equal(first, second);
    }

    /// <summary>
    /// At 50 m/s a body moves 1 m per 0.02 s step, more than the wall's 0.3 m. The 0.3 m cube would
    /// cover z = 19.85 to 20.15 in one pose and 20.85 to 21.15 in the next, missing the wall at
    /// 20.35 to 20.65. The 90 degree row turns the long side across the direction of travel.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 1.4f, 4.4f, 0f)]
    [InlineData(1.8f, 1.4f, 4.4f, 90f)]
    [InlineData(0.3f, 0.3f, 0.3f, 0f)]
    public void ABodyAtFiftyMetresASecondDoesNotPassThroughAThinWall(float width, float height, float length, float yaw)
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        host.Runtime.Physics.Gravity = Vector3.Zero;
        var wall = new GameObject("wall");
        // Between two steps' poses, so a small body stepping a metre at a time would skip it.
        wall.Transform.Position = new Vector3(0f, 0f, 20.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 5f, 0.3f);
        var body = Bodies.Box("body", Vector3.Zero, new Vector3(width, height, length), mass: 1500f);
        body.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        body.Velocity = new Vector3(0f, 0f, 50f);
        host.StepSeconds(1f);

        // The body's centre must stay short of the wall's near face, 20.5 - 0.15 = 20.35.
        // Unhindered, it would reach z = 50.
        Assert.True(body.Transform.Position.Z < 20.35f, $"at {body.Transform.Position}");
    }

    [Fact]
    public void TheWorldEmptiesWhenTheSceneSwitchesAndABuildingScenesBodiesWaitForItsStart()
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        host.RegisterScene(0, new SceneDefinition("yard", () => Bodies.Ground()));
        host.RegisterScene(1, new SceneDefinition("field", BuildField));
        host.LoadScene(0);
        host.Step(1);
        Assert.Equal(1, host.Runtime.Physics.ColliderCount);

        var load = Scenes.LoadAsync(1);
        // Two steps leave the field part built, so the count of 1 checked below is still the
        // yard's ground, and nothing from the new scene has joined.
        host.Step(2);
        Assert.False(load.IsDone);
        Assert.Equal(1, host.Runtime.Physics.ColliderCount);
        host.StepUntil(() => load.IsDone, 1f);
        host.Step(1);

        // The field's ground and post make two. The yard's ground would make it three if it had
        // stayed behind.
        Assert.Equal(2, host.Runtime.Physics.ColliderCount);
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("post", hit.Collider.Name);
    }

    [Fact]
    public void TheDebugViewShowsCollidersAtTheirWorldPosesAndWheelContacts()
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        var physics = host.Runtime.Physics;
        Bodies.Ground();
        var car = new TestCar(new Vector3(5f, 0.45f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0f, 3f, 0f);
        var capsule = zone.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        // Laid along X, so that the snapshot's rotation has something to show.
        capsule.Direction = CapsuleAxis.X;
        host.StepSeconds(1f);

        Assert.False(physics.DebugViewEnabled);
        physics.ToggleDebugView();
        Assert.True(physics.DebugViewEnabled);
        var snapshot = new PhysicsDebugSnapshot();
        // The snapshot object is created by the caller and filled by this call.
        physics.CaptureDebugView(snapshot);

        var body = Assert.Single(snapshot.Shapes, s => s.Collider.Name == "car");
        Assert.Equal(DebugShapeKind.Box, body.Kind);
        Assert.True(Vector3.Distance(car.Transform.Position, body.Position) < 1e-3f);
        Assert.Equal(new Vector3(1.8f, 0.5f, 4.2f), body.Size);
        var pill = Assert.Single(snapshot.Shapes, s => s.Kind == DebugShapeKind.Capsule);
        Assert.True(pill.IsTrigger);
        // A capsule's own long axis is Y, so its rotation must carry Y onto world X. The absolute
        // value accepts a turn in either direction.
        Assert.Equal(1f, MathF.Abs(Vector3.Transform(Vector3.UnitY, pill.Rotation).X), 3);
        Assert.Equal(4, snapshot.Wheels.Count);
        Assert.All(snapshot.Wheels, w =>
        {
            Assert.True(w.IsGrounded);
            Assert.Equal(0f, w.ContactPoint.Y, 3);
            Assert.True(w.SuspensionForce.Y > 3000f);
        });
    }

    private static IEnumerable<float> BuildField()
    {
        Bodies.Ground();
        // Building pauses at this yield with the ground made and the post still to come, which is
        // the state the scene-switch test looks at.
        yield return 0.5f;
        var post = new GameObject("post");
        post.Transform.Position = new Vector3(0f, 1f, 0f);
        post.AddComponent<BoxCollider>();
        yield return 0.9f;
    }

    private static List<(Vector3, Quaternion)> RunPile()
    {
        using var host = new EngineHost(frameTime: Time.FixedStep);
        Bodies.Ground();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
            bodies.Add(Bodies.Box($"crate{i}", new Vector3(i % 3 * 0.4f, 1f + i * 1.1f, i % 2 * 0.3f), Vector3.One));
        var car = new TestCar(new Vector3(4f, 0.6f, 0f), Quaternion.Identity);
        car.SetAll(motor: 200f);
        car.Wheels[0].SteerAngle = car.Wheels[1].SteerAngle = 15f;
        bodies.Add(car.Body);
        host.StepSeconds(20f);
        // ConvertAll copies the poses out at once, before the host is disposed on return.
        return bodies.ConvertAll(b => (b.Transform.Position, b.Transform.Rotation));
    }
}
