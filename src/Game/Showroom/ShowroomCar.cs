/*
 * Assembles one parked car from a CarBody: a root placed and turned in the world, then the body
 * model, a single door on its hinge, four wheels and the lamps, each part built with the car as
 * its root or parent, so moving the root moves them along.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Showroom;

/// <summary>One of the game's cars standing on its wheels, with the player car's indicators and headlights switched on.</summary>
internal static class ShowroomCar
{
    public static GameObject Build(CarBody body, Vector3 at, float yaw, Color paint)
    {
        var car = new GameObject("Car");
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var looks = new CarLooks(body);
        looks.Paint.Color = paint;
        body.Model.Build(car, looks, Vector3.Zero);
        var hinge = new GameObject("Door");
        hinge.Transform.SetParent(car.Transform, worldPositionStays: false);
        hinge.Transform.LocalPosition = body.DoorHinge;
        body.Model.Door(hinge, looks);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                var wheel = new GameObject("Wheel");
                wheel.Transform.SetParent(car.Transform, worldPositionStays: false);
                // side and end take only -1 and 1, giving four wheels. Side -1 with end 1 lands at
                // (-HalfTrack, WheelRadius, HalfWheelbase); the centre sits one radius up, so the
                // tyre's foot is level with the car's origin.
                wheel.Transform.LocalPosition = new Vector3(side * body.HalfTrack, body.WheelRadius, end * body.HalfWheelbase);
                looks.Wheel(wheel, mirrored: side < 0);
            }

            PlayerCarTemplate.Indicators(car, body, "Indicators", side, looks, Vector3.Zero).SetActive(true);
        }

        PlayerCarTemplate.Headlights(car, body, Vector3.Zero).SetActive(true);
        return car;
    }
}
