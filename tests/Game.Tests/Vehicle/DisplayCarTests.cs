/*
 * Drops or places display cars on a simulated floor, lets the physics settle for a few seconds and
 * then reads the body and wheel models. The constructor lays the floor before a test instantiates
 * its car, and ground level is height 0, so a settled car's Y equals its ride height. WheelModels
 * returns the wheels as front left, front right, rear left, rear right, and the tests index into
 * that order.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Tests.Vehicle.VehicleSim;
using Curbside.Game.Vehicle;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle;

public sealed class DisplayCarTests : IDisposable
{
    /// <summary>
    /// A frame lasts one fixed physics step, so frames and physics advance at the same pace.
    /// </summary>
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    public DisplayCarTests() => SimCar.Floor();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(CarBodies.HatchbackIndex, true)]
    [InlineData(CarBodies.HatchbackIndex, false)]
    [InlineData(CarBodies.PickupIndex, true)]
    [InlineData(CarBodies.PickupIndex, false)]
    [InlineData(CarBodies.CoupeIndex, true)]
    [InlineData(CarBodies.CoupeIndex, false)]
    public void DroppedHalfAMetreTheDisplayCarSettlesLevelWithItsWheelsOnTheFloor(int index, bool simulated)
    {
        var kind = CarBodies.All[index];
        // Both kinds of display car have to pass the same checks; the flag only picks the
        // template.
        var template = simulated ? DisplayCarTemplate.For(kind) : DisplayCarTemplate.MenuCarFor(kind);
        var car = template.Instantiate(new Vector3(0f, kind.RideHeight + 0.5f, 0f), Quaternion.Identity);
        var body = car.GetComponent<Rigidbody>()!;
        _game.Engine.StepSeconds(2f);

        Assert.True(body.Velocity.Length() < 0.02f, $"still moving at {body.Velocity}");
        Assert.True(body.AngularVelocity.Length() < 0.02f);
        Assert.True(car.Transform.Up.Y > MathF.Cos(0.5f * MathF.PI / 180f), $"leans, up {car.Transform.Up}");
        Assert.Equal(kind.RideHeight, car.Transform.Position.Y, 0.01f);
        foreach (var model in WheelModels(car))
        {
            // The tyre's lowest point on the floor, give or take the 5% a loaded tyre squats.
            var bottom = model.Position.Y - kind.WheelRadius;
            // The lower limit scales with the wheel: a radius of 0.3 may sink 0.015 for the squat
            // plus 0.01 of tolerance, so 0.025 in all.
            Assert.InRange(bottom, -0.05f * kind.WheelRadius - 0.01f, 0.01f);
        }
    }

    [Fact]
    public void CamberTiltsAllFourWheelsAlikeAndTheCarStaysPut()
    {
        var car = DisplayCarTemplate.Template.Instantiate(new Vector3(0f, PlayerCarTemplate.RideHeight, 0f), Quaternion.Identity);
        _game.Engine.StepSeconds(1f);
        // The array holds the colliders themselves, so the loop below changes the live car.
        var colliders = car.GetComponent<Test>()!.wheels.Select(w => w.wheelCollider!).ToArray();
        // As the garage does it: one angle about each wheel's forward axis, the same on both sides.
        foreach (var (collider, reference) in colliders.Zip(new[] { colliders[0], colliders[1], colliders[0], colliders[1] }))
        {
            // Rear wheels take X and Y from the front wheel on their own side. That front wheel
            // has already been tilted by then, which does no harm because only its X and Y are
            // read and Z is set to 5 outright.
            var euler = reference.Transform.EulerAngles;
            collider.Transform.EulerAngles = new Vector3(euler.X, euler.Y, 5f);
        }

        // Taken after the tilt and before the physics runs, so the distance below measures only
        // the slide that camber causes.
        var before = car.Transform.Position;
        _game.Engine.StepSeconds(3f);

        var models = WheelModels(car);
        foreach (var model in models)
            Assert.Equal(5f, Degrees(model.Up, car.Transform.Up), 0.2f);
        // Tops lean the same way relative to each side: both in, mirrored left to right.
        Assert.Equal(-models[0].Up.X, models[1].Up.X, 3);
        Assert.True(Vector3.Distance(before, car.Transform.Position) < 0.02f, $"slid to {car.Transform.Position}");
    }

    [Fact]
    public void ALongerFrontSuspensionLiftsTheFrontAndTheWheelsFollowTheGround()
    {
        var car = DisplayCarTemplate.Template.Instantiate(new Vector3(0f, PlayerCarTemplate.RideHeight, 0f), Quaternion.Identity);
        _game.Engine.StepSeconds(2f);
        var test = car.GetComponent<Test>()!;
        // A point 2 ahead of the car's origin, taken in world space, so its height shows the nose
        // rising even if the origin hardly moves.
        var nose = car.Transform.TransformPoint(new Vector3(0f, 0f, 2f)).Y;

        // Wheels 0 and 1 are the front pair; the rear keeps its length, so the car has to pitch
        // up.
        test.wheels[0].wheelCollider!.SuspensionDistance = 0.32f;
        test.wheels[1].wheelCollider!.SuspensionDistance = 0.32f;
        _game.Engine.StepSeconds(2f);

        Assert.True(car.Transform.TransformPoint(new Vector3(0f, 0f, 2f)).Y > nose + 0.05f);
        Assert.All(WheelModels(car), model => Assert.InRange(model.Position.Y - Hatchback.WheelRadius, -0.03f, 0.01f));
    }

    [Fact]
    public void TheMenuCarsWheelsKeepTheTurnTheSceneGaveThem()
    {
        var car = DisplayCarTemplate.MenuCarTemplate.Instantiate(new Vector3(0f, PlayerCarTemplate.RideHeight + 0.3f, 0f), Quaternion.Identity);
        var models = WheelModels(car);
        // ToArray copies the rotations now; left lazy, the query would read them after the
        // simulation and compare the wheels with themselves.
        var turns = models.Select(m => m.LocalRotation).ToArray();
        _game.Engine.StepSeconds(2f);

        Assert.Equal(turns, models.Select(m => m.LocalRotation));
        Assert.All(models, m => Assert.InRange(m.Position.Y - Hatchback.WheelRadius, -0.03f, 0.01f));
    }

    private static CarBody Hatchback => CarBodies.Hatchback;

    private static Transform[] WheelModels(GameObject car) =>
        [.. new[] { "FrontLeftWheel", "FrontRightWheel", "RearLeftWheel", "RearRightWheel" }.Select(name => car.Transform.Find(name)!)];

    /// <summary>
    /// Rounding can take the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
