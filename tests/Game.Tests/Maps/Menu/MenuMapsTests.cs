/*
 * Checks the map cards, the buying and unlocking of maps, the loading of a map and the money shown
 * on the menu. A test builds a MenuPlay, often with values put in StoredKeys through beforeLoad so
 * that they are there before the menu is, then presses buttons by name. Results are compared in
 * the store and on MenuPlay.Ui, since the two must agree after a purchase, a refusal or a failed
 * write. An unlock has two forms: a bought one is stored, while one earned by a video lasts for
 * the run only.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Platform;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>
/// Ads.mapType is 0 when no map is on offer, 1 for offroad, 2 for the airport and 3 for drift. The
/// locks count from zero, so the airport's is mapLocks[1] and drift's is mapLocks[2].
/// </summary>
public sealed class MenuMapsTests
{
    [Theory]
    [InlineData("MapOffroad", "140,000", 1)]
    [InlineData("MapAirport", "160,000", 2)]
    [InlineData("MapDrift", "150,000", 3)]
    public void WithAnEmptyStoreThePaidMapsAreLockedAndOfferedAtTheirPrices(string map, string price, int mapType)
    {
        using var play = new MenuPlay();
        play.Press("PlayButton");
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.gameMode));
        Assert.All(MenuPlay.Ui.mapLocks, l => Assert.True(l!.ActiveSelf));

        play.Press(map);

        Assert.True(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        Assert.Equal(price, MenuPlay.Ui.mapPrice!.Content);
        Assert.Equal(mapType, MenuPlay.Ads.mapType);
        // The banner must be gone while the buy panel is open.
        Assert.False(MenuPlay.Ads.bannerView!.IsShowing);
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void TheCityCardCountsTheBestStarsOfEveryLevelOfEveryKindOutOfThreeEach()
    {
        var data = CityFreeData.FreeData;
        int[] levels = [data.barrelExplodeLevels.Length, data.taxiLevels.Length, data.checkpointLevels.Length, data.parkingLevels.Length];
        using var play = new MenuPlay(beforeLoad: () =>
        {
            // The first and the last level of each kind, so none is left out at either end.
            StoredKeys.BestStars("Barrel", 0).Write(3);
            // Needs more than one barrel level: with just one, this would overwrite the 3 stars
            // written above and the total would come out wrong.
            StoredKeys.BestStars("Barrel", levels[0] - 1).Write(1);
            StoredKeys.BestStars("Taxi", levels[1] - 1).Write(2);
            StoredKeys.BestStars("Checkpoint", 0).Write(2);
            StoredKeys.BestStars("Parking", levels[3] - 1).Write(3);
            // Past the levels the city has: no star of it counts.
            StoredKeys.BestStars("Parking", levels[3]).Write(3);
        });
        play.Press("PlayButton");

        var label = GameObject.Find("StarTotal")!.GetComponentInChildren<Text>()!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        // The levels that count give 3 + 1 + 2 + 2 + 3 = 11. A total of 14 would mean that the
        // parking level past the end had been added.
        Assert.Equal($"Stars 11 of {3 * levels.Sum()}", label.Content);
    }

    [Fact]
    public void ANewPlayersCityCardHasNoStarsOfAllItsLevelsAndSaysSoInTurkishToo()
    {
        using var play = new MenuPlay();
        play.Press("PlayButton");
        var label = GameObject.Find("StarTotal")!.GetComponentInChildren<Text>()!;
        // The possible total comes from the city's layout here and from its free data in the test
        // above, so the card has to match both.
        var possible = 3 * (CityLayout.BarrelLevels.Length + CityLayout.TaxiLevels.Length + CityLayout.CheckpointLevels.Length + CityLayout.ParkingLevels.Length);
        Assert.Equal($"Stars 0 of {possible}", label.Content);

        // The label is already on screen and no step follows, so it has to change its text as part
        // of the language change itself.
        Localization.instance.CurrentLanguage = Localization.Turkish;
        Assert.Equal($"Yıldız 0 / {possible}", label.Content);
    }

    /// <summary>
    /// The two rows stand on either side of the price: 160,000 is spent down to 0, and 159,999 is
    /// refused and left whole.
    /// </summary>
    [Theory]
    [InlineData(160_000, true)]
    [InlineData(159_999, false)]
    public void TheAirportIsBoughtWithExactlyItsPriceAndNotAPennyLess(int money, bool bought)
    {
        using var play = new MenuPlay();
        // Written after the menu is built, so the purchase has to go by the store's present
        // amount.
        StoredKeys.money.Write(money);
        play.Press("PlayButton");
        play.Press("MapAirport");

        play.Press("BuyMapBuy");

        Assert.Equal(bought ? 0 : money, StoredKeys.money.Read());
        Assert.Equal(bought ? 1 : 0, StoredKeys.airport.Read());
        Assert.Equal(!bought, MenuPlay.Ui.mapLocks[1]!.ActiveSelf);
        // A refusal leaves the buy panel open, and a purchase closes it.
        Assert.Equal(!bought, MenuPlay.Shows(MenuPlay.Ui.buyMap));
        Assert.True(MenuPlay.Ui.mapLocks[0]!.ActiveSelf);
        // Bought, the map is not started: the player presses it again.
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        if (bought)
        {
            Assert.Equal("0", MenuPlay.Ui.moneyText!.Content);
            play.Press("MapAirport");
            Assert.True(play.Host.StepUntil(() => Scenes.ActiveBuildIndex == BuildIndex.Airport, 2f));
        }
    }

    [Fact]
    public void AMapWhoseUnlockTheStoreDoesNotKeepIsNeitherPaidNorOpened()
    {
        using var play = new MenuPlay();
        StoredKeys.money.Write(400_000);
        // The money is well above the price of 160,000, so only the failed write of the unlock can
        // stop the sale. The player must not pay for something that would be gone at the next
        // start.
        play.FailWritesOf(StoredKeys.airport.Name);
        play.Press("PlayButton");
        play.Press("MapAirport");

        play.Host.Click("BuyMapBuy");
        play.Settle();

        Assert.Equal(400_000, StoredKeys.money.Read());
        Assert.Equal(400_000, MenuPlay.Ui.money);
        Assert.Equal(0, StoredKeys.airport.Read());
        Assert.True(MenuPlay.Ui.mapLocks[1]!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondBuyPressWhileThePanelSlidesAwayChargesNothing(bool byKeys)
    {
        using var play = new MenuPlay();
        // Enough for two purchases on purpose: after the first, 240,000 is left, so a second
        // charge would go through and leave 80,000. Lack of money cannot hide a double sale.
        StoredKeys.money.Write(400_000);
        play.Press("PlayButton");
        play.Press("MapAirport");

        // Two presses about 70 ms apart: the panel is still on its way out at the second.
        for (var press = 0; press < 2; press++)
        {
            if (byKeys)
            {
                play.Host.PressKey(Key.Enter);
                play.Host.Step();
                play.Host.ReleaseKey(Key.Enter);
                play.Host.Step();
            }
            else
            {
                play.Host.Click("BuyMapBuy");
                play.Host.Step();
            }
        }

        play.Settle();

        Assert.Equal(240_000, StoredKeys.money.Read());
        Assert.Equal(240_000, MenuPlay.Ui.Money);
        Assert.Equal(1, StoredKeys.airport.Read());
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.buyMap));
    }

    [Fact]
    public void BuyingWithNoMapOnOfferDoesNothing()
    {
        using var play = new MenuPlay();
        // More than the three prices together, so the money is not what stops the purchase. With
        // mapType at 0 there is nothing to sell.
        StoredKeys.money.Write(1_000_000);
        Assert.Equal(0, MenuPlay.Ads.mapType);

        MenuPlay.Menu.BuyAMap();
        play.Settle();

        Assert.Equal(1_000_000, StoredKeys.money.Read());
        Assert.Equal(0, StoredKeys.offroad.Read() + StoredKeys.airport.Read() + StoredKeys.drift.Read());
        Assert.All(MenuPlay.Ui.mapLocks, l => Assert.True(l!.ActiveSelf));
    }

    [Fact]
    public void AVideoUnlocksTheDriftMapForTheRunButNotForTheNextStart()
    {
        // Both starts share this folder, so the second reads what the first has stored.
        var folder = Directory.CreateTempSubdirectory("curbside-menu-").FullName;
        try
        {
            // The block disposes the first play before the second one opens the same folder.
            using (var play = new MenuPlay(dataPath: folder))
            {
                play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
                play.Press("PlayButton");
                play.Press("MapDrift");
                play.Press("BuyMapWatch");
                Assert.False(MenuPlay.Shows(MenuPlay.Ui.buyMap));
                play.WatchVideo();

                // The unlock is held in a static flag while the store stays at 0. The flag
                // outlives the first play within this process, so the second start has to clear it
                // for the lock to come back.
                Assert.True(MainMenu.isDrift);
                Assert.False(MenuPlay.Ui.mapLocks[2]!.ActiveSelf);
                Assert.True(MenuPlay.Ui.mapLocks[0]!.ActiveSelf);
                Assert.Equal(0, StoredKeys.drift.Read());
                play.Host.Click("MapDrift");
                Assert.True(play.Host.StepUntil(() => Scenes.ActiveBuildIndex == BuildIndex.Drift, 2f));
            }

            // Declared inside the try, so it is disposed before the finally block deletes its
            // folder.
            using var again = new MenuPlay(dataPath: folder);
            Assert.True(MenuPlay.Ui.mapLocks[2]!.ActiveSelf);
            again.Press("PlayButton");
            again.Press("MapDrift");
            Assert.True(MenuPlay.Shows(MenuPlay.Ui.buyMap));
            Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheLoadingBarFillsStageByStageAndTheMapStarts()
    {
        using var play = new MenuPlay();
        play.Press("PlayButton");
        play.Host.Click("MapCity");

        Assert.True(MenuPlay.Ui.loading!.ActiveSelf);
        Assert.False(MenuPlay.Ads.bannerView!.IsShowing);
        var bar = MenuPlay.Ui.loadingImg!;
        var fills = new List<float>();
        // Notes the fill before each step, starting with the first one shown. The limit of 20
        // makes a load that never ends fail at the check below instead of looping for ever.
        while (Scenes.ActiveBuildIndex == BuildIndex.Menu && fills.Count < 20)
        {
            fills.Add(bar.FillAmount);
            play.Host.Step();
        }

        Assert.Equal(BuildIndex.City, Scenes.ActiveBuildIndex);
        // Equal to its own sorted copy, so the bar never moves backwards. Staying level is
        // allowed, which is why the next check asks for three different fills.
        Assert.Equal(fills.Order(), fills);
        Assert.True(fills.Distinct().Count() >= 3, $"the bar showed {string.Join(", ", fills)}");
        Assert.NotNull(GameObject.Find("Stand-in part 4"));
    }

    [Fact]
    public void AMapMissingFromTheBuildLeavesThePlayerOnTheMenu()
    {
        using var log = Log.Capture();
        // Offroad is stored as bought, so its lock does not get in the way, but only the city is
        // registered. The press therefore goes as far as trying to load a map that is not there.
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.offroad.Write(1), maps: [BuildIndex.City]);
        play.Press("PlayButton");

        play.Press("MapOffroad");

        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        Assert.False(MenuPlay.Ui.loading!.ActiveSelf);
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void AChangeOfNothingFlashesNothingAndARiseFlashes()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(12_345));
        var text = MenuPlay.Ui.moneyText!;
        Assert.Equal("12,345", text.Content);
        Assert.Equal(12_345, MenuPlay.Ui.Money);

        // Adding nothing must not start the flash, so after three steps the text is still white
        // and at its normal size.
        StoredKeys.AddMoney(0);
        play.Host.Step(3);
        Assert.Equal(Engine.Graphics.Color.White, text.Color);
        Assert.Equal(System.Numerics.Vector3.One, text.Transform.LocalScale);
        Assert.Equal(12_345, StoredKeys.money.Read());

        // 12,345 + 7,655 = 20,000. Three steps later the flash is still running, while the text
        // already shows the full amount.
        StoredKeys.AddMoney(7_655);
        play.Host.Step(3);
        Assert.NotEqual(Engine.Graphics.Color.White, text.Color);
        Assert.Equal("20,000", text.Content);
        Assert.Equal(20_000, MenuPlay.Ui.money);
        Assert.Equal(20_000, StoredKeys.money.Read());
    }

    /// <summary>
    /// From 12,345, setting 2,345 takes 10,000 away and setting 0 takes the lot. A negative amount
    /// is ignored as a whole, not cut to 0. With int.MinValue the difference itself lies outside
    /// the int range, so it must be refused before any plain subtraction is relied on.
    /// </summary>
    [Theory]
    [InlineData(20_000, 20_000)]
    [InlineData(2_345, 2_345)]
    [InlineData(0, 0)]
    [InlineData(-1, 12_345)]
    [InlineData(int.MinValue, 12_345)]
    public void SettingTheMenusMoneyPaysTheDifferenceAndNeverGoesBelowZero(int set, int stored)
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(12_345));

        MenuPlay.Ui.Money = set;
        play.Host.Step(1);

        Assert.Equal(stored, StoredKeys.money.Read());
        Assert.Equal(stored, MenuPlay.Ui.money);
    }

    /// <summary>
    /// Starts 100 below int.MaxValue and adds 3,000, which is 2,900 too much. The sum has to stop
    /// at the top, as wrapping round would turn a fortune into a debt.
    /// </summary>
    [Fact]
    public void EarningPastTheTopOfTheIntRangeStopsThere()
    {
        using var play = new MenuPlay(beforeLoad: () => StoredKeys.money.Write(int.MaxValue - 100));

        StoredKeys.AddMoney(3000);

        Assert.Equal(int.MaxValue, StoredKeys.money.Read());
        Assert.Equal(int.MaxValue, MenuPlay.Ui.Money);
        Assert.Equal(int.MaxValue, MenuPlay.Ui.money);
    }

    [Fact]
    public void BackFromAMapsPausePanelTheMenuIsBuiltAgainWithTheRunsUnlocks()
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        play.Press("PlayButton");
        play.Press("MapAirport");
        play.Press("BuyMapWatch");
        play.WatchVideo();
        // Kept for comparison: MenuPlay.Ui must be another object after the return, which proves
        // that the menu was built anew and not just shown again.
        var firstMenu = MenuPlay.Ui;
        // The real city is needed here for its pause button and panel, and it has to be registered
        // before the card is pressed.
        play.Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        play.Press("MapCity");
        Assert.True(play.Host.StepUntil(() => GameUI.instance?.IsInitialised == true, 10f), "the city never started");

        play.Host.Click("PauseButton");
        play.Host.Click("PauseMenu");
        play.Host.Step();

        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        Assert.NotSame(firstMenu, MenuPlay.Ui);
        // The airport's unlock came from a video in the first menu and has to reach the new one,
        // while the other two maps stay locked.
        Assert.False(MenuPlay.Ui.mapLocks[1]!.ActiveSelf);
        Assert.True(MenuPlay.Ui.mapLocks[0]!.ActiveSelf && MenuPlay.Ui.mapLocks[2]!.ActiveSelf);
        // The time scale is global and outlives a scene, so one changed by a pause would carry on
        // in the menu.
        Assert.Equal(1f, Time.TimeScale);
    }
}
