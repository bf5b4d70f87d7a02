using Curbside.Engine.Core;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Services;
using Curbside.Game.Vehicle;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// Puts the garage on the display car: the run's catalogues, the car's mounts, materials, sticker
/// and texts, and the menu's buy panel, sliders, inputs and banner. The car's own stock
/// wheels go, since the garage mounts the stored ones.
/// </summary>
public static class GarageRig
{
    public static GarageController Build(GameObject controllers, GameObject car, CarBody body, UIManager ui)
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

        garage.Bind(car, body);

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
}
