/*
 * Builds the garage menu: the main panel with its grid of category buttons, a panel for each
 * category, and the two door buttons. GarageMenus makes the door buttons first, then a table of
 * categories that drives both the grid and, in a last loop, one CategoryPanel call per row. The
 * finished panels and the door slot are stored on the UIManager, while the layers added to the
 * menu tie the main panel and each category panel to their keys and a way back. The panels and the
 * door slot are built at the out offsets taken from the menu class.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // The garage's panels stand in the right third, clear of the car.
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 GaragePanelSize = new(700f, 860f);

    /// <summary>
    /// Name prefixes the object names, so "Wheels" gives WheelsButton, WheelsPanel and WheelsBack.
    /// Key is the text key of both the grid button and the panel's title. Register stores the
    /// finished panel in its UIManager field, and a null Fill leaves the panel with only a hint.
    /// </summary>
    private sealed record Category(string Name, string Key, Action Open, Action<UIManager, RectTransform> Register, Action<RectTransform, UIManager, KeyboardMenu>? Fill = null);

    private static void GarageMenus(GameObject root, UIManager ui, MainMenu menu, Button buy)
    {
        // Made before the grid because these two buttons join the garage's keyboard list, though
        // they stand in a slot of their own.
        var (open, close) = DoorControl(root, ui, menu);
        // Still null while the table is built; the Cars row's Fill sets it in the last loop. Open
        // captures the variable, not its value, so a later click sees the showcase.
        CarShowcase? showcase = null;
        // The order of the rows sets both the place in the grid and the order of the keys.
        Category[] categories =
        [
            new("Cars", "catCars", () => { menu.Cars(); showcase?.ShowStored(); }, (u, r) => u.cars = r, (card, u, keys) => showcase = CarControls(card, u, keys, buy)),
            new("Wheels", "catWheels", menu.Wheels, (u, r) => u.wheel = r, Items(PartType.Wheel, buy, (g, i) => g.SetWheel(i))),
            new("CarColor", "catCarColor", menu.CarColor, (u, r) => u.carColor = r, Items(PartType.CarColor, buy, (g, i) => g.SetCarColor(i))),
            new("WindowColor", "catWindowColor", menu.WindowColor, (u, r) => u.windowColor = r, Items(PartType.WindowColor, buy, (g, i) => g.SetWindowColor(i))),
            new("Spoilers", "catSpoiler", menu.Spoilers, (u, r) => u.spoiler = r, Items(PartType.Spoiler, buy, (g, i) => g.SetSpoiler(i))),
            new("Scoops", "catScoop", menu.Scoops, (u, r) => u.scoop = r, Items(PartType.Scoop, buy, (g, i) => g.SetScoop(i))),
            new("Stickers", "catSticker", menu.Stickers, (u, r) => u.sticker = r, Items(PartType.Sticker, buy, (g, i) => g.SetSticker(i))),
            new("CarPlate", "catCarPlate", menu.CarPlate, (u, r) => u.carPlate = r, PlateControls),
            new("Exhausts", "catExhaust", menu.Exhausts, (u, r) => u.exhaust = r, Items(PartType.Exhaust, buy, (g, i) => g.SetExhaust(i))),
            new("Horns", "catHorn", menu.Horns, (u, r) => u.horn = r, Items(PartType.Horn, buy, (g, i) => g.SetHorn(i))),
            new("Camber", "catCamber", menu.Camber, (u, r) => u.camber = r, CamberControls),
            new("Suspension", "catSuspension", menu.Suspension, (u, r) => u.suspension = r, SuspensionControls),
            new("CarCover", "catCarCover", menu.CarCover, (u, r) => u.carCover = r, Items(PartType.CarCover, buy, (g, i) => g.SetCarCover(i))),
            new("WindowTextFront", "catWindowTextFront", menu.WindowTextFront, (u, r) => u.windowTextFront = r, WindowFrontControls),
            new("WindowTextBack", "catWindowTextBack", menu.WindowTextBack, (u, r) => u.windowTextBack = r, WindowBackControls),
            new("HeadlightColor", "catHeadlightColor", menu.HeadlightColor, (u, r) => u.headlightColor = r, Items(PartType.HeadlightColor, buy, (g, i) => g.SetHeadlightColor(i))),
        ];

        var slot = Slot(root, "MainGarage", BottomRight, GaragePanelSize, new Vector2(0f, MainMenu.GarageOutY));
        ui.mainGarage = slot;
        var card = Card(slot, 30f, modal: false);
        Title(card, "garageTitle", 60f);
        // The categories, back, then the doors' two buttons beside the garage.
        var buttons = new Button[categories.Length + 3];
        var size = new Vector2(300f, 62f);
        for (var i = 0; i < categories.Length; i++)
        {
            // Two columns, filled row by row. The integer division i / 2 runs before the
            // multiplication, so 0 and 1 share y = 250, and index 15 falls in row 7 at y = 250 -
            // 504 = -254. Rows are 72 apart for buttons 62 high, which leaves a gap of 10.
            var at = new Vector2(i % 2 == 0 ? -160f : 160f, 250f - i / 2 * 72f);
            buttons[i] = UiParts.SecondaryButton(card.GameObject, categories[i].Name + "Button", Centre, at, size, categories[i].Key, categories[i].Open, UiParts.SmallSize);
        }

        buttons[^3] = UiParts.PrimaryButton(card.GameObject, "GarageBack", Bottom, new Vector2(0f, 60f), new Vector2(300f, 80f), "back", menu.BackGarage);
        buttons[^2] = open;
        buttons[^1] = close;
        // The layer gets the same BackGarage action as the button, so both ways out do the same
        // thing.
        menu.AddLayer(new MenuLayer(slot.GameObject, KeyboardMenu.Add(card.GameObject, buttons), menu.BackGarage));

        // Runs each Fill through CategoryPanel, then hands the returned slot to the UIManager.
        foreach (var category in categories)
            category.Register(ui, CategoryPanel(root, category, menu, ui));
    }

    /// <summary>
    /// A category's panel: its title and its controls or, until its items come, a line saying
    /// they will; back returns to the categories. The keys go down the controls, then back.
    /// </summary>
    private static RectTransform CategoryPanel(GameObject root, Category category, MainMenu menu, UIManager ui)
    {
        // Same anchor, size and offset as the main garage panel, so a category takes its place on
        // screen.
        var slot = Slot(root, category.Name + "Panel", BottomRight, GaragePanelSize, new Vector2(0f, MainMenu.GarageOutY));
        var card = Card(slot, 30f);
        Title(card, category.Key, 60f);
        // Starts empty so that Fill can add its controls first; the back button is appended after
        // them.
        var keys = KeyboardMenu.Add(card.GameObject);
        if (category.Fill is { } fill)
            fill(card, ui, keys);
        else
            Hint(card, "categoryEmpty", 380f);
        // The back button's own part does the leaving, so a click leaves once.
        var back = UiParts.PrimaryButton(card.GameObject, category.Name + "Back", Bottom, new Vector2(0f, 65f), new Vector2(300f, 90f), "back", () => { });
        back.GameObject.AddComponent<BackGaragePart>();
        menu.AddLayer(new MenuLayer(slot.GameObject, keys.Then(back), menu.CloseCategory));
        return slot;
    }

    /// <summary>The doors' two buttons at the bottom left, shown with the garage.</summary>
    private static (Button Open, Button Close) DoorControl(GameObject root, UIManager ui, MainMenu menu)
    {
        // Moved out sideways by DoorOutX, unlike the panels, which use GarageOutY. It adds no
        // layer: its buttons are reached through the garage's own.
        var slot = Slot(root, "DoorControl", Vector2.Zero, new Vector2(520f, 200f), new Vector2(MainMenu.DoorOutX, 0f));
        ui.door = slot;
        var card = Card(slot, 30f);
        return (UiParts.SecondaryButton(card.GameObject, "OpenDoorsButton", Centre, new Vector2(-115f, 0f), new Vector2(210f, 100f), "openDoors", menu.OpenDoors, UiParts.SmallSize),
            UiParts.SecondaryButton(card.GameObject, "CloseDoorsButton", Centre, new Vector2(115f, 0f), new Vector2(210f, 100f), "closeDoors", menu.CloseDoors, UiParts.SmallSize));
    }
}
