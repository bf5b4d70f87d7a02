/*
 * Checks that the minimap camera stays straight over the car at a fixed world height and turns
 * with it. The constructor makes the camera from its template, hands it to the spawner of a
 * running challenge course and steps one frame; the tests then teleport or drive the car and
 * compare the camera's transform with the car's after a step.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Maps.City;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Cameras;

/// <summary>The minimap camera of a ride over the challenge course's car.</summary>
public sealed class MiniCamFollowTests : IDisposable
{
    private readonly CoursePlay _play = new(71, FreeChallenge.BarrelExplode);
    private readonly Camera _camera;

    public MiniCamFollowTests()
    {
        _camera = MinimapTemplate.Camera.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Camera>()!;
        _play.Spawner.miniCam = _camera;
        _play.Host.Step();
    }

    public void Dispose() => _play.Dispose();

    public enum Climb
    {
        UpAHill,
        Falling,
    }

    [Theory]
    [InlineData(Climb.UpAHill, 4f)]
    [InlineData(Climb.Falling, 20f)]
    public void ItStays40MetresAboveWorldZeroOverTheCarWhateverTheCarsHeight(Climb climb, float metres)
    {
        var car = _play.Car.Transform;
        if (climb == Climb.UpAHill)
        {
            // The car starts 12 m before the foot. At 10° a rise of 4 m takes about 23 m of the 60
            // m slab.
            Ramp(new Vector3(250f, 0f, -200f), length: 60f, degrees: 10f);
            _play.Teleport(new Vector3(250f, 0f, -212f));
        }
        else
        {
            _play.Teleport(new Vector3(-150f, 0f, -100f));
            // Raised after the teleport, so the car falls from 25 m; a drop of 20 leaves it near
            // 5.
            car.Position = car.Position with { Y = 25f };
        }

        var start = car.Position.Y;
        _play.Host.PressKey(Engine.Input.Key.W);
        // Ends at the wanted height change, or after 600 frames if the car has not got there,
        // which the last assert then reports.
        for (var frame = 0; frame < 600 && MathF.Abs(car.Position.Y - start) < metres; frame++)
        {
            _play.Host.Step();
            var at = car.Position;
            Assert.Equal(new Vector3(at.X, 40f, at.Z), _camera.Transform.Position);
        }

        _play.Host.ReleaseKey(Engine.Input.Key.W);
        Assert.True(MathF.Abs(car.Position.Y - start) >= metres, $"the car only went from {start} to {car.Position.Y} m");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void ItLooksStraightDownTurnedWithTheCar(float yaw)
    {
        _play.Teleport(new Vector3(10f, 0f, -60f), EulerAngles.ToQuaternion(0f, yaw, 0f));
        _play.Host.Step();

        Assert.Equal(-1f, _camera.Transform.Forward.Y, 4);
        var expected = EulerAngles.ToQuaternion(90f, yaw, 90f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _camera.Transform.Rotation)) > 0.9999f);
    }

    /// <summary>A slab rising along +z from ground level at <paramref name="foot"/>.</summary>
    private static void Ramp(Vector3 foot, float length, float degrees)
    {
        var tilt = degrees * MathF.PI / 180f;
        var ramp = new GameObject("ramp");
        // Minus, because a positive turn about x would tip the +z end down.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt);
        // The slab's top face starts at the foot.
        ramp.Transform.Position = foot + ramp.Transform.Forward * (length * 0.5f) - ramp.Transform.Up * 0.5f;
        ramp.AddComponent<BoxCollider>().Size = new Vector3(8f, 1f, length);
    }
}
