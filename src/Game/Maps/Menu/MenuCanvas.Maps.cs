/*
 * Builds three parts of the menu: the map choice, the panel for buying a map, and the loading
 * screen. ModePanel lays out one card per map from a table, puts a priced lock over each map but
 * the city, and stores those locks on the UIManager. BuyMap and Loading also leave their
 * changeable parts there, namely the price label and the progress bar, for other code to update.
 * Each of the three ends by adding a layer to the menu, which sets the keys and the way back.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Menu;
using Curbside.Game.Services;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    private static readonly Sprite LockIcon = new(Icons.Draw(IconShape.Lock, 128), "lock");
    private static readonly Sprite PictureShade = new(TexturePainter.LinearGradient(4, 64, Color.White, new Color(0.55f, 0.55f, 0.6f, 1f)), "map picture shade");
    private static readonly Vector2 MapCardSize = new(360f, 470f);

    /// <summary>
    /// One row of the map table. Map is the build index that selects the picture, while Title and
    /// Hint are text keys, not finished text.
    /// </summary>
    private sealed record MapCard(string Name, int Map, string Title, string Hint, Color Tint, Action Choose);

    private static void ModePanel(GameObject root, UIManager ui, MainMenu menu)
    {
        var slot = Slot(root, "GameMode", Centre, new Vector2(1720f, 800f), new Vector2(MainMenu.ModeOutX, 0f));
        ui.gameMode = slot;
        var card = Card(slot, 10f);
        Title(card, "chooseMap");
        MapCard[] maps =
        [
            new("MapCity", BuildIndex.City, "mapCity", "mapCityHint", UiParts.Taxi, menu.ModeFree),
            new("MapOffroad", BuildIndex.Offroad, "mapOffroad", "mapFreeHint", UiParts.Success, menu.ModeOffroad),
            new("MapAirport", BuildIndex.Airport, "mapAirport", "mapFreeHint", UiParts.Info, menu.ModeAirport),
            new("MapDrift", BuildIndex.Drift, "mapDrift", "mapDriftHint", UiParts.Danger, menu.ModeDrift),
        ];
        // Must keep the same order as maps, since both are read with the same index. The leading 0
        // is not read, because the city gets no lock. Prices are taken from the menu once, while
        // the panel is built.
        int[] prices = [0, menu.offroadPrice, menu.airportPrice, menu.driftPrice];
        var buttons = new Button[maps.Length + 1];
        for (var i = 0; i < maps.Length; i++)
        {
            // Centres four cards around the middle: x is -600, -200, 200 and 600. Cards 360 wide
            // at steps of 400 leave gaps of 40. The 1.5 is half of the last index, so it has to
            // change with the number of maps.
            buttons[i] = MapButton(card, maps[i], new Vector2((i - 1.5f) * 400f, -20f));
            // Lock indexes are one lower than map indexes: offroad is lock 0, airport 1 and drift
            // 2.
            if (i > 0)
                ui.mapLocks[i - 1] = Lock(buttons[i], prices[i]);
        }

        // Relies on the city staying first in the table.
        CityStars(buttons[0]);
        buttons[^1] = UiParts.SecondaryButton(card.GameObject, "ModeBack", Bottom, new Vector2(0f, 70f), new Vector2(300f, 90f), "back", menu.BackPlay, UiParts.BodySize);
        menu.AddLayer(new MenuLayer(slot.GameObject, KeyboardMenu.Add(card.GameObject, buttons), menu.BackPlay));
    }

    /// <summary>
    /// Makes the whole card one button, with the picture, name and hint as its children, so a press
    /// chooses the map.
    /// </summary>
    private static Button MapButton(RectTransform card, MapCard map, Vector2 at)
    {
        var button = UiParts.SecondaryButton(card.GameObject, map.Name, Centre, at, MapCardSize, map.Choose);
        // Hangs from the top edge with its centre 150 down, so it covers 20 to 280 of the card's
        // 470 and leaves the lower part for the name and hint.
        var picture = UiParts.Rect(button.GameObject, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(MapCardSize.X - 40f, 260f));
        UiParts.Image(picture, map.Tint, PictureShade).CornerRadius = 14f;
        MapPictureImage.Add(picture, map.Map, pans: false, cornerRadius: 14f);
        var name = UiParts.Rect(button.GameObject, "Name", Bottom, new Vector2(0f, 130f), new Vector2(MapCardSize.X - 30f, 60f));
        UiParts.LocalizedLabel(name.GameObject, map.Title, UiParts.HeadingSize, Color.White, bold: true);
        var hint = UiParts.Rect(button.GameObject, "Hint", Bottom, new Vector2(0f, 70f), new Vector2(MapCardSize.X - 30f, 50f));
        UiParts.LocalizedLabel(hint.GameObject, map.Hint, UiParts.SmallSize, UiParts.BodyGrey);
        return button;
    }

    /// <summary>The lock over a map's picture: a padlock and the price. Decoration, so the card under it still takes the press.</summary>
    private static GameObject Lock(Button mapButton, int price)
    {
        // Repeats the anchor, offset and size of the picture in MapButton; change both together or
        // the shade no longer covers the picture.
        var shade = UiParts.Rect(mapButton.GameObject, "Lock", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(MapCardSize.X - 40f, 260f));
        UiParts.Image(shade, new Color(0f, 0f, 0f, 0.62f));
        UiParts.Image(UiParts.Rect(shade.GameObject, "Padlock", Centre, new Vector2(0f, 40f), new Vector2(110f, 110f)), Color.White, LockIcon);
        UiParts.Image(UiParts.Rect(shade.GameObject, "Coin", Centre, new Vector2(-95f, -70f), new Vector2(44f, 44f)), UiParts.Gold, UiParts.Coin);
        MoneyLabel.Add(UiParts.Label(UiParts.Rect(shade.GameObject, "Price", Centre, new Vector2(25f, -70f), new Vector2(200f, 60f)), "", UiParts.BodySize + 4, UiParts.Gold, bold: true), price, gain: false);
        return shade.GameObject;
    }

    /// <summary>
    /// One panel serves all the locked maps: its price label starts empty and its buttons carry no
    /// map of their own.
    /// </summary>
    private static void BuyMap(GameObject root, UIManager ui, MainMenu menu)
    {
        var slot = Slot(root, "BuyMap", Centre, new Vector2(1000f, 640f), new Vector2(MainMenu.CardOutX, 0f));
        ui.buyMap = slot;
        var card = Card(slot, 10f);
        Title(card, "buyMapTitle");
        Hint(card, "buyMapHint", 140f);
        UiParts.Image(UiParts.Rect(card.GameObject, "Coin", Centre, new Vector2(-150f, 20f), new Vector2(72f, 72f)), UiParts.Gold, UiParts.Coin);
        ui.mapPrice = UiParts.Label(UiParts.Rect(card.GameObject, "MapPrice", Centre, new Vector2(50f, 20f), new Vector2(320f, 90f)), "", UiParts.TitleSize, UiParts.Gold, bold: true);
        var close = CloseButton(card, "BuyMapClose", menu.CloseBuyMap);
        // The keys take buy, watch, then close, although close was created first. The advert
        // service is looked up at the click, and nothing happens if there is none.
        var keys = KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "BuyMapBuy", Bottom, new Vector2(-210f, 100f), new Vector2(380f, 120f), "buy", menu.BuyAMap),
            UiParts.SecondaryButton(card.GameObject, "BuyMapWatch", Bottom, new Vector2(210f, 100f), new Vector2(380f, 120f), "watchVideo", () => MenuAds.instance?.ShowRewardedAd_Map()),
            close);
        menu.AddLayer(new MenuLayer(slot.GameObject, keys, menu.CloseBuyMap));
    }

    /// <summary>
    /// Fills the screen and is hidden by being inactive, where the other panels are built at an
    /// offset.
    /// </summary>
    private static void Loading(GameObject root, UIManager ui, MainMenu menu)
    {
        var screen = UiParts.Fill(root, "Loading");
        // Alpha is forced to 1 so the menu doesn't show through, and the image catches the pointer
        // so that presses don't reach what lies beneath.
        UiParts.Image(screen, UiParts.PanelColor with { A = 1f }, catchesPointer: true);
        var title = UiParts.Rect(screen.GameObject, "Title", Centre, new Vector2(0f, 90f), new Vector2(1000f, 100f));
        UiParts.LocalizedLabel(title.GameObject, "gameTitle", UiParts.TitleSize + 32, UiParts.Amber, bold: true);
        var caption = UiParts.Rect(screen.GameObject, "Caption", Centre, new Vector2(0f, -30f), new Vector2(1000f, 60f));
        UiParts.LocalizedLabel(caption.GameObject, "loading", UiParts.BodySize, UiParts.BodyGrey, bold: true);
        var track = UiParts.Rect(screen.GameObject, "LoadingTrack", Centre, new Vector2(0f, -120f), new Vector2(1000f, 36f));
        var trackImage = UiParts.Image(track, UiParts.ControlColor);
        trackImage.CornerRadius = 18f;
        trackImage.BorderWidth = 2f;
        trackImage.BorderColor = UiParts.BorderColor;
        // Leaves a margin of 6 on each side of the 1000 by 36 track. Both corner radii are half
        // their own height, which gives round ends.
        var bar = UiParts.Image(UiParts.Rect(track.GameObject, "LoadingBar", Centre, Vector2.Zero, new Vector2(988f, 24f)), UiParts.Amber);
        bar.CornerRadius = 12f;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty; progress is shown by raising this from 0 towards 1, not by resizing the
        // bar.
        bar.FillAmount = 0f;
        ui.loading = screen.GameObject;
        ui.loadingImg = bar;
        screen.GameObject.SetActive(false);
        // While the bar fills, no key does anything.
        menu.AddLayer(new MenuLayer(screen.GameObject, null, null));
    }
}
