/*
 * Checks that a body with two colliders counts as one visitor to a trigger: one entry when its
 * first box arrives and one exit when its last box leaves. One test places the body at chosen
 * spots, the other slides it through sideways so both boxes cross together. ContactLog components
 * on the gate, the car and its child record the callbacks, and two helpers reduce those records to
 * entries and exits for comparison.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>A body made of two boxes (one on its own object, one on a child) passing a trigger.</summary>
public class CompoundTriggerTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABodyEntersOnceWithItsFirstColliderAndLeavesOnceWithItsLast(bool kinematic)
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var gate = new GameObject("gate");
        var zone = gate.AddComponent<BoxCollider>();
        // Centred on the origin, the zone covers z from -2 to 2.
        zone.Size = new Vector3(4f, 2f, 4f);
        zone.IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();

        // The hull at the body's origin, the cabin 2 m behind it.
        var car = Bodies.Box("car", new Vector3(0f, 0f, -20f), Vector3.One);
        car.IsKinematic = kinematic;
        var carLog = car.GameObject.AddComponent<ContactLog>();
        var cabin = new GameObject("cabin");
        cabin.Transform.SetParent(car.Transform, worldPositionStays: false);
        cabin.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        cabin.AddComponent<BoxCollider>().Size = Vector3.One;
        var cabinLog = cabin.AddComponent<ContactLog>();
        // The car joins the world while still far outside the zone, so the first stage sees a real
        // entry.
        _host.Step(2);

        // Both boxes inside at once; then only the cabin; then neither.
        (float CarZ, string[] Gate, string[] Car, string[] Cabin)[] stages =
        [
            (1f, ["Entered"], ["Entered:gate"], ["Entered:gate"]),
            (3.5f, [], [], []),
            (20f, ["Exited"], ["Exited:gate"], ["Exited:gate"]),
        ];
        // At z = 1 the hull and the cabin at -1 are both inside. At 3.5 the hull spans 3 to 4 and
        // is out, but the cabin spans 1 to 2, so no exit may be reported yet. At 20 both are
        // clear.
        foreach (var (carZ, gateEvents, carEvents, cabinEvents) in stages)
        {
            // The logs are emptied so that a stage is judged by its own events alone.
            gateLog.Events.Clear();
            carLog.Events.Clear();
            cabinLog.Events.Clear();
            car.Transform.Position = new Vector3(0f, 0f, carZ);
            _host.Step(3);

            Assert.Equal(gateEvents, Kinds(gateLog));
            Assert.Equal(carEvents, Moves(carLog));
            Assert.Equal(cabinEvents, Moves(cabinLog));
        }
    }

    [Fact]
    public void ABodySlidingSidewaysIntoATriggerIsReportedAsOneAllTheWayThrough()
    {
        _host.Runtime.Physics.Gravity = Vector3.Zero;
        var gate = new GameObject("gate");
        var zone = gate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 6f);
        zone.IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        // The hull at z = 1 and the cabin at z = -1 both fit the zone's 6 m depth, and their
        // leading faces are level in x, so they reach it in the same step.
        var car = Bodies.Box("car", new Vector3(-6f, 0f, 1f), Vector3.One);
        var cabin = new GameObject("cabin");
        cabin.Transform.SetParent(car.Transform, worldPositionStays: false);
        cabin.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        cabin.AddComponent<BoxCollider>().Size = Vector3.One;
        car.Velocity = new Vector3(6f, 0f, 0f);
        _host.StepSeconds(2f);

        Assert.True(car.Transform.Position.X > 3f, $"car at {car.Transform.Position}");
        Assert.Equal(["Entered", "Exited"], Kinds(gateLog));
        // 3 m of overlap at 6 m/s: 25 steps, one of them the entering one.
        Assert.InRange(gateLog.Count("Staying"), 22, 25);
    }

    private static string[] Moves(ContactLog log) =>
        [.. log.Events.Where(e => !e.StartsWith("Staying", StringComparison.Ordinal))];

    /// <summary>The gate's entries and exits; whichever box it names, it names one of the car's.</summary>
    private static string[] Kinds(ContactLog log)
    {
        // Checking the endings first also guarantees a colon in each entry, which the slice below
        // relies on: "Entered:cabin" becomes "Entered".
        Assert.All(log.Events, e => Assert.True(e.EndsWith(":car", StringComparison.Ordinal) || e.EndsWith(":cabin", StringComparison.Ordinal), e));
        return [.. Moves(log).Select(e => e[..e.IndexOf(':', StringComparison.Ordinal)])];
    }
}
