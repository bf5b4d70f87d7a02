using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Vehicle;
using MainMenu = Curbside.Game.Menu.Menu;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tour;

/// <summary>
/// The tour's walk through the garage's categories, each with an item for sale previewed and
/// offered (the wheels' by the keys, so their ring shows on it), each car on the turntable, then a
/// dressed car: the tour's own store is given each car and a set of parts for each, as a player
/// who bought them would have, so the maps after the menu show them on the driven car.
/// </summary>
public static class GarageViews
{
    private static readonly (string Name, Action<MainMenu> Open, Action<GarageController>? Preview)[] Categories =
    [
        ("wheels", m => m.Wheels(), _ => ByKeys("Wheel", 3)),
        ("paint", m => m.CarColor(), _ => Click("CarColor", 3)),
        ("window tint", m => m.WindowColor(), _ => Click("WindowColor", 3)),
        ("spoilers", m => m.Spoilers(), _ => Click("Spoiler", 3)),
        ("scoops", m => m.Scoops(), _ => Click("Scoop", 2)),
        ("stickers", m => m.Stickers(), _ => Click("Sticker", 3)),
        ("plate", m => m.CarPlate(), null),
        ("exhausts", m => m.Exhausts(), _ => Click("Exhaust", 2)),
        ("horns", m => m.Horns(), _ => Click("Horn", 2)),
        ("camber", m => m.Camber(), _ =>
        {
            KeysUsedLast();
            SetCamber(-6f);
        }),
        ("suspension", m => m.Suspension(), null),
        ("body covers", m => m.CarCover(), _ => Click("CarCover", 1)),
        ("windscreen text", m => m.WindowTextFront(), null),
        ("rear window text", m => m.WindowTextBack(), null),
        ("headlight colour", m => m.HeadlightColor(), _ => Click("HeadlightColor", 3)),
    ];

    public static void Add(NamedViews views, MainMenu menu)
    {
        foreach (var (name, open, preview) in Categories)
        {
            views.Add("garage " + name, () =>
            {
                menu.CloseCategory();
                open(menu);
                if (GarageController.instance is { } garage && preview is not null)
                    preview(garage);
            });
        }

        foreach (var car in CarBodies.All)
        {
            views.Add("garage cars " + car.Name, () =>
            {
                menu.CloseCategory();
                menu.Cars();
                if (GameObject.FindObjectOfType<CarShowcase>() is { } showcase)
                {
                    showcase.ShowStored();
                    showcase.Step(car.Index - showcase.Shown);
                }
            });
        }

        views.Add("garage dressed car", () =>
        {
            menu.CloseCategory();
            // Each car in parts of its own, the hatchback's shown last and driven in the city.
            Dress(CarBodies.Coupe, wheel: 7, color: 9, spoiler: 6, scoop: 1, sticker: 4, exhaust: 1, plate: "DRIFT 7");
            Dress(CarBodies.Pickup, wheel: 2, color: 6, spoiler: 0, scoop: 1, sticker: 2, exhaust: 2, plate: "HILLS");
            Dress(CarBodies.Hatchback, wheel: 5, color: 4, spoiler: 4, scoop: 2, sticker: 1, exhaust: 2, plate: "CURBSIDE");
            GarageController.instance?.SetCurrentCarValues();
            if (GarageController.instance is { plateTextFront: { } front, plateTextBack: { } back })
            {
                front.Content = back.Content = "CURBSIDE";
                front.GameObject.SetActive(true);
                back.GameObject.SetActive(true);
            }
        });
    }

    private static void Dress(CarBody car, int wheel, int color, int spoiler, int scoop, int sticker, int exhaust, string plate)
    {
        TourCars.ForNextMap(car);
        Own(PartType.Wheel, wheel);
        Own(PartType.CarColor, color);
        Own(PartType.Spoiler, spoiler);
        Own(PartType.Scoop, scoop);
        Own(PartType.Sticker, sticker);
        Own(PartType.Exhaust, exhaust);
        StoredKeys.Dressed(StoredKeys.carPlate).Write(plate);
        StoredKeys.Dressed(StoredKeys.camber).Write(0f);
    }

    // An item button of a category's strip, as a player's click: the pick and the offer's icon.
    private static void Click(string kind, int index) =>
        GameObject.Find(kind + "Items")?.Transform.Find("Content/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture))?.GameObject.GetComponent<Button>()?.OnClick.Invoke();

    // The strip's ring moved along to an item and pressed, as the keys do.
    private static void ByKeys(string kind, int index)
    {
        if (GameObject.Find(kind + "Items")?.GetComponent<ItemStripKeys>() is not { } keys)
            return;
        KeysUsedLast();
        keys.Step(index - keys.Focused);
        keys.Press();
    }

    // A tap of a key bound to nothing: the window's pointer may have moved since, and the focus
    // shows only while the keys were used last.
    private static void KeysUsedLast()
    {
        Input.Feed.SetKey(Key.LeftShift, true);
        Input.Feed.SetKey(Key.LeftShift, false);
    }

    private static void SetCamber(float degrees)
    {
        if (UIManager.instance?.camberSlider is { } slider)
            slider.Value = degrees;
    }

    private static void Own(PartType type, int index)
    {
        StoredKeys.Ownership(type, index).Write(1);
        StoredKeys.Choice(type).Write(index);
    }
}
