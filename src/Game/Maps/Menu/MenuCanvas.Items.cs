using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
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

    private static readonly Vector2 ItemSize = new(170f, 170f);
    private static readonly Vector2 IconSize = new(130f, 130f);
    private static readonly Vector2 BadgeSize = new(48f, 48f);
    private static readonly Color BadgeColor = UiParts.Gold;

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
        return scroll;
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
        background.BorderWidth = 2f;
        background.BorderColor = UiParts.BorderColor;
        UiParts.Image(UiParts.Rect(root, "Icon", Centre, Vector2.Zero, IconSize), Color.White);
        var badge = UiParts.Rect(root, "Lock", TopRight, new Vector2(-30f, -30f), BadgeSize);
        UiParts.Image(badge, BadgeColor, icons.lockSprite);
        badge.GameObject.AddComponent<Curbside.Game.Garage.Lock>().type = type;
        UiParts.Label(UiParts.Rect(root, "Caption", new Vector2(0f, 0f), new Vector2(34f, 30f), new Vector2(60f, 44f)), "", UiParts.BodySize, Color.White, bold: true);
        var view = root.AddComponent<GarageDynamicObject>();
        var button = root.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            if (GarageController.instance is { } garage && view.Index >= 0)
                pick(garage, view.Index);
        });
        root.AddComponent<SetBuyImage>();
        return root;
    });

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
