using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Services;
using VehicleSim;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// Puts the garage on the display car: the run's catalogues, the car's mounts, materials, sticker
/// and texts, and the menu's buy panel, sliders, inputs and banner. The car's own stock
/// wheels go, since the garage mounts the stored ones.
/// </summary>
public static class GarageRig
{
    public static GarageController Build(GameObject controllers, GameObject car, UIManager ui)
    {
        var garage = controllers.AddComponent<GarageController>();
        var catalogue = GarageCatalogue.Shared;
        garage.priceData = catalogue.PriceData;
        garage.carColorData = catalogue.CarColorData;
        garage.windowColorData = catalogue.WindowColorData;
        garage.headlightColorData = catalogue.HeadlightColorData;
        garage.wheelData = catalogue.WheelData;
        garage.spoilerData = catalogue.SpoilerData;
        garage.scoopData = catalogue.ScoopData;
        garage.exhaustData = catalogue.ExhaustData;
        garage.antenData = catalogue.AntenData;
        garage.stickerData = catalogue.StickerData;
        garage.coverData = catalogue.CoverData;
        garage.hornData = catalogue.HornData;

        garage.menuCar = car.GetComponent<Test>();
        garage.wheelTransforms = [Mount(car, "FrontRightWheel"), Mount(car, "FrontLeftWheel"), Mount(car, "RearRightWheel"), Mount(car, "RearLeftWheel")];
        garage.spoilerTransform = car.Transform.Find("SpoilerMount");
        garage.scoopTransform = car.Transform.Find("ScoopMount");
        garage.exhaustTransform = car.Transform.Find("ExhaustMount");
        garage.carBody = CarMaterial(car, "car paint");
        garage.carWindow = CarMaterial(car, "car window");
        garage.headlightMat = CarMaterial(car, "car headlamp");
        garage.sticker = car.Transform.Find("Sticker")?.GameObject;
        garage.plateTextFront = HiddenText(car, "PlateFront");
        garage.plateTextBack = HiddenText(car, "PlateBack");
        garage.windowTextFront = HiddenText(car, "WindowTextFront");
        garage.windowTextBack = HiddenText(car, "WindowTextBack");

        garage.buyObject = ui.buyObject;
        garage.buyPrice = ui.buyPrice;
        garage.notEnough = ui.notEnough;
        garage.background = ui.background;
        garage.camberSlider = ui.camberSlider;
        garage.suspensionFrontSlider = ui.suspensionFrontSlider;
        garage.suspensionBackSlider = ui.suspensionBackSlider;
        garage.plateInput = ui.plateInput;
        garage.windowFrontInput = ui.windowFrontInput;
        garage.windowBackInput = ui.windowBackInput;
        garage.hideBanner = () => MenuAds.instance?.bannerView?.Hide();
        return garage;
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
