using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Menu;
using Curbside.Game.Ui;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    private const float ItemRadius = 18f;

    // Reference pixels of an item's outline, and of the tried item's amber one.
    private const float ItemBorder = 2f;
    private const float TriedBorder = 5f;

    private static readonly Vector2 ItemSize = new(170f, 170f);
    private static readonly Vector2 IconSize = new(130f, 130f);
    private static readonly Vector2 BadgeSize = new(48f, 48f);
    private static readonly Color BadgeColor = UiParts.Gold;
    private static readonly Sprite FittedTick = new(Icons.Draw(IconShape.Tick, 96), "fitted");
    private static readonly Sprite StripLeft = new(Icons.Draw(IconShape.ArrowLeft, 96), "more left");
    private static readonly Sprite StripRight = new(Icons.Draw(IconShape.ArrowRight, 96), "more right");
    private static readonly Vector2 StripEndSize = new(56f, 56f);

    // Reference pixels from the strip's end to its arrow's centre, and how far in from the end an item brought into view stays clear of the arrow.
    private const float StripEndInset = 30f;
    private static readonly float StripEndClearance = StripEndInset + StripEndSize.X * 0.5f + 6f;


    /// <summary>A category's strip of items; the keys go along it, then down to the offer's <paramref name="buy"/> button.</summary>
    private static Action<RectTransform, UIManager, KeyboardMenu> Items(PartType type, Button buy, Action<GarageController, int> pick) => (card, _, keys) =>
    {
        var icons = GarageCatalogue.Shared.Icons;
        var strip = ItemStrip(card, type);
        // The wheels wait for the garage's models; the spoilers and the rest list their catalogue.
        GarageItemScroll scroll = type switch
        {
            PartType.Wheel => strip.GameObject.AddComponent<ScrollWheel>(),
            PartType.Spoiler => strip.GameObject.AddComponent<ScrollSpoiler>(),
            _ => strip.GameObject.AddComponent<GarageItemScroll>(),
        };
        scroll.type = type;
        scroll.icons = IconsOf(icons, type);
        scroll.horizontalScroll = strip;
        scroll.referenceObject = ItemTemplate(type, pick, icons);
        scroll.scroll.EdgeClearance = StripEndClearance;
        var focus = ItemStripKeys.Add(scroll, ItemSize, ItemRadius);
        keys.Then(strip.GameObject.AddComponent<Button>(), focus.Ring, focus.Step, focus.Press).Then(buy);
    };

    /// <summary>A masked horizontal scroll view across the card, its content holding the item buttons.</summary>
    private static ScrollRect ItemStrip(RectTransform card, PartType type)
    {
        var viewport = UiParts.Rect(card.GameObject, type + "Items", Centre, new Vector2(0f, 120f), new Vector2(card.SizeDelta.X - 50f, ItemSize.Y + 30f));
        UiParts.Image(viewport, new Color(0f, 0f, 0f, 0.25f), catchesPointer: true).CornerRadius = 16f;
        viewport.GameObject.AddComponent<Mask>();
        var content = UiParts.Rect(viewport.GameObject, "Content", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, ItemSize.Y));
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        StripArrows.Add(scroll, StripEnd(viewport, "MoreLeft", 0f, StripLeft), StripEnd(viewport, "MoreRight", 1f, StripRight));
        return scroll;
    }

    /// <summary>A chip with an arrow over the strip's end at <paramref name="side"/> (0 left, 1 right); decoration, so the item under it still takes the press.</summary>
    private static GameObject StripEnd(RectTransform viewport, string name, float side, Sprite arrow)
    {
        var chip = UiParts.Rect(viewport.GameObject, name, new Vector2(side, 0.5f), new Vector2(side == 0f ? StripEndInset : -StripEndInset, 0f), StripEndSize);
        var plate = UiParts.Image(chip, UiParts.ModalColor);
        plate.CornerRadius = StripEndSize.X * 0.5f;
        plate.BorderWidth = 2f;
        plate.BorderColor = UiParts.Amber;
        UiParts.Image(UiParts.Rect(chip.GameObject, "Arrow", Centre, Vector2.Zero, StripEndSize * 0.6f), UiParts.Amber, arrow);
        chip.GameObject.SetActive(false);
        return chip.GameObject;
    }

    /// <summary>
    /// One item button: [0] its background, [1] the icon, [2] the lock badge; named after its item
    /// by the strip. A click picks the item shown, then shows its icon on the offer.
    /// </summary>
    private static Template ItemTemplate(PartType type, Action<GarageController, int> pick, UIData icons) => new(type + " item", () =>
    {
        var root = new GameObject("Item");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = ItemSize;
        var background = UiParts.Image(rect, Color.White, icons.backSprite, catchesPointer: true);
        background.CornerRadius = ItemRadius;
        background.BorderWidth = ItemBorder;
        background.BorderColor = UiParts.BorderColor;
        UiParts.Image(UiParts.Rect(root, "Icon", Centre, Vector2.Zero, IconSize), Color.White);
        var badge = UiParts.Rect(root, "Lock", TopRight, new Vector2(-30f, -30f), BadgeSize);
        UiParts.Image(badge, BadgeColor, icons.lockSprite);
        badge.GameObject.AddComponent<Curbside.Game.Garage.Lock>().type = type;
        var tick = UiParts.Rect(root, "Fitted", new Vector2(1f, 0f), new Vector2(-30f, 30f), BadgeSize);
        UiParts.Image(tick, UiParts.Success, FittedTick);
        tick.GameObject.SetActive(false);

        UiParts.Label(UiParts.Rect(root, "Caption", new Vector2(0f, 0f), new Vector2(34f, 30f), new Vector2(60f, 44f)), "", UiParts.BodySize, Color.White, bold: true);
        var view = root.AddComponent<GarageDynamicObject>();
        (view.border, view.triedBorder) = ((UiParts.BorderColor, ItemBorder), (UiParts.Amber, TriedBorder));
        var button = root.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            if (GarageController.instance is { } garage && view.Index >= 0)
                pick(garage, view.Index);
        });
        root.AddComponent<SetBuyImage>();
        return root;
    });

    /// <summary>
    /// HeadlightColor has no arm of its own and takes the last one. A new part type without an arm
    /// would also show the headlight icons, with no error to point it out.
    /// </summary>
    private static Sprite[] IconsOf(UIData icons, PartType type) => type switch
    {
        PartType.Wheel => icons.wheels,
        PartType.CarColor => icons.carColor,
        PartType.WindowColor => icons.windowColor,
        PartType.Spoiler => icons.spoilers,
        PartType.Scoop => icons.scoops,
        PartType.Sticker => icons.stickers,
        PartType.Exhaust => icons.exhausts,
        PartType.Horn => icons.horns,
        PartType.CarCover => icons.carCovers,
        _ => icons.headlightColors,
    };
}
