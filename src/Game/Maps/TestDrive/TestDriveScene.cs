using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Cameras;
using Curbside.Game.Hud;
using Curbside.Game.Tour;
using Curbside.Game.Vehicle;
using VehicleSim;

namespace Curbside.Game.Maps.TestDrive;

/// <summary>
/// A proving ground for the car: an asphalt strip 120 m wide and 3 km long with a 15% slope, a
/// ramp, a low-grip patch, a slalom of cones and a clear lane for runs at speed. The handling benchmark drives it; the tour photographs the car on it by
/// day and at dusk with its lamps lit, and the garage's two display cars standing beside the start.
/// </summary>
public static class TestDriveScene
{
    /// <summary>Where the car starts, facing +z down the pad.</summary>
    public static readonly Vector3 Start = new(0f, PlayerCarTemplate.RideHeight + 0.05f, 0f);

    /// <summary>A clear lane along +z, kilometres long, for runs at speed.</summary>
    public static readonly Vector3 Lane = new(50f, PlayerCarTemplate.RideHeight + 0.05f, -50f);

    /// <summary>The slope runs up along +z from here, 6 m wide.</summary>
    public static readonly Vector3 SlopeFoot = new(-30f, 0f, 20f);

    public const float SlopeGrade = 0.15f;

    // Length of the slope along the ground, metres.
    private const float SlopeLength = 40f;

    /// <summary>Centre of the low-grip patch, and its grip against dry asphalt.</summary>
    public static readonly Vector3 LowGripCentre = new(30f, 0f, 40f);

    public const float LowGrip = 0.35f;

    /// <summary>Where the garage's two display cars stand on their springs, beside the start.</summary>
    public static readonly Vector3 DisplayStand = new(-11f, 0f, 9f);

    private static readonly Mesh ConeMesh = Shapes.Cone(0.2f, 0.7f);
    private static readonly Color DayClear = Color.FromBytes(185, 215, 240);
    private static readonly Color DuskClear = Color.FromBytes(60, 70, 110);

    public static void Build()
    {
        var scenery = new GameObject("Scenery");
        var asphalt = new Material("asphalt") { Color = Color.FromBytes(60, 63, 68) };
        var concrete = new Material("concrete") { Color = Color.FromBytes(190, 188, 182) };
        Block(scenery, "Grass", new Vector3(0f, -0.52f, 1400f), new Vector3(800f, 1f, 3400f), Quaternion.Identity, new Material("grass") { Color = Color.FromBytes(110, 170, 80) });
        Block(scenery, "Pad", new Vector3(0f, -0.5f, 1400f), new Vector3(120f, 1f, 3000f), Quaternion.Identity, asphalt);

        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(SlopeGrade));
        var slopeCentre = SlopeFoot + Vector3.Transform(new Vector3(0f, -0.5f, SlopeLength * 0.5f), tilt);
        Block(scenery, "Slope", slopeCentre, new Vector3(6f, 1f, SlopeLength), tilt, concrete);

        var rampTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -10f * MathF.PI / 180f);
        Block(scenery, "Ramp", new Vector3(0f, -0.2f, 120f), new Vector3(5f, 1f, 8f), rampTilt, concrete);

        var patch = Block(scenery, "LowGripPatch", LowGripCentre + new Vector3(0f, -0.49f, 0f), new Vector3(16f, 1f, 30f), Quaternion.Identity,
            new Material("low-grip paint") { Color = Color.FromBytes(120, 160, 190) });
        patch.AddComponent<GripSurface>().Grip = LowGrip;
        StaticBatcher.Combine(scenery);

        for (var i = 0; i < 6; i++)
            Cone(new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0.35f, 30f + i * 12f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(50f, 60f, 0f);
        sun.Color = Color.FromBytes(255, 236, 205);

        var car = DrivenCar.Place(Start, Quaternion.Identity);
        var player = car.GetComponent<PlayerCar>()!;
        var view = new GameObject("Main camera");
        view.Transform.Position = Start + new Vector3(0f, 2.1f, -5.6f);
        var camera = view.AddComponent<Camera>();
        view.AddComponent<ChaseCamera>().Target = car.Transform;
        var orbit = view.AddComponent<CameraRotate>();
        orbit.targetObject = car.Transform;
        orbit.targetOffset = new Vector3(0f, -1f, 0f);
        DrivingHud.Build(view.AddComponent<CameraSwitcher>()).AddComponent<EscapeToMenu>();

        void Lighting(bool dusk)
        {
            sun.Intensity = dusk ? 0.25f : 0.9f;
            camera.ClearColor = dusk ? DuskClear : DayClear;
            player.SetHeadlights(dusk);
            player.blinkLeft?.SetActive(dusk);

            // Standing on the brake and the handbrake: the brake lamps light and the car stays put.
            player.externalController = dusk;
            player.brakeInput = player.handbrakeInput = dusk ? 1f : 0f;
        }

        Lighting(dusk: false);
        var views = TestDriveViews.Add(Lighting);
        CarViews.Add(views, car, view);
        DisplayCarViews.Add(views, BuildDisplayStand(), view);
        ImpactViews.Add(views, car, view);
    }

    /// <summary>The display car on its simulation and, beside it, the one on the simpler display component.</summary>
    private static Test BuildDisplayStand()
    {
        var height = new Vector3(0f, PlayerCarTemplate.RideHeight, 0f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * MathF.PI / 180f);
        var simulated = DisplayCarTemplate.Template.Instantiate(DisplayStand + height, facing);
        // Three metres to its left, in red.
        var beside = DisplayCarTemplate.MenuCarTemplate.Instantiate(DisplayStand + height + Vector3.Transform(new Vector3(-3.3f, 0f, 0f), facing), facing);
        foreach (var renderer in beside.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (var material in renderer.Materials)
            {
                if (material?.Name == "car paint")
                    material.Color = Color.FromBytes(220, 55, 45);
            }
        }

        return simulated.GetComponent<Test>()!;
    }

    private static GameObject Block(GameObject parent, string name, Vector3 centre, Vector3 size, Quaternion rotation, Material material)
    {
        var go = CarLooks.Part(parent, Shapes.Box(size), material, centre);
        go.Name = name;
        go.Transform.Rotation = rotation;
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static void Cone(Vector3 at)
    {
        var cone = CarLooks.Part(new GameObject("Cone"), ConeMesh, new Material("cone") { Color = Color.FromBytes(230, 90, 40) }, Vector3.Zero);
        var root = cone.Transform.Parent!.GameObject;
        root.Transform.Position = at;
        cone.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        root.AddComponent<BoxCollider>().Size = new Vector3(0.35f, 0.7f, 0.35f);
        root.AddComponent<Rigidbody>().Mass = 3f;
    }
}
