/*
 * Drives the menu with simulated keys, clicks and mouse moves, and checks which panel, button or
 * quit question answers them. A test builds a MenuPlay, sends input through its Host, and reads
 * the result from the static MenuPlay.Ui, Menu and Ads, from StoredKeys or from the scene tree.
 * Where a tapped key opens or closes a panel, Settle runs before the check, while focus and the
 * quit question are read straight after the tap. ShownRings and Collect count the visible focus
 * rings, VideoShows looks for the rewarded panel, and TypeOnKeys imitates typing on a real
 * keyboard.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Maps.TestDrive;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>The menu without the mouse: arrows and Enter on the topmost panel, Escape backing out, quitting, the language.</summary>
public sealed class MenuKeysTests
{
    [Fact]
    public void TheKeyboardWorksOnlyTheTopPanelAndEscapeBacksOutOfIt()
    {
        using var play = new MenuPlay();
        // No arrow comes first, so this Enter also proves that a fresh menu starts with its focus
        // on play.
        play.Host.TapKey(Key.Enter);
        play.Settle();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.gameMode));

        // Right twice on the mode panel rings the airport, not the bottom menu's settings.
        play.Host.TapKey(Key.Right);
        play.Host.TapKey(Key.Right);
        play.Host.TapKey(Key.Enter);
        play.Settle();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        Assert.Equal(2, MenuPlay.Ads.mapType);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.settings));

        // One Escape may close one panel only: the first leaves the mode panel open, the second
        // closes that, and neither gets as far as the quit question.
        play.Host.TapKey(Key.Escape);
        play.Settle();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        play.Host.TapKey(Key.Escape);
        play.Settle();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gameMode));
        Assert.False(MenuPlay.Menu.IsAskingToQuit);
    }

    [Fact]
    public void EscapeOnTheBottomMenuAsksToQuitEscapeAgainStaysAndEnterThenQuits()
    {
        using var play = new MenuPlay();
        play.Host.TapKey(Key.Escape);
        Assert.True(MenuPlay.Menu.IsAskingToQuit);
        // Down is pressed while the question is open, so the Escape after it has to cancel
        // wherever the focus stands.
        play.Host.TapKey(Key.Down);
        play.Host.TapKey(Key.Escape);
        Assert.False(MenuPlay.Menu.IsAskingToQuit);
        Assert.False(Runtime.Current!.QuitRequested);

        // The question is asked afresh after Down was used in the last one, and an immediate Enter
        // must still mean yes.
        play.Host.TapKey(Key.Escape);
        play.Host.TapKey(Key.Enter);
        Assert.True(Runtime.Current!.QuitRequested);
    }

    [Fact]
    public void TheQuitButtonEndsTheGame()
    {
        using var play = new MenuPlay();

        // A single click is enough here, with no question in between as there is after Escape.
        play.Host.Click("QuitButton");

        Assert.True(Runtime.Current!.QuitRequested);
    }

    [Fact]
    public void TheSettingsLanguageButtonSwitchesEveryLabelAndStoresTheChoice()
    {
        using var play = new MenuPlay();
        // The label is looked up once and kept, so the later checks prove that the same Text
        // changes its content.
        var label = GameObject.Find("PlayButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("PLAY", label.Content);
        play.Press("SettingsButton");

        play.Host.Click("LanguageButton");
        // The bottom menu steps out of sight under the settings and shows the new language when it comes back.
        play.Press("SettingsClose");
        play.Settle();

        Assert.Equal("OYNA", label.Content);
        // The choice is stored twice, as a number and as a name, and the two have to agree.
        Assert.Equal(1, StoredKeys.language.Read());
        Assert.Equal("Turkish", StoredKeys.localization.Read());
        play.Press("PlayButton");
        // The language also decides how numbers are grouped: the price reads 140.000 in Turkish
        // and 140,000 in English.
        Assert.Equal("140.000", GameObject.Find("MapOffroad")!.Transform.Find("Lock")!.Find("Price")!.GameObject.GetComponent<Text>()!.Content);
        play.Press("ModeBack");
        play.Press("SettingsButton");
        // A second click goes back to English, so the button has to work in both directions.
        play.Host.Click("LanguageButton");
        play.Press("SettingsClose");
        play.Settle();
        Assert.Equal("PLAY", label.Content);
    }

    [Fact]
    public void APlateTypedWithASpaceStaysInTheFieldAndEnterOnlyEndsTheEdit()
    {
        using var play = new MenuPlay();
        play.Press("GarageButton");
        play.Press("CarPlateButton");
        play.Host.Click("PlateInput");

        // The space arrives with the space bar held down, so the field must take it as text
        // without the menu acting on the key.
        TypeOnKeys(play.Host, "CURB 42");
        play.Host.TapKey(Key.Enter);
        play.Settle();

        Assert.Equal("CURB 42", StoredKeys.carPlate.Read());
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.carPlate));
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        // The edit over, the keys are the menu's again.
        play.Host.TapKey(Key.Escape);
        play.Settle();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.carPlate));
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void UnderTheRewardedVideoEscapeAndEnterCloseItAndReachNothingBeneath(Key key)
    {
        using var play = new MenuPlay();
        // Runs past the ad latency first, so that a video is ready when the gift panel asks for
        // one.
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        play.Press("GiftButton");
        play.Press("GiftVideo");
        Assert.True(VideoShows());

        play.Host.TapKey(key);
        play.Settle();

        Assert.False(VideoShows());
        // Had the key gone through to the bottom menu, Escape would have raised the quit question
        // and Enter on play would have opened the mode panel, so both are checked for either key.
        Assert.False(MenuPlay.Menu.IsAskingToQuit);
        Assert.False(Runtime.Current!.QuitRequested);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gameMode));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void UnderTheInterstitialTheOpenCategoryPanelHearsNoKey(Key key)
    {
        using var play = new MenuPlay();
        play.Host.StepSeconds(MenuPlay.AdLatency * 2f);
        play.Press("GarageButton");
        play.Press("SpoilersButton");
        MenuPlay.Ads.ShowInterstitial();
        play.Host.Step();
        Assert.True(GameObject.Find("InterstitialPanel") is { ActiveInHierarchy: true });

        play.Host.TapKey(key);
        play.Settle();

        Assert.Null(GameObject.Find("InterstitialPanel"));
        // The spoiler panel must stay as it was: an Escape that reached it would have gone back to
        // the main garage panel.
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.spoiler));
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.mainGarage));
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.wheel));
    }

    [Fact]
    public void OneControlLooksChosenAndTheMouseHidesTheRingUntilAKeyComes()
    {
        using var play = new MenuPlay();
        var playButton = GameObject.Find("PlayButton")!.GetComponent<Button>()!;
        var garage = GameObject.Find("GarageButton")!.GetComponent<Button>()!;
        Assert.Equal(ButtonFocus.Here, playButton.Focus);
        Assert.Single(ShownRings());

        play.Host.TapKey(Key.Right);

        Assert.Single(ShownRings());
        Assert.Equal(ButtonFocus.Here, garage.Focus);
        Assert.Equal(garage.HighlightedColor, garage.TargetImage!.Tint);
        // The amber of play no longer looks chosen beside the ring.
        Assert.Equal(playButton.UnfocusedColor, playButton.TargetImage!.Tint);
        // Guards the check above: if the two colours were equal, it would pass without the button
        // being dimmed at all.
        Assert.NotEqual(playButton.NormalColor, playButton.UnfocusedColor);

        play.Host.MoveMouse(new System.Numerics.Vector2(5f, 5f));
        play.Host.Step();
        Assert.Empty(ShownRings());
        Assert.Equal(playButton.NormalColor, playButton.TargetImage.Tint);

        // Hiding the ring does not lose the place. The focus was on the garage, so this Right
        // lands on settings and not on the garage again.
        play.Host.TapKey(Key.Right);
        Assert.Single(ShownRings());
        Assert.Equal(ButtonFocus.Here, GameObject.Find("SettingsButton")!.GetComponent<Button>()!.Focus);
    }

    [Fact]
    public void TheMouseComingOntoAButtonMovesTheFocusThereForTheKeysToGoOnFrom()
    {
        using var play = new MenuPlay();
        var rate = GameObject.Find("RateButton")!.GetComponent<RectTransform>()!;
        play.Host.MoveMouse(rate.ScreenRect.Center);
        play.Host.Step();

        // From play, where a fresh menu starts, Right would reach the garage. Reaching quit shows
        // that the hover had moved the focus to rate.
        play.Host.TapKey(Key.Right);

        Assert.Equal("QuitButton", GameObject.Find("Bar")!.GetComponent<Curbside.Game.Ui.KeyboardMenu>()!.Focused.GameObject.Name);
    }

    /// <summary>
    /// Walks the whole active scene from its roots, so a ring left showing on another panel is
    /// counted too.
    /// </summary>
    private static List<GameObject> ShownRings()
    {
        var shown = new List<GameObject>();
        foreach (var root in Scenes.Active.Roots)
            Collect(root.Transform, shown);
        return shown;
    }

    private static void Collect(Transform at, List<GameObject> shown)
    {
        // Nothing below an inactive object can be active in the hierarchy, so the whole branch is
        // skipped.
        if (!at.GameObject.ActiveInHierarchy)
            return;
        if (at.GameObject.Name == "FocusRing")
            shown.Add(at.GameObject);
        for (var i = 0; i < at.ChildCount; i++)
            Collect(at.GetChild(i), shown);
    }

    [Fact]
    public void EscapeInTheTestDriveComesBackToTheMenu()
    {
        using var play = new MenuPlay();
        play.Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        // The scene has to be registered before it is loaded, and the step after the load lets it
        // take over before Escape is tapped.
        play.Host.LoadScene(BuildIndex.TestDrive);
        play.Host.Step();

        play.Host.TapKey(Key.Escape);
        play.Host.Step();

        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        Assert.NotNull(MenuPlay.Ui);
    }

    /// <summary>
    /// False both when the panel is not found and when it is found but hidden.
    /// </summary>
    private static bool VideoShows() => GameObject.Find("RewardedPanel") is { ActiveInHierarchy: true };

    /// <summary>Types as a keyboard does: each character with its key held down in the same frame.</summary>
    private static void TypeOnKeys(EngineHost host, string text)
    {
        foreach (var c in text)
        {
            // Counts on from the first digit or letter key, so '4' gives Digit0 + 4 and 'C' gives
            // A + 2. This needs those keys to be consecutive in the enum and the text to hold only
            // spaces, digits and the letters A to Z in either case.
            var key = c switch
            {
                ' ' => Key.Space,
                >= '0' and <= '9' => Key.Digit0 + (c - '0'),
                _ => Key.A + (char.ToUpperInvariant(c) - 'A'),
            };
            host.PressKey(key);
            host.Type(c.ToString());
            host.Step();
            // The release gets a step of its own, so a doubled letter comes as two separate
            // presses.
            host.ReleaseKey(key);
            host.Step();
        }
    }
}
