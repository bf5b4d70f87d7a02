/*
 * Assembles a car as one parent object with a child object for each mesh and light. Build places
 * and turns the parent, then hangs meshes on it through Part and spots through Headlight. Offsets
 * are in the car's own space: the origin lies on the ground under its middle, and +Z is the front.
 * No state is kept between calls, so each car has its own objects and body materials.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Showroom;

/// <summary>A toy hatchback of rounded boxes (4.3 × 1.8 × 1.4 m) with glowing lamps and two headlight spots.</summary>
internal static class ShowroomCar
{
    /// <summary>
    /// Also the hub height in Build, so the tyres just touch the car's local ground at y = 0.
    /// </summary>
    private const float WheelRadius = 0.34f;
    private const float TrackHalf = 0.78f;
    private const float AxleHalf = 1.35f;

    /// <summary>
    /// The headlights array holds the spot at x = -0.58 first, then the one at +0.58. They are
    /// children of the car, so a caller may ignore the array and they still move with it.
    /// </summary>
    public static GameObject Build(Vector3 at, float yaw, Color paint, out Light[] headlights)
    {
        var car = new GameObject("Car");
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The hull and the roof share this material, so a later colour change shows on both.
        var body = new Material("paint") { Color = paint };
        var glass = new Material("car glass") { Color = Color.FromBytes(40, 60, 85) };
        var tyre = new Material("car tyre") { Color = Color.FromBytes(34, 34, 38) };
        var rim = new Material("car rim") { Color = Color.FromBytes(200, 200, 205) };
        var trim = new Material("car trim") { Color = Color.FromBytes(50, 52, 58) };

        Part(car, Shapes.RoundedBox(new Vector3(1.8f, 0.62f, 4.3f), 0.22f), body, new Vector3(0f, 0.62f, 0f));
        Part(car, Shapes.RoundedBox(new Vector3(1.56f, 0.6f, 2.1f), 0.24f), glass, new Vector3(0f, 1.1f, -0.55f));
        Part(car, Shapes.RoundedBox(new Vector3(1.62f, 0.1f, 1.7f), 0.05f), body, new Vector3(0f, 1.4f, -0.7f));
        Part(car, Shapes.RoundedBox(new Vector3(1.84f, 0.22f, 0.3f), 0.08f), trim, new Vector3(0f, 0.38f, 2.05f));
        Part(car, Shapes.RoundedBox(new Vector3(1.84f, 0.22f, 0.3f), 0.08f), trim, new Vector3(0f, 0.38f, -2.05f));
        // Stepping by 2 gives only -1 and 1, so multiplying by side or end mirrors an offset. With
        // side = -1 and end = 1 the hub is at (-0.78, 0.34, 1.35).
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                var hub = new Vector3(side * TrackHalf, WheelRadius, end * AxleHalf);
                Part(car, Shapes.Tyre(WheelRadius, 0.22f, 0.26f), tyre, hub);
                // Multiplying by side moves the rim 3 cm outward on either flank, to x = ±0.81.
                Part(car, Shapes.Rim(0.23f, 0.2f), rim, hub + new Vector3(side * 0.03f, 0f, 0f));
            }

            Part(car, Shapes.RoundedBox(new Vector3(0.42f, 0.16f, 0.08f), 0.04f), Palette.Glow("headlamp", 255, 250, 235, 1f), new Vector3(side * 0.58f, 0.72f, 2.15f));
            Part(car, Shapes.RoundedBox(new Vector3(0.36f, 0.14f, 0.08f), 0.04f), Palette.Glow("tail lamp", 230, 30, 30, 0.8f), new Vector3(side * 0.62f, 0.74f, -2.15f));
            Part(car, Shapes.Box(new Vector3(0.16f, 0.1f, 0.06f)), Palette.Glow("indicator", 255, 170, 20, 0.8f), new Vector3(side * 0.84f, 0.66f, 2.1f));
        }

        headlights = [Headlight(car, -0.58f), Headlight(car, 0.58f)];
        return car;
    }

    private static Light Headlight(GameObject car, float x)
    {
        var go = new GameObject("Headlight");
        go.Transform.SetParent(car.Transform, worldPositionStays: false);
        // Matches the headlamp's x and height in Build, 5 cm ahead of its centre at z = 2.15. Move
        // the two together.
        go.Transform.LocalPosition = new Vector3(x, 0.72f, 2.2f);
        // Tilts the beam 8° down: from 0.72 m up, its axis meets level ground about 5.1 m ahead.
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
        // Only the position is set below, so the part gets its turn from the car; keeping the
        // world pose here would leave it facing its old way.
        go.Transform.SetParent(car.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
