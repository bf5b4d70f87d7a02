/*
 * Checks how the garage dresses the menu car, offers and sells parts, stores choices and moves
 * between its panels. What beforeLoad writes to the store decides what the car wears at first;
 * after that a test presses menu buttons or calls the garage's setters directly. Picking an owned
 * part stores it at once, while any other is only previewed and leaves its kind, index and price
 * in the garage for the buy button to act on. Models other than the stock ones are created when a
 * category opens, so tests that call setters without opening one run OpenAll first. The garage is
 * reached through a static instance, which is there only once a MenuPlay has been built.
 */
using System.Globalization;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Garage;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Platform;
using GarageController = Curbside.Game.Garage.Garage;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class GarageTests
{
    /// <summary>
    /// Read afresh on each use, so a test that builds a second menu gets that menu's garage and not
    /// the first one's.
    /// </summary>
    private static GarageController Garage => GarageController.instance!;

    private static GarageCatalogue Catalogue => GarageCatalogue.Shared;

    /// <summary>
    /// Indexes 0 and 1 are the front axle and 2 and 3 the back one, as the suspension test relies
    /// on.
    /// </summary>
    private static WheelCollider Wheel(int i) => Garage.menuCar!.wheels[i].wheelCollider!;

    [Fact]
    public void AnEmptyStoreDressesTheStockItemOfEveryKindWithHiddenTexts()
    {
        using var play = new MenuPlay();
        var g = Garage;
        // One array per corner of the car, each indexed by catalogue item, so slot 0 in all four
        // is the stock wheel.
        Assert.All(new[] { g.wheelsFR, g.wheelsFL, g.wheelsRR, g.wheelsRL }, set => Assert.True(set[0]!.ActiveSelf));
        // The stock wheel model the car was built with made way for the catalogue's.
        Assert.All(g.wheelTransforms, mount => Assert.Equal(1, mount!.ChildCount));
        Assert.NotNull(g.spoilers[0]);
        Assert.NotNull(g.scoops[0]);
        Assert.NotNull(g.exhausts[0]);
        // Only the stock model is built at load. The other slots stay null until their category is
        // opened, so code that reads them must not run earlier.
        Assert.Null(g.spoilers[1]);
        Assert.Equal(Catalogue.CarColorData.colors[0], g.carBody!.Color);
        Assert.Equal(Catalogue.WindowColorData.colors[0], g.carWindow!.Color);
        Assert.Equal(Catalogue.HeadlightColorData.colors[0], g.headlightMat!.GlowColor);
        // For covers and stickers the stock item means having none: no texture on the body and the
        // sticker object switched off.
        Assert.Null(g.carBody.MainTexture);
        Assert.False(g.sticker!.ActiveSelf);
        Assert.All(new[] { g.plateTextFront, g.plateTextBack, g.windowTextFront, g.windowTextBack }, t => Assert.False(t!.GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0.24f, Wheel(i).SuspensionDistance, 4));
        Assert.Equal(0f, g.camber);
    }

    [Fact]
    public void AStoredIndexTheCatalogueLacksDressesTheStockItemWithAWarning()
    {
        // The warning is raised while the menu loads, so the capture has to be in place before
        // MenuPlay is built.
        using var log = Log.Capture();
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.wheel.Write(500));
        Assert.Equal(0, Garage.wheelIndex);
        Assert.True(Garage.wheelsFR[0]!.ActiveSelf);
        // The predicate lets other warnings pass but demands exactly one that names this key and
        // the value it held.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'Wheel' holds 500"));
    }

    [Theory]
    [InlineData(PartType.Wheel)]
    [InlineData(PartType.Spoiler)]
    [InlineData(PartType.Sticker)]
    [InlineData(PartType.CarCover)]
    [InlineData(PartType.HeadlightColor)]
    public void PickingTheStockItemStoresZeroAndHidesTheOffer(PartType type)
    {
        using var play = new MenuPlay(beforeLoad: () =>
        {
            // Starts with item 2 owned and fitted, so the zero read at the end must have been
            // written by the pick and cannot be the default of an empty store.
            StoredKeys.Ownership(type, 2).Write(1);
            StoredKeys.Choice(type).Write(2);
        });
        OpenAll();
        // Item 3 is not owned, so picking it opens the offer. That has to come first, or hiding
        // the offer with item 0 would show nothing.
        Pick(type, 3);
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        Pick(type, 0);
        Assert.Equal(0, StoredKeys.Choice(type).Read());
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
        if (type == PartType.Sticker)
            Assert.False(Garage.sticker!.ActiveSelf);
        if (type == PartType.CarCover)
            Assert.Null(Garage.carBody!.MainTexture);
    }

    [Fact]
    public void AnOwnedPickIsStoredAtOnceAndANotOwnedOneIsPreviewedAndOffered()
    {
        // Ownership holds 7 here and not 1, so the test also covers that a stored value other than
        // 1 counts as owned.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.Ownership(PartType.Spoiler, 2).Write(7));
        OpenAll();
        Garage.SetSpoiler(2);
        Assert.Equal(2, StoredKeys.spoiler.Read());
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);

        // Trying item 5 swaps the visible model but leaves the stored choice at 2; that stored
        // value is what leaving the category goes back to.
        Garage.SetSpoiler(5);
        Assert.True(Garage.spoilers[5]!.ActiveSelf);
        Assert.False(Garage.spoilers[2]!.ActiveSelf);
        Assert.Equal(2, StoredKeys.spoiler.Read());
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        var price = Catalogue.PriceData.spoilers[5];
        Assert.Equal(price.ToString("n0", CultureInfo.GetCultureInfo("en")), MenuPlay.Ui.buyPrice!.Content);
        // These three fields carry the offer over to the buy button, so they must describe the
        // item on show together.
        Assert.Equal((PartType.Spoiler, 5, price), (Garage.currentPart, Garage.currentPartIndex, Garage.currentPartPrice));
    }

    [Theory]
    [InlineData(Localization.English, "tr-TR", "55,000", "12,345")]
    [InlineData(Localization.Turkish, "en-US", "55.000", "12.345")]
    public void TheOfferedPriceIsGroupedLikeTheMoneyByTheChosenLanguageNotTheMachine(string language, string machine, string price, string money)
    {
        // The machine's culture is set against the chosen language in both cases, so a price
        // formatted with the ambient culture would get the wrong separator: "55.000" in the
        // English case, for one. Declared first, it is disposed after the menu.
        using var culture = new MachineCulture(machine);
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(12_345));
        // Set once the menu has loaded with its money, so the money text must suit this language
        // even if it was first written earlier.
        Localization.instance.CurrentLanguage = language;
        OpenAll();

        Garage.SetSpoiler(Catalogue.SpoilerData.objects.Length - 1);

        Assert.Equal(price, MenuPlay.Ui.buyPrice!.Content);
        Assert.Equal(money, MenuPlay.Ui.moneyText!.Content);
    }

    [Fact]
    public void ASecondPressOfBuyAfterThePartIsPaidChargesNothing()
    {
        var price = Catalogue.PriceData.wheels[4];
        // Twice the price is stored so that a second charge could go through and would be noticed:
        // one purchase leaves exactly one price, two would leave nothing.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price * 2));
        OpenAll();
        Garage.SetWheel(4);
        // The click event is invoked on the component itself, so that both presses land with no
        // frame between them in which the panel could hide.
        var buy = GameObject.Find("BuyPartButton")!.GetComponent<Button>()!;

        // As a click and Enter in one frame would, before the panel hides.
        buy.OnClick.Invoke();
        buy.OnClick.Invoke();
        play.Settle();

        Assert.Equal(price, StoredKeys.money.Read());
        Assert.Equal(1, StoredKeys.Ownership(PartType.Wheel, 4).Read());
    }

    [Fact]
    public void ExactMoneyBuysThePartLeavesNothingAndTakesTheBadgeAway()
    {
        var price = Catalogue.PriceData.wheels[4];
        // The boundary case: money equal to the price must be enough, and the balance must end at
        // zero.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price));
        OpenAll();
        // The setter is called directly, so no strip button is clicked and no badge is remembered.
        // The test builds its own, under a button named after the item and with a Lock of the same
        // part type, and hands it over as currentLock.
        var button = new GameObject("4");
        button.AddComponent<Engine.UI.Button>();
        var badge = new GameObject("badge");
        badge.Transform.SetParent(button.Transform);
        badge.AddComponent<Curbside.Game.Garage.Lock>().type = PartType.Wheel;
        Garage.SetWheel(4);
        Garage.currentLock = badge;
        play.Host.Click("BuyPartButton");
        play.Settle();
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.Equal(0, MenuPlay.Ui.Money);
        Assert.Equal("0", MenuPlay.Ui.moneyText!.Content);
        Assert.Equal(1, StoredKeys.Ownership(PartType.Wheel, 4).Read());
        Assert.Equal(4, StoredKeys.wheel.Read());
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
        Assert.False(badge.ActiveSelf);
        Assert.True(Garage.wheelsRL[4]!.ActiveSelf);
    }

    [Fact]
    public void APurchaseWhoseLastWriteFailsStoresNoneOfIt()
    {
        var price = Catalogue.PriceData.spoilers[5];
        // The ten left over keeps the outcomes apart: a completed payment would leave 10, a
        // purchase taken back leaves price + 10.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price + 10));
        OpenAll();
        Garage.SetSpoiler(5);
        // The disk gives out at the ownership, after the money and the choice went in.
        play.FailWritesOf(PartKeys.OwnershipKey(PartType.Spoiler, 5));
        using var log = Log.Capture();

        play.Host.Click("BuyPartButton");
        play.Settle();

        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains("disk full"));
        Assert.Equal(price + 10, StoredKeys.money.Read());
        // Ownership and choice must not exist at all, which is stricter than reading zero: the
        // store is as it was before the purchase.
        Assert.False(StoredKeys.Ownership(PartType.Spoiler, 5).Exists());
        Assert.False(StoredKeys.spoiler.Exists());
        // Not shown as bought: the offer stays open and the figure shows the money kept.
        Assert.True(MenuPlay.Ui.buyObject!.ActiveSelf);
        Assert.Equal(price + 10, MenuPlay.Ui.money);
    }

    [Fact]
    public void AReadOnlyProgressFileShowsTheMoneyAndTheCarItHoldsAndWarnsOnce()
    {
        var folder = Directory.CreateTempSubdirectory("curbside-menu-").FullName;
        try
        {
            // This menu is built and disposed at once, only to leave a progress file with money
            // and an owned, fitted colour in the folder for the second menu to load.
            using (new MenuPlay(dataPath: folder, beforeLoad: () =>
            {
                StoredKeys.money.Write(5000);
                StoredKeys.Ownership(PartType.CarColor, 3).Write(1);
                StoredKeys.carColor.Write(3);
            }))
            {
            }
            File.SetAttributes(Path.Combine(folder, Engine.Storage.DataFolder.PrefsFileName), FileAttributes.ReadOnly);

            using var log = Log.Capture();
            using var again = new MenuPlay(dataPath: folder);

            Assert.Equal(5000, MenuPlay.Ui.Money);
            Assert.Equal(Catalogue.CarColorData.colors[3], Garage.carBody!.Color);
            // The inner Single insists on one warning for the whole load, so a notice repeated for
            // each failed write would fail the test.
            Assert.Contains("will not be kept", Assert.Single(log.Messages(LogLevel.Warning)));
        }
        finally
        {
            // The second menu and the log are declared inside the try, so both are disposed before
            // the folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AChoiceStoredButNeverBoughtDressesTheStockItemWithAWarning()
    {
        using var log = Log.Capture();
        // Index 3 exists in the catalogue, unlike the 500 above; it is refused only because no
        // ownership was stored with it.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.carColor.Write(3));
        Assert.Equal(0, Garage.carColorIndex);
        Assert.Equal(Catalogue.CarColorData.colors[0], Garage.carBody!.Color);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("'CarColor' holds 3"));
    }

    [Fact]
    public void TooLittleMoneyOpensTheOfferPanelAndStoresNothing()
    {
        var price = Catalogue.PriceData.carCovers[3];
        // One short of the price, the other side of the boundary from the exact purchase.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(price - 1));
        OpenAll();
        Garage.SetCarCover(3);
        play.Host.Click("BuyPartButton");
        play.Settle();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.notEnough));
        // Besides being shown, the panel must have finished its slide and rest at the horizontal
        // position 0.
        Assert.Equal(0f, MenuPlay.Ui.notEnough!.AnchoredPosition.X, 1);
        Assert.Equal(price - 1, StoredKeys.money.Read());
        Assert.Equal(0, StoredKeys.carCover.Read());
        Assert.Equal(0, StoredKeys.Ownership(PartType.CarCover, 3).Read());
    }

    [Fact]
    public void LeavingACategoryPutsTheStoredItemsBack()
    {
        using var play = new MenuPlay(beforeLoad: () =>
        {
            StoredKeys.Ownership(PartType.Spoiler, 1).Write(1);
            StoredKeys.spoiler.Write(1);
        });
        play.Press("GarageButton");
        play.Press("SpoilersButton");
        Garage.SetSpoiler(6);
        // The colour and the sticker are tried from within the spoiler category, so leaving it
        // must put back more than its own kind of part.
        Garage.SetCarColor(9);
        Garage.SetSticker(4);
        play.Press("SpoilersBack");
        Assert.True(Garage.spoilers[1]!.ActiveSelf);
        Assert.False(Garage.spoilers[6]!.ActiveSelf);
        Assert.Equal(Catalogue.CarColorData.colors[0], Garage.carBody!.Color);
        Assert.False(Garage.sticker!.ActiveSelf);
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
        Assert.Equal(1, StoredKeys.spoiler.Read());
    }

    /// <summary>
    /// The second button is clicked while the first panel is still on its way in, with no extra
    /// step or one step between. Both orders are tried, since going back must close the category
    /// that ended up open, not the one pressed first.
    /// </summary>
    [Theory]
    [InlineData("Wheels", "Spoilers", 0, true)]
    [InlineData("Spoilers", "Wheels", 0, true)]
    [InlineData("Spoilers", "Wheels", 1, true)]
    [InlineData("Wheels", "Spoilers", 1, false)]
    [InlineData("Spoilers", "Wheels", 0, false)]
    public void ASecondCategoryPressedAsTheFirstSlidesInIsTheOneBackCloses(string first, string second, int framesBetween, bool byEscape)
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");

        play.Host.Click(first + "Button");
        play.Host.Step(framesBetween);
        play.Host.Click(second + "Button");
        play.Settle();

        // Comparing the whole list also proves that the first panel has gone, not only that the
        // second one is there.
        Assert.Equal([second + "Panel"], ShownCategories());
        if (byEscape)
        {
            play.Host.PressKey(Key.Escape);
            play.Host.Step();
            play.Host.ReleaseKey(Key.Escape);
            play.Settle();
        }
        else
        {
            play.LeaveCategory(second);
        }

        Assert.Empty(ShownCategories());
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AfterAnyBurstOfGaragePressesEscapeBacksOutToTheBottomMenu(int seed)
    {
        string[] buttons = ["GarageButton", "WheelsButton", "SpoilersButton", "CarPlateButton", "GarageBack", "WheelsBack", "SpoilersBack", "CarPlateBack"];
        // A fixed seed makes each run's presses and pauses the same, so a failing case can be
        // repeated.
        var random = new Random(seed);
        using var play = new MenuPlay();
        // Twice the ad latency passes first, so that ads may be ready and can interrupt the burst
        // of presses.
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);

        for (var press = 0; press < 40; press++)
        {
            // Done before each press, as an open ad would otherwise cover the buttons.
            CloseAnAd(play);
            // The press lands on whatever is on top where the button is, as a player's would.
            if (GameObject.Find(buttons[random.Next(buttons.Length)]) is { } target)
                play.Host.Click(target.Name);
            // Next(3) gives 0, 1 or 2 steps, so presses can fall within a slide as well as
            // directly after one another.
            play.Host.Step(random.Next(3));
        }

        play.Settle();
        // Going from a category to the garage and on to the bottom menu takes two presses, so
        // three leave one to spare. The loop stops as soon as the bottom menu shows, so no further
        // Escape reaches it.
        for (var escape = 0; escape < 3 && !MenuPlay.Shows(MenuPlay.Ui.bottomMenu); escape++)
        {
            CloseAnAd(play);
            play.Host.PressKey(Key.Escape);
            play.Host.Step();
            play.Host.ReleaseKey(Key.Escape);
            play.Settle();
        }

        Assert.Empty(ShownCategories());
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.bottomMenu));
    }

    [Fact]
    public void LeavingTheGarageAsACategorySlidesInLeavesTheCategoryToo()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        // Opens an offer before the clicks, so that the last check has something that leaving the
        // garage must close.
        Garage.SetSpoiler(6);

        play.Host.Click("SpoilersButton");
        // Clicked with no step after the category button, so the category is still coming in when
        // the garage is left.
        play.Host.Click("GarageBack");
        play.Settle();

        Assert.Empty(ShownCategories());
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.bottomMenu));
        Assert.False(MenuPlay.Ui.buyObject!.ActiveSelf);
    }

    [Fact]
    public void TheStoredPlateIsInItsFieldAndAnEmptyFieldShowsAHint()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.carPlate.Write("34 ABC 06"));
        play.Press("GarageButton");
        play.Press("CarPlateButton");
        var input = MenuPlay.Ui.plateInput!;
        Assert.Equal("34 ABC 06", input.TextComponent!.Content);
        Assert.False(input.Placeholder!.GameObject.ActiveSelf);

        // The store is changed behind the menu's back; SetCurrentCarValues must then bring the new
        // text into the input field as well.
        StoredKeys.carPlate.Write("06 XYZ 34");
        Garage.SetCurrentCarValues();
        Assert.Equal("06 XYZ 34", input.TextComponent.Content);

        play.Press("CarPlateBack");
        play.Press("WindowTextFrontButton");
        var empty = MenuPlay.Ui.windowFrontInput!;
        // ActiveInHierarchy also needs the parents to be active, so the hint has to be on an open
        // panel and not merely switched on.
        Assert.True(empty.Placeholder!.GameObject.ActiveInHierarchy);
        Assert.Equal("Press here to type", empty.Placeholder.Content);
    }

    [Fact]
    public void ThePlateShowsAfterTheFirstTextAndStaysWhenCleared()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarPlateButton");
        var input = MenuPlay.Ui.plateInput!;
        input.Text = "34 ÇĞŞ 06";
        Garage.SetCarPlate();
        Assert.Equal("34 ÇĞŞ 06", StoredKeys.carPlate.Read());
        Assert.True(Garage.plateTextFront!.GameObject.ActiveSelf);
        Assert.Equal("34 ÇĞŞ 06", Garage.plateTextBack!.Content);
        input.Text = "";
        Garage.SetCarPlate();
        Assert.True(Garage.plateTextBack.GameObject.ActiveSelf);
        Assert.Equal("", StoredKeys.carPlate.Read());
        // A cleared plate still counts as stored. Existence, not content, separates it from a
        // plate never set, whose text objects stay hidden.
        Assert.True(StoredKeys.carPlate.Exists());
    }

    [Fact]
    public void TheWindowTextTypedInItsPanelIsStoredAndShownWhenTheEditEnds()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("WindowTextFrontButton");
        var input = MenuPlay.Ui.windowFrontInput!;
        input.Text = "ŞİMŞEK";
        // Assigning Text does not end an edit, so the event is raised by hand; storing and showing
        // the text hang on it.
        input.OnEndEdit.Invoke(input.Text);
        Assert.Equal("ŞİMŞEK", StoredKeys.windowTextFront.Read());
        Assert.True(Garage.windowTextFront!.GameObject.ActiveSelf);
        Assert.False(Garage.windowTextBack!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHornPlaysAtOnceAndStartsOverWhenPickedAgain()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("HornsButton");
        Garage.SetHorn(0);
        var source = Garage.soundObject!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        play.Host.StepSeconds(0.2f);
        var into = source.Time;
        // Ensures that the sound has moved on before the second pick. Otherwise the check for an
        // earlier time could not tell a restart from a sound still at its beginning.
        Assert.True(into > 0.05f);
        Garage.SetHorn(0);
        Assert.True(source.Time < into);
        Assert.Same(Catalogue.HornData.audioClips[0], source.Clip);
    }

    [Fact]
    public void CamberLeansAllFourDisplayWheelsAlikeAndIsStored()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CamberButton");
        // Recorded before the slider moves, to show that the lean changes only the roll and does
        // not turn any wheel.
        var yaw = Enumerable.Range(0, 4).Select(i => Wheel(i).Transform.EulerAngles.Y).ToArray();
        MenuPlay.Ui.camberSlider!.Value = 5f;
        Assert.Equal(5f, StoredKeys.camber.Read());
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(5f, Wheel(i).Transform.EulerAngles.Z, 2);
            Assert.Equal(yaw[i], Wheel(i).Transform.EulerAngles.Y, 2);
        }

        // Both sides lean their tops the same way out from the car.
        var leftTop = Vector3Dot(0);
        var rightTop = Vector3Dot(1);
        Assert.Equal(-leftTop, rightTop, 3);
    }

    [Fact]
    public void TheSuspensionSlidersSetTheirAxleAndAreStored()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("SuspensionButton");
        // The two values differ from each other and from the default 0.24, so swapped axles or a
        // slider without effect would both be noticed.
        MenuPlay.Ui.suspensionFrontSlider!.Value = 0.3f;
        MenuPlay.Ui.suspensionBackSlider!.Value = 0.14f;
        Assert.Equal(0.3f, Wheel(0).SuspensionDistance, 4);
        Assert.Equal(0.3f, Wheel(1).SuspensionDistance, 4);
        Assert.Equal(0.14f, Wheel(2).SuspensionDistance, 4);
        Assert.Equal(0.14f, Wheel(3).SuspensionDistance, 4);
        Assert.Equal(0.3f, StoredKeys.suspensionFront.Read(), 4);
        Assert.Equal(0.14f, StoredKeys.suspensionBack.Read(), 4);
    }

    // How far a wheel's up leans towards the car's right, in the car's frame.
    private static float Vector3Dot(int i)
    {
        // Both directions are unit vectors, so the result is the sine of the lean at most: about
        // 0.087 for 5 degrees. It is measured against one fixed side of the car, so wheels leaning
        // outwards on opposite sides give opposite signs.
        var car = Garage.menuCar!.Transform;
        return System.Numerics.Vector3.Dot(Wheel(i).Transform.Up, car.Right);
    }

    /// <summary>
    /// Does nothing when no ad is open, so it can be called before any press.
    /// </summary>
    private static void CloseAnAd(MenuPlay play)
    {
        if (GameObject.Find("InterstitialPanel") is not null)
            play.Press("InterstitialClose");
    }

    /// <summary>
    /// Takes in category panels only. The main garage and the bottom menu are left out, so tests
    /// check those separately with Shows.
    /// </summary>
    private static string[] ShownCategories()
    {
        var ui = MenuPlay.Ui;
        RectTransform?[] panels =
        [
            ui.wheel, ui.carColor, ui.windowColor, ui.spoiler, ui.scoop, ui.sticker, ui.carPlate, ui.exhaust,
            ui.horn, ui.camber, ui.suspension, ui.carCover, ui.windowTextFront, ui.windowTextBack, ui.headlightColor,
        ];
        return [.. panels.Where(MenuPlay.Shows).Select(p => p!.Name)];
    }

    [Theory]
    [InlineData("CarPlateButton", "Plate")]
    [InlineData("WindowTextFrontButton", "WindowFront")]
    [InlineData("WindowTextBackButton", "WindowBack")]
    public void ATextPanelsHintShowsClearOfItsField(string category, string field)
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press(category);
        var input = GameObject.Find(field + "Input")!;
        // The hint is looked up under the input's own parent, so each of the three panels must
        // keep a child named Hint beside its field.
        var hint = input.Transform.Parent!.Find("Hint")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        var overlap = hint.Intersect(input.GetComponent<RectTransform>()!.ScreenRect);

        // The two overlap only if the intersection has both width and height. A hint that begins
        // exactly where the field ends gives a height of 0 and passes.
        Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the hint {hint} lies under the field");
    }

    /// <summary>
    /// Creates the models and the sound source that opening the categories would, without going
    /// through the panels. Without it a slot such as spoilers[5] would still be null when a test
    /// reads it.
    /// </summary>
    private static void OpenAll()
    {
        Garage.CreateWheels();
        Garage.CreateSpoilers();
        Garage.CreateScoops();
        Garage.CreateExhausts();
        Garage.CreateSound();
    }

    /// <summary>
    /// Any type without a case of its own ends up in SetHeadlightColor, so a new type in the theory
    /// above needs a case here or it would dress the wrong part.
    /// </summary>
    private static void Pick(PartType type, int i)
    {
        switch (type)
        {
            case PartType.Wheel: Garage.SetWheel(i); break;
            case PartType.Spoiler: Garage.SetSpoiler(i); break;
            case PartType.Sticker: Garage.SetSticker(i); break;
            case PartType.CarCover: Garage.SetCarCover(i); break;
            default: Garage.SetHeadlightColor(i); break;
        }
    }
}
