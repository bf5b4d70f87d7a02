/*
 * Checks the menu's keyboard handling, its quit question, its language button and the way back
 * from the test drive. Tests tap keys or click buttons on a MenuPlay host, then read which panels
 * show and whether a quit was requested. Panels slide, so a test settles them before looking at
 * the next one.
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
        Tap(play.Host, Key.Enter);
        play.Settle();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.gameMode));

        // Right twice on the mode panel rings the airport, not the bottom menu's settings.
        Tap(play.Host, Key.Right);
        Tap(play.Host, Key.Right);
        Tap(play.Host, Key.Enter);
        play.Settle();
        Assert.True(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        Assert.Equal(2, MenuPlay.Ads.mapType);
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.settings));

        // Each Escape closes one panel: the first takes the offer away, the second the mode panel.
        // Only a further one, on the bottom menu, would ask to quit.
        Tap(play.Host, Key.Escape);
        play.Settle();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.buyMap));
        Tap(play.Host, Key.Escape);
        play.Settle();
        Assert.False(MenuPlay.Shows(MenuPlay.Ui.gameMode));
        Assert.False(MenuPlay.Menu.IsAskingToQuit);
    }

    [Fact]
    public void EscapeOnTheBottomMenuAsksToQuitEscapeAgainStaysAndEnterThenQuits()
    {
        using var play = new MenuPlay();
        Tap(play.Host, Key.Escape);
        Assert.True(MenuPlay.Menu.IsAskingToQuit);
        Tap(play.Host, Key.Down);
        Tap(play.Host, Key.Escape);
        Assert.False(MenuPlay.Menu.IsAskingToQuit);
        Assert.False(Runtime.Current!.QuitRequested);

        // The question is opened afresh, and Enter straight away means yes whatever the earlier
        // Down did.
        Tap(play.Host, Key.Escape);
        Tap(play.Host, Key.Enter);
        Assert.True(Runtime.Current!.QuitRequested);
    }

    [Fact]
    public void TheQuitButtonEndsTheGame()
    {
        using var play = new MenuPlay();

        play.Host.Click("QuitButton");

        Assert.True(Runtime.Current!.QuitRequested);
    }

    [Fact]
    public void TheSettingsLanguageButtonSwitchesEveryLabelAndStoresTheChoice()
    {
        using var play = new MenuPlay();
        // The same Text object is held through both switches, so the test shows that existing
        // labels are rewritten in place.
        var label = GameObject.Find("PlayButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("PLAY", label.Content);
        play.Press("SettingsButton");

        play.Host.Click("LanguageButton");

        Assert.Equal("OYNA", label.Content);
        Assert.Equal(1, StoredKeys.language.Read());
        Assert.Equal("Turkish", StoredKeys.localization.Read());
        play.Press("SettingsClose");
        play.Press("PlayButton");
        // Turkish groups thousands with a dot, so the price 140,000 must be formatted again as
        // well as the words.
        Assert.Equal("140.000", GameObject.Find("MapOffroad")!.Transform.Find("Lock")!.Find("Price")!.GameObject.GetComponent<Text>()!.Content);
        play.Press("ModeBack");
        play.Press("SettingsButton");
        play.Host.Click("LanguageButton");
        Assert.Equal("PLAY", label.Content);
    }

    [Fact]
    public void EscapeInTheTestDriveComesBackToTheMenu()
    {
        using var play = new MenuPlay();
        // MenuPlay registers only the menu and the paid and city maps, so the test drive has to be
        // added before it is loaded.
        play.Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        play.Host.LoadScene(BuildIndex.TestDrive);
        play.Host.Step();

        Tap(play.Host, Key.Escape);
        play.Host.Step();

        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        Assert.NotNull(MenuPlay.Ui);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so that tapping the same key again
    /// counts as a new press: two Right taps take four frames and move twice.
    /// </summary>
    private static void Tap(EngineHost host, Key key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }
}
