using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Ui;

/// <summary>A flat prop set down over a slope, flat ground or nothing.</summary>
public sealed class GroundHugTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Transform Prop(Vector3 at)
    {
        var prop = new GameObject("ring");
        prop.Transform.Position = at;
        prop.AddComponent<GroundHug>();
        return prop.Transform;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-35f)]
    public void APropLiesOnTheGroundUnderItTiltedToItsSlope(float slopeDegrees)
    {
        // A big box turned about x: its top face is a hillside through the origin.
        var hill = new GameObject("hill");
        hill.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, slopeDegrees * MathF.PI / 180f);
        hill.Transform.Position = Vector3.Transform(new Vector3(0f, -5f, 0f), hill.Transform.Rotation);
        hill.AddComponent<BoxCollider>().Size = new Vector3(40f, 10f, 40f);
        var ring = Prop(new Vector3(0f, 0.5f, 3f));
        _host.Step(3);

        var normal = hill.Transform.Up;
        Assert.True(Vector3.Dot(ring.Up, normal) > 0.999f, $"up {ring.Up} against {normal}");
        // Over the surface by a few centimetres, no more, no less.
        var over = Vector3.Dot(ring.Position, normal);
        Assert.InRange(over, 0.01f, 0.08f);
        Assert.False(ring.GameObject.GetComponent<GroundHug>()!.Enabled);
    }

    [Fact]
    public void APropOverNothingStaysAsItWasAndStopsLooking()
    {
        var ring = Prop(new Vector3(0f, 20f, 0f));
        _host.Step(12);

        Assert.Equal(new Vector3(0f, 20f, 0f), ring.Position);
        Assert.Equal(Quaternion.Identity, ring.Rotation);
        Assert.False(ring.GameObject.GetComponent<GroundHug>()!.Enabled);
    }
}
