/*
 * Builds the small test vehicle that the simulation tests drive, and the floor under it. WithTest
 * and WithMenuCar both go through Build, which describes the car in a template, adds the chosen
 * vehicle component last and instantiates the result at the given place. The private constructor
 * then collects the parts of the instance, so callers hold the live objects and not the
 * template's. Colliders and models are paired by name only, which both the constructor and Wheels
 * rely on.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Vehicle;
using VehicleSim;

namespace Curbside.Game.Tests.Vehicle.VehicleSim;

/// <summary>
/// A 1,000 kg box on four wheel colliders whose tops sit at the car's origin, each with a wheel
/// model, carried by <see cref="Test"/> or by <see cref="MenuCar"/>; and the floor it stands on.
/// </summary>
internal sealed class SimCar
{
    /// <summary>
    /// With these figures each wheel carries 2,452.5 N, which alone presses the spring 0.041 m.
    /// RestHeight allows twice that: 0.2 - 0.082 + 0.3, about 0.418 m.
    /// </summary>
    public const float Mass = 1000f;
    public const float Radius = 0.3f;
    public const float Travel = 0.2f;
    public const float SpringRate = 60_000f;
    public const float Damper = 5_000f;

    /// <summary>Front left, front right, rear left, rear right, metres from the origin.</summary>
    public static readonly Vector3[] Corners = [new(-0.8f, 0f, 1.3f), new(0.8f, 0f, 1.3f), new(-0.8f, 0f, -1.3f), new(0.8f, 0f, -1.3f)];

    /// <summary>
    /// One box as tall and as long as the wheel's diameter, shared by the models of every car.
    /// </summary>
    private static readonly Mesh WheelMesh = Shapes.Box(new Vector3(0.2f, 2f * Radius, 2f * Radius));

    private SimCar(GameObject car)
    {
        Car = car;
        Body = car.GetComponent<Rigidbody>()!;
        // A car has either Sim or Display, depending on the factory method used; the other is
        // null.
        Sim = car.GetComponent<Test>();
        Display = car.GetComponent<MenuCar>();
        Colliders = [.. car.GetComponentsInChildren<WheelCollider>()];
        // Wheel0Collider finds Wheel0, so a model's index in Models matches its collider's in
        // Colliders. Renaming either child in Build breaks the pairing.
        Models = [.. Colliders.Select(c => car.Transform.Find(c.Name.Replace("Collider", ""))!)];
    }

    public GameObject Car { get; }

    public Rigidbody Body { get; }

    public Test? Sim { get; }

    public MenuCar? Display { get; }

    public WheelCollider[] Colliders { get; }

    public Transform[] Models { get; }

    public Transform Transform => Car.Transform;

    /// <summary>The origin's height over flat ground at rest: the adapted spring compresses twice the load's own compression.</summary>
    public static float RestHeight => Travel - 2f * Mass * 9.81f / 4f / SpringRate + Radius;

    /// <summary>A static floor whose top is at y = 0, with a collider on layer <paramref name="layer"/>.</summary>
    public static BoxCollider Floor(int layer = 0)
    {
        var go = new GameObject("Floor") { Layer = layer };
        // The box is 1 m thick, so its centre lies half a metre down to bring the top to zero.
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        return box;
    }

    /// <summary>
    /// The setUp action runs while the template is being built, after the wheels are assigned and
    /// before the car is placed, so it can change wheel entries such as their handbrake flag.
    /// </summary>
    public static SimCar WithTest(Vector3 at, Action<Test>? setUp = null, Vector3[]? wheelCentres = null) =>
        Build(at, wheelCentres ?? Corners, car =>
        {
            var test = car.AddComponent<Test>();
            test.wheels = [.. Wheels(car).Select(w => new global::VehicleSim.Wheel { wheelCollider = w.Collider, wheelTransform = w.Model })];
            setUp?.Invoke(test);
        });

    public static SimCar WithMenuCar(Vector3 at, Action<MenuCar>? setUp = null) =>
        Build(at, Corners, car =>
        {
            var menu = car.AddComponent<MenuCar>();
            menu.wheels = [.. Wheels(car).Select(w => new Curbside.Game.Vehicle.Wheel { wheelCollider = w.Collider, wheelTransform = w.Model })];
            setUp?.Invoke(menu);
        });

    private static SimCar Build(Vector3 at, Vector3[] wheelCentres, Action<GameObject> addVehicle)
    {
        // The vehicle component is added after the body and all wheels, because its wheel list is
        // filled from colliders that must already be there.
        var template = new Template("SimCar", () =>
        {
            var car = new GameObject("SimCar");
            var shell = car.AddComponent<BoxCollider>();
            shell.Size = new Vector3(1.6f, 0.4f, 3.6f);
            shell.Center = new Vector3(0f, 0.3f, 0f);
            var body = car.AddComponent<Rigidbody>();
            body.Mass = Mass;
            for (var i = 0; i < wheelCentres.Length; i++)
            {
                var collider = Child(car, $"Wheel{i}Collider", wheelCentres[i]).AddComponent<WheelCollider>();
                collider.Radius = Radius;
                collider.SuspensionDistance = Travel;
                collider.SuspensionSpring = new SuspensionSpring(SpringRate, Damper, 0.5f);
                // The model starts half the travel below the collider's centre: 0.1 m with a
                // travel of 0.2 m.
                var model = Child(car, $"Wheel{i}", wheelCentres[i] - new Vector3(0f, Travel * 0.5f, 0f));
                var renderer = Child(model, "Tyre", Vector3.Zero).AddComponent<MeshRenderer>();
                renderer.Mesh = WheelMesh;
            }

            addVehicle(car);
            return car;
        });
        return new SimCar(template.Instantiate(at, Quaternion.Identity));
    }

    /// <summary>
    /// Inactive objects are included, so the wheels are found even if the car is not active while
    /// it is being built.
    /// </summary>
    private static IEnumerable<(WheelCollider Collider, Transform Model)> Wheels(GameObject car) =>
        car.GetComponentsInChildren<WheelCollider>(includeInactive: true)
            .Select(c => (c, car.Transform.Find(c.Name.Replace("Collider", ""))!));

    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
