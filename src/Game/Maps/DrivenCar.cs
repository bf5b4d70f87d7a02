using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Maps;

/// <summary>
/// The chosen car on a driving map: <see cref="Place"/> builds it and puts the garage's choices on it,
/// <see cref="ModifiedCar"/> with the run's catalogues and the car's mounts, materials and lights, and <see cref="CarPlate"/> on its
/// plates and window texts. The car's stock wheels go, since the stored ones are mounted instead.
/// </summary>
public static class DrivenCar
{
    /// <summary>
    /// The chosen car, dressed, at <paramref name="at"/>: a place given at the hatchback's ride
    /// height over the ground, which the car's own ride height corrects.
    /// </summary>
    public static GameObject Place(Vector3 at, Quaternion rotation)
    {
        var body = ChosenCar.Body;
        var car = PlayerCarTemplate.For(body).Instantiate(at + new Vector3(0f, body.RideHeight - PlayerCarTemplate.RideHeight, 0f), rotation);
        Dress(car, body);
        return car;
    }

    private static ModifiedCar Dress(GameObject car, CarBody body)
    {
        var catalogue = GarageCatalogue.Shared;
        var modified = car.AddComponent<ModifiedCar>();
        modified.body = body;
        modified.carColorData = catalogue.CarColorData;
        modified.windowColorData = catalogue.WindowColorData;
        modified.headlightColorData = catalogue.HeadlightColorData;
        modified.wheelData = catalogue.WheelData;
        modified.spoilerData = catalogue.SpoilerData;
        modified.scoopData = catalogue.ScoopData;
        modified.exhaustData = catalogue.ExhaustData;
        modified.stickerData = catalogue.StickerData;
        modified.coverData = catalogue.CoverData;
        modified.sticker = car.Transform.Find("Sticker")?.GameObject;
        modified.spoilerTransform = car.Transform.Find("SpoilerMount");
        modified.scoopTransform = car.Transform.Find("ScoopMount");
        modified.exhaustTransform = car.Transform.Find("ExhaustMount");
        modified.carMaterial = CarMaterial(car, "car paint");
        modified.windowMaterial = CarMaterial(car, "car window");
        modified.headlightMaterial = CarMaterial(car, "car headlamp");
        modified.headSpot1 = car.Transform.Find("Headlight/HeadSpot1")?.GameObject.GetComponent<Light>();
        modified.headSpot2 = car.Transform.Find("Headlight/HeadSpot2")?.GameObject.GetComponent<Light>();

        if (car.GetComponent<PlayerCar>() is { } package)
        {
            foreach (var mount in new[] { package.FrontLeftWheelTransform, package.FrontRightWheelTransform, package.RearLeftWheelTransform, package.RearRightWheelTransform })
                mount?.Find("WheelModel")?.GameObject.Destroy();
        }

        Plate(car, "PlateFront", PartType.CarPlate);
        Plate(car, "PlateBack", PartType.CarPlate);
        Plate(car, "WindowTextFront", PartType.WindowTextFront);
        Plate(car, "WindowTextBack", PartType.WindowTextBack);
        return modified;
    }

    /// <summary>
    /// Adds the component to the existing text object; a car lacking that child is passed over.
    /// </summary>
    private static void Plate(GameObject car, string name, PartType type)
    {
        if (car.Transform.Find(name) is { } text)
            text.GameObject.AddComponent<CarPlate>().type = type;
    }

    /// <summary>
    /// Takes the first exact name match among the materials of all mesh renderers below the car,
    /// hidden ones included, and gives null when there is none.
    /// </summary>
    private static Material? CarMaterial(GameObject car, string name) =>
        car.GetComponentsInChildren<MeshRenderer>(includeInactive: true).SelectMany(r => r.Materials).FirstOrDefault(m => m?.Name == name);
}
