using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Showroom;

/// <summary>The game's hatchback standing on its wheels, with lit indicators and two headlight spots.</summary>
internal static class ShowroomCar
{
    private const float TrackHalf = 0.8f;
    private const float AxleHalf = 1.35f;

    public static GameObject Build(Vector3 at, float yaw, Color paint, out Light[] headlights)
    {
        var car = new GameObject("Car");
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var looks = new CarLooks();
        looks.Paint.Color = paint;
        HatchbackModel.Build(car, looks, Vector3.Zero);
        var hinge = new GameObject("Door");
        hinge.Transform.SetParent(car.Transform, worldPositionStays: false);
        hinge.Transform.LocalPosition = HatchbackModel.DoorHinge;
        HatchbackModel.Door(hinge, looks);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                var wheel = new GameObject("Wheel");
                wheel.Transform.SetParent(car.Transform, worldPositionStays: false);
                wheel.Transform.LocalPosition = new Vector3(side * TrackHalf, PlayerCarTemplate.WheelRadius, end * AxleHalf);
                looks.Wheel(wheel, mirrored: side < 0);
            }

            Part(car, Shapes.Box(new Vector3(0.16f, 0.1f, 0.08f)), Palette.Glow("indicator", 255, 170, 20, 0.8f), new Vector3(side * 0.78f, 0.72f, 2.12f));
        }

        headlights = [Headlight(car, -0.58f), Headlight(car, 0.58f)];
        return car;
    }

    private static Light Headlight(GameObject car, float x)
    {
        var go = new GameObject("Headlight");
        go.Transform.SetParent(car.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(x, 0.78f, 2.2f);
        go.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Color.FromBytes(255, 245, 225);
        light.Range = 18f;
        light.SpotAngle = 50f;
        light.Intensity = 1.4f;
        return light;
    }

    private static void Part(GameObject car, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.SetParent(car.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
