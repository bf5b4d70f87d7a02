/*
 * Builds the controls of the car section and wires them to a CarShowcase component, which holds
 * the labels and bars that change with the car shown. CarControls creates the pieces, using Bar
 * for each rating, then links both arrows and the offer's buy button into the keyboard menu. The
 * texts set here are only starting values, and the bars get no fill amount, so the showcase has to
 * supply the real ones.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    private static readonly Vector2 BarSize = new(360f, 26f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.12f);
    private const float ArrowSize = 120f;
    /// <summary>
    /// Static, so the arrow pictures are drawn once and shared by each menu built afterwards.
    /// </summary>
    private static readonly Sprite PreviousCar = new(Icons.Draw(IconShape.ArrowLeft, 64), "previous car");
    private static readonly Sprite NextCar = new(Icons.Draw(IconShape.ArrowRight, 64), "next car");

    /// <summary>
    /// The cars section: the shown car's name, its price or that it is the player's, three bars
    /// and the arrows either side; the keys go to the arrows, whose left and right step too, then
    /// down to the offer's <paramref name="buy"/> button.
    /// </summary>
    private static CarShowcase CarControls(RectTransform card, UIManager ui, KeyboardMenu keys, Button buy)
    {
        var showcase = card.GameObject.AddComponent<CarShowcase>();
        // Read once, here: BuyPanel must already have filled these fields, or the showcase keeps
        // empty references.
        showcase.BuyIcon = ui.buyImage;
        showcase.BuyTitle = ui.buyTitle;
        var name = UiParts.Rect(card.GameObject, "CarName", Centre, new Vector2(0f, 250f), new Vector2(600f, 70f));
        showcase.CarName = UiParts.LocalizedLabel(name.GameObject, "carHatchback", UiParts.HeadingSize, Color.White, bold: true).GetComponent<LocalizedText>();
        var price = UiParts.Rect(card.GameObject, "CarPrice", Centre, new Vector2(30f, 180f), new Vector2(300f, 60f));
        showcase.Price = UiParts.Label(price, "", UiParts.HeadingSize, UiParts.Gold, bold: true);
        var coin = UiParts.Rect(card.GameObject, "CarCoin", Centre, new Vector2(-150f, 180f), new Vector2(50f, 50f));
        UiParts.Image(coin, UiParts.Gold, UiParts.Coin);
        showcase.Coin = coin.GameObject;
        // Shares the row at 180 with the price and coin and would overlap them, so the showcase
        // holds all three to show one or the other.
        var owned = UiParts.Rect(card.GameObject, "CarOwned", Centre, new Vector2(0f, 180f), new Vector2(500f, 60f));
        showcase.Owned = UiParts.LocalizedLabel(owned.GameObject, "carOwned", UiParts.BodySize, UiParts.Success, bold: true).GetComponent<LocalizedText>();
        showcase.SpeedBar = Bar(card, "Speed", "carSpeed", 80f);
        showcase.GripBar = Bar(card, "Grip", "carGrip", 10f);
        showcase.DriftBar = Bar(card, "Drift", "carDrift", -60f);

        var previous = UiParts.IconButton(card.GameObject, "CarPrevious", Centre, new Vector2(-150f, -190f), ArrowSize, PreviousCar, () => showcase.Step(-1));
        var next = UiParts.IconButton(card.GameObject, "CarNext", Centre, new Vector2(150f, -190f), ArrowSize, NextCar, () => showcase.Step(1));
        // The order of the Then calls is the order of the stops; each Step call names the button
        // just added and gives it the same handler, so left and right change the car from either
        // arrow.
        keys.Then(previous).Step(previous, showcase.Step).Then(next).Step(next, showcase.Step).Then(buy);
        return showcase;
    }

    /// <summary>A bar's label on the left and the bar itself, filled from the left as far as the car rates.</summary>
    private static Image Bar(RectTransform card, string name, string key, float y)
    {
        var label = UiParts.Rect(card.GameObject, name + "Label", Centre, new Vector2(-200f, y), new Vector2(220f, 50f));
        UiParts.LocalizedLabel(label.GameObject, key, UiParts.SmallSize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        // The bar spans -80 to 280 and its label ends at -90, leaving a gap of 10 between them.
        var back = UiParts.Rect(card.GameObject, name + "Bar", Centre, new Vector2(100f, y), BarSize);
        UiParts.Image(back, BarBack).CornerRadius = BarSize.Y * 0.5f;
        var fill = UiParts.Image(UiParts.Fill(back.GameObject, "Fill"), UiParts.Amber);
        fill.CornerRadius = BarSize.Y * 0.5f;
        // Filled mode draws a share of the full-width image, so a rating changes without resizing
        // the rectangle; this image, not the background, is what the caller gets.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }
}
