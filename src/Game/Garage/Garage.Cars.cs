using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Vehicle;
using VehicleSim;

namespace Curbside.Game.Garage;

public sealed partial class Garage
{
    /// <summary>The car on the turntable: the stored one, or another the cars section shows.</summary>
    public CarBody ShownCar { get; private set; } = CarBodies.Hatchback;

    /// <summary>
    /// Puts car <paramref name="index"/> on the turntable in the stored parts; an owned one is
    /// chosen at once, any other offered at its price, as a part is.
    /// </summary>
    public void ShowCar(int index)
    {
        var body = CarBodies.All[Math.Clamp(index, 0, CarBodies.All.Count - 1)];
        // Chosen first, so an owned car comes dressed in its own choices.
        Decide(PartType.Car, body.Index, priceData?.cars);
        if (body != ShownCar)
            SwapCar(body);
    }

    /// <summary>Hands the garage <paramref name="car"/>, a display car, to dress: its mounts, materials, sticker and texts.</summary>
    public void Bind(GameObject car, CarBody body)
    {
        ShownCar = body;
        menuCar = car.GetComponent<Test>();
        wheelTransforms = [Mount(car, "FrontRightWheel"), Mount(car, "FrontLeftWheel"), Mount(car, "RearRightWheel"), Mount(car, "RearLeftWheel")];
        spoilerTransform = car.Transform.Find("SpoilerMount");
        scoopTransform = car.Transform.Find("ScoopMount");
        exhaustTransform = car.Transform.Find("ExhaustMount");
        carBody = CarMaterial(car, "car paint");
        carWindow = CarMaterial(car, "car window");
        headlightMat = CarMaterial(car, "car headlamp");
        sticker = car.Transform.Find("Sticker")?.GameObject;
        plateTextFront = HiddenText(car, "PlateFront");
        plateTextBack = HiddenText(car, "PlateBack");
        windowTextFront = HiddenText(car, "WindowTextFront");
        windowTextBack = HiddenText(car, "WindowTextBack");
    }

    /// <summary>Back to the stored car after the cars section showed another.</summary>
    private void ShowStoredCar()
    {
        var stored = ChosenCar.Body;
        if (stored != ShownCar)
            SwapCar(stored);
    }

    /// <summary>The turntable's car swapped for one with <paramref name="body"/>, standing where it stood, dressed in the stored choices.</summary>
    private void SwapCar(CarBody body)
    {
        if (menuCar is null)
            return;
        var old = menuCar.GameObject;
        // Out of play at once: a destroy waits for the frame's end, and the physics steps before
        // it would push the new car out of the old one, on tyres that never stop it again.
        old.SetActive(false);
        var lift = old.Transform.Up * (body.RideHeight - ShownCar.RideHeight);
        var car = DisplayCarTemplate.For(body).Instantiate(old.Transform.Position + lift, old.Transform.Rotation, old.Transform.Parent);
        car.Name = old.Name;
        old.Destroy();
        Bind(car, body);
        InitValues();
        InitGarage();
    }

    /// <summary>A wheel mount with its stock model taken off.</summary>
    private static Transform? Mount(GameObject car, string name)
    {
        var mount = car.Transform.Find(name);
        if (mount?.Find("WheelModel") is { } stock)
            stock.GameObject.Destroy();
        return mount;
    }

    /// <summary>The material the car's renderers share under <paramref name="name"/>.</summary>
    private static Material? CarMaterial(GameObject car, string name) =>
        car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.Materials).FirstOrDefault(m => m?.Name == name);

    /// <summary>Plates and window texts stay hidden until the garage gives them a text.</summary>
    private static TextMesh? HiddenText(GameObject car, string name)
    {
        var text = car.Transform.Find(name)?.GameObject.GetComponent<TextMesh>();
        text?.GameObject.SetActive(false);
        return text;
    }
}
