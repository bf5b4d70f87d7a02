/*
 * Opens the garage's item strips in a menu scene and checks which items they show, mark, sell and
 * scroll to. A test builds a MenuPlay, often with StoredKeys written before the scene loads, then
 * presses GarageButton and a category button to reach its strip. A strip can hold fewer views than
 * items and hands them on while it scrolls, so a view or badge object does not belong to one item
 * for good. The helpers therefore look a button up by its current item index each time. The host
 * is stepped after scrolls and tries, because the strip moves and updates its marks over frames.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class GarageItemListTests
{
    /// <summary>
    /// Returns the base type, so one helper serves the spoiler, colour, wheel and horn strips
    /// alike.
    /// </summary>
    private static GarageItemScroll Strip(string name) => GameObject.Find(name)!.GetComponent<GarageItemScroll>()!;

    /// <summary>
    /// Single throws if no view shows the item at the moment, so a far item has to be scrolled to
    /// before it is asked for.
    /// </summary>
    private static GameObject Button(GarageItemScroll strip, int index) =>
        strip.scroll.Views.Single(v => v.Index == index).GameObject;

    [Fact]
    public void TheSpoilerStripShowsIconsAndBadgesOnlyOnItemsStillForSale()
    {
        // Only the ownership of item 3 is written, not the choice, so the test tells owned items
        // from unowned ones while the stock item stays fitted.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.Ownership(PartType.Spoiler, 3).Write(1));
        play.Press("GarageButton");
        play.Press("SpoilersButton");
        var strip = Strip("SpoilerItems");
        Assert.IsType<ScrollSpoiler>(strip);
        Assert.Equal(GarageCatalogue.Shared.SpoilerData.objects.Length, strip.itemData.Length);
        var three = Button(strip, 3);
        Assert.Equal("3", three.Name);
        // Inactive images are included so that a hidden badge still takes its place in the array:
        // index 1 is the icon and index 2 the badge. Without the flag a hidden badge would drop
        // out and images[2] would not exist.
        var images = three.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.Same(GarageCatalogue.Shared.Icons.spoilers[3], images[1].Sprite);
        Assert.False(images[2].GameObject.ActiveSelf);
        Assert.True(Button(strip, 2).GetComponentsInChildren<Image>(includeInactive: true)[2].GameObject.ActiveSelf);
        // Item 0 has no ownership written, yet it carries no badge: the stock item is never for
        // sale.
        Assert.False(Button(strip, 0).GetComponentsInChildren<Image>(includeInactive: true)[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void ClickingAnOwnedItemStoresItAndCopiesItsIconToTheOffer()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.Ownership(PartType.Spoiler, 1).Write(1));
        play.Press("GarageButton");
        play.Press("SpoilersButton");
        // Taken before the click, to show below that picking an owned item leaves currentLock
        // alone. That field is what a later purchase uses to find the badge to hide.
        var before = GarageController.instance!.currentLock;
        // The button is found by name, which works because each view's object is named after the
        // index it shows.
        play.Host.Click("1");
        Assert.Equal(1, StoredKeys.spoiler.Read());
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
        Assert.Same(GarageCatalogue.Shared.Icons.spoilers[1], MenuPlay.Ui.buyImage!.Sprite);
        Assert.Same(before, GarageController.instance.currentLock);
    }

    [Fact]
    public void BuyingFromTheStripTakesTheClickedItemsBadgeAway()
    {
        // The store gets exactly the price of item 2, so the one purchase can be paid for.
        var price = GarageCatalogue.Shared.PriceData.carColor[2];
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price));
        play.Press("GarageButton");
        play.Press("CarColorButton");
        play.Host.Click("2");
        // Clicking an item that is not owned puts its badge object in currentLock; the reference
        // is kept here because the object has to be checked after the purchase.
        var badge = GarageController.instance!.currentLock!;
        Assert.True(badge.ActiveSelf);
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        play.Press("BuyPartButton");
        Assert.False(badge.ActiveSelf);
        Assert.Equal(2, StoredKeys.carColor.Read());
    }

    /// <summary>
    /// The remembered badge belongs to a view, not to an item. Once the strip has scrolled, that
    /// view can show another item, and buying item 2 must not hide the badge of whichever item took
    /// its place.
    /// </summary>
    [Fact]
    public void BuyingAfterTheStripHandedTheClickedButtonOnLeavesTheOtherItemsBadge()
    {
        var price = GarageCatalogue.Shared.PriceData.carColor[2];
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price));
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        play.Host.Click("2");
        var badge = GarageController.instance!.currentLock!;
        var last = strip.itemData.Length - 1;
        strip.Move(last);
        play.Host.StepSeconds(2.2f);
        // The badge's parent is the view's button, so this finds the item that the view clicked as
        // "2" shows after the scroll.
        var shown = strip.scroll.Views.Single(v => v.GameObject == badge.Transform.Parent!.GameObject).Index;
        // Guards the test itself: if the view still showed item 2, the checks below would prove
        // nothing about views being handed on.
        Assert.NotEqual(2, shown);

        play.Press("BuyPartButton");

        Assert.Equal(1, StoredKeys.Ownership(PartType.CarColor, 2).Read());
        Assert.Equal(0, StoredKeys.Ownership(PartType.CarColor, shown).Read());
        Assert.True(badge.ActiveSelf);
        // Back at the start, items 2 and 3 have views again, and their badges must follow
        // ownership: gone for the bought item 2, still there for item 3.
        strip.Move(0);
        play.Host.StepSeconds(2.2f);
        Assert.False(Button(strip, 2).GetComponentsInChildren<Image>(includeInactive: true)[2].GameObject.ActiveSelf);
        Assert.True(Button(strip, 3).GetComponentsInChildren<Image>(includeInactive: true)[2].GameObject.ActiveSelf);
    }

    [Fact]
    public void TheStripScrollsToAnItemAndHandsItsViewsOn()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        var views = strip.scroll.Views.Count;
        // The upper bound is one less than the item count, so at least one item has no view and
        // scrolling to the end has to reuse views.
        Assert.InRange(views, 2, strip.itemData.Length - 1);
        var last = strip.itemData.Length - 1;
        strip.Move(last);
        play.Host.StepSeconds(2.2f);
        // Both the index and the object's name must change when a view is handed on, as clicks
        // find items by that name.
        Assert.Contains(strip.scroll.Views, v => v.Index == last && v.GameObject.Name == last.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(views, strip.scroll.Views.Count);
        // Item 0 has lost its view while the count stayed the same, which shows that views were
        // reused and not added.
        Assert.DoesNotContain(strip.scroll.Views, v => v.Index == 0);
    }

    [Fact]
    public void TheWheelStripWaitsForTheGarageAndSizesFromItsModels()
    {
        // Capturing starts before the menu is built, so the line giving the item count is caught
        // whenever the strip logs it.
        using var log = Engine.Diagnostics.Log.Capture();
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("WheelsButton");
        Assert.Equal(GarageCatalogue.Shared.WheelData.objects.Length, Strip("WheelItems").itemData.Length);
        Assert.Contains("item data: " + GarageCatalogue.Shared.WheelData.objects.Length, log.Messages(Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void TheTriedItemIsRingedAndTheFittedOneTickedUntilTheTriedOneIsBought()
    {
        var price = GarageCatalogue.Shared.PriceData.carColor[2];
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price));
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        play.Host.Step();
        // With an empty store the stock item is both the tried and the fitted one, so it has the
        // ring and the tick together.
        Assert.Equal((true, true), Marks(strip, 0));

        play.Host.Click("2");
        play.Host.Step();
        // A try moves only the ring. The tick stays on the stored item until the purchase, after
        // which item 2 has both.
        Assert.Equal((false, true), Marks(strip, 0));
        Assert.Equal((true, false), Marks(strip, 2));

        play.Press("BuyPartButton");
        Assert.Equal((false, false), Marks(strip, 0));
        Assert.Equal((true, true), Marks(strip, 2));

        // Reopened, with an item tried in the frame it opens.
        play.Press("CarColorBack");
        // Menu.CarColor and SetCarColor are called back to back with no step between them, which
        // puts the try in the frame of opening. The ring must then go to item 4, not to the fitted
        // item 2.
        MenuPlay.Menu.CarColor();
        GarageController.instance!.SetCarColor(4);
        play.Settle();
        Assert.Equal((true, false), Marks(strip, 4));
        Assert.Equal((false, true), Marks(strip, 2));
    }

    [Fact]
    public void ArrowsShowAtTheStripsEndsWhileItemsLieBeyondThem()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        play.Host.Step();
        Assert.Equal((false, true), Arrows(strip));

        // A middle item leaves items beyond both ends of the strip, the one position where both
        // arrows are expected.
        strip.Move(strip.itemData.Length / 2);
        play.Host.StepSeconds(2.2f);
        Assert.Equal((true, true), Arrows(strip));

        strip.Move(strip.itemData.Length - 1);
        play.Host.StepSeconds(2.2f);
        Assert.Equal((true, false), Arrows(strip));
    }

    [Fact]
    public void TheHornsAreNumberedInTheirCaptionsUnderOneIcon()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("HornsButton");
        var strip = Strip("HornItems");
        play.Host.Step();
        // Captions count from one while indexes count from zero, so items 0, 1 and 2 read "1", "2"
        // and "3".
        Assert.Equal(["1", "2", "3"], [.. Enumerable.Range(0, 3).Select(i => Button(strip, i).GetComponentInChildren<Text>()!.Content)]);
        Assert.Single(strip.itemData.Select(item => item.sprite).Distinct());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemTriedWhileCutOffAtTheStripsEndScrollsWholeIntoView(bool byPad)
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        var viewport = strip.GetComponent<RectTransform>()!.ScreenRect;
        // Picks the lowest item whose right edge passes the viewport's by more than half a unit, a
        // slack that keeps rounding from counting. First throws if no item is cut off, so the test
        // cannot pass on a strip that fits.
        var cut = strip.scroll.Views.Select(v => v.Index).Order().First(i => Rect(strip, i).XMax > viewport.XMax + 0.5f);

        if (byPad)
        {
            // The ring moved along by the pad, and the ring's item tried there.
            Input.Feed.SetGamepadConnected(true);
            // The store is empty, so the ring starts on item 0 and takes one press to the right
            // for each index up to the cut item.
            for (var i = 0; i < cut; i++)
                play.Host.TapPad(GamepadButton.DPadRight);
            play.Host.TapPad(GamepadButton.South);
        }
        else
        {
            // A click on the sliver of it that shows.
            var sliver = Rect(strip, cut);
            // Halfway between the item's left edge and the viewport's right edge: an item starting
            // at 900 in a viewport ending at 940 is clicked at 920, on the part that shows.
            play.Host.MoveMouse(new Vector2((sliver.X + viewport.XMax) * 0.5f, sliver.Center.Y));
            play.Host.PressMouse();
            play.Host.ReleaseMouse();
            play.Host.Step();
        }

        play.Settle();
        Assert.Equal(cut, GarageController.instance!.triedIndex);
        AssertWhollyInView(strip, cut);
    }

    [Fact]
    public void TheLastItemTriedScrollsTheStripToItsEnd()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarColorButton");
        var strip = Strip("CarColorItems");
        var last = strip.scroll.RecordCount - 1;

        // The item is tried through the garage rather than by a click, since the last item need
        // not have a view to click before the strip has scrolled.
        GarageController.instance!.SetCarColor(last);
        play.Settle();

        AssertWhollyInView(strip, last);
        Assert.True(Marks(strip, last).Ringed);
    }

    [Theory]
    [InlineData(PartType.CarColor, "CarColorButton", "CarColorItems")]
    [InlineData(PartType.Wheel, "WheelsButton", "WheelItems")]
    public void ACategoryOpensOnItsFittedItemWithTheKeysGoingOnFromIt(PartType type, string category, string items)
    {
        var last = (type == PartType.Wheel ? GarageCatalogue.Shared.WheelData.objects.Length : GarageCatalogue.Shared.CarColorData.colors.Length) - 1;
        using var play = new MenuPlay(beforeLoad: () =>
        {
            // Both keys are needed: a stored choice that is not owned is dressed as the stock
            // item, and the strip would then not open on the last one.
            StoredKeys.Ownership(type, last).Write(1);
            StoredKeys.Choice(type).Write(last);
        });
        play.Press("GarageButton");
        play.Press(category);
        var strip = Strip(items);

        AssertWhollyInView(strip, last);
        Assert.Equal((true, true), Marks(strip, last));
        // One press to the left must reach last - 1, which shows that key focus began on the
        // fitted item and not on item 0.
        play.Host.TapKey(Key.Left);
        play.Settle();
        Assert.Equal(last - 1, strip.GetComponent<ItemStripKeys>()!.Focused);
        AssertWhollyInView(strip, last - 1);
    }

    private static Curbside.Engine.UI.Rect Rect(GarageItemScroll strip, int index) => Button(strip, index).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Requires the item to lie inside the viewport, give or take half a unit, and clear of both
    /// end arrows. An arrow counts only while it is active, and touching edges do not overlap: an
    /// arrow from 0 to 40 passes with an item starting at 40 but fails with one starting at 39.
    /// </summary>
    private static void AssertWhollyInView(GarageItemScroll strip, int index)
    {
        var viewport = strip.GetComponent<RectTransform>()!.ScreenRect;
        var item = Rect(strip, index);
        Assert.True(item.X >= viewport.X - 0.5f && item.XMax <= viewport.XMax + 0.5f, $"item {index} at {item} outside {viewport}");
        foreach (var end in new[] { "MoreLeft", "MoreRight" })
        {
            var arrow = strip.Transform.Find(end)!;
            var at = arrow.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            Assert.False(arrow.GameObject.ActiveSelf && at.X < item.XMax && item.X < at.XMax, $"item {index} at {item} under the arrow {end} at {at}");
        }
    }

    /// <summary>
    /// Ringed means the item is being tried and is read from the border's colour; Ticked means it
    /// is fitted and is read from the tick object. The two vary independently, so they are compared
    /// as a pair.
    /// </summary>
    private static (bool Ringed, bool Ticked) Marks(GarageItemScroll strip, int index)
    {
        var view = Button(strip, index).GetComponent<GarageDynamicObject>()!;
        return (view.background!.BorderColor == view.triedBorder.Color, view.tickImg!.GameObject.ActiveSelf);
    }

    private static (bool Left, bool Right) Arrows(GarageItemScroll strip) =>
        (strip.Transform.Find("MoreLeft")!.GameObject.ActiveSelf, strip.Transform.Find("MoreRight")!.GameObject.ActiveSelf);
}
