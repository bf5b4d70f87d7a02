/*
 * Tests the simpler start screen, registered in the menu's scene slot, with its buttons, keyboard
 * ring and quit question. Most tests go through Started, which registers the screen, loads it and
 * steps once so that its objects exist, and then click by name or tap keys. Scene changes take
 * effect when the host steps, so a test steps before it reads the active scene. The last test is
 * apart from the rest: it plays a challenge course to check how the HUD treats a bad stored horn.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Maps.Offroad;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class StartScreenTests
{
    [Fact]
    public void TheLanguageButtonSwitchesEveryLabelAndStoresTheChoice()
    {
        using var game = new GameHost();
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Start", StartScreen.Build));
        host.LoadScene(BuildIndex.Menu);
        host.Step();
        var play = GameObject.Find("PlayButton")!.GetComponentInChildren<Text>()!;
        Assert.Equal("DRIVE THE CITY", play.Content);

        host.Click("LanguageButton");
        // The label is read with no step after the click, so the switch must happen within the
        // click itself.
        Assert.Equal("ŞEHİRDE SÜR", play.Content);
        Assert.Equal(1, StoredKeys.language.Read());
        Assert.Equal("Turkish", StoredKeys.localization.Read());

        host.Click("LanguageButton");
        Assert.Equal("DRIVE THE CITY", play.Content);
        Assert.Equal(0, StoredKeys.language.Read());
    }

    [Fact]
    public void TheTestDriveButtonOpensTheTestDriveAndEscapeComesBack()
    {
        using var game = new GameHost();
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Start", StartScreen.Build));
        host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        host.LoadScene(BuildIndex.Menu);
        host.Step();
        Assert.Equal("TEST DRIVE", GameObject.Find("TestDriveButton")!.GetComponentInChildren<Text>()!.Content);

        host.Click("TestDriveButton");
        host.Step();
        Assert.Equal(BuildIndex.TestDrive, Scenes.ActiveBuildIndex);

        // The key is left held, since one press is enough; the two steps let it be read and the
        // menu be loaded again.
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData("OffroadButton", "OFFROAD", BuildIndex.Offroad)]
    [InlineData("AirportButton", "AIRPORT", BuildIndex.Airport)]
    public void EachFreeRoamMapHasItsButtonThatLoadsIt(string button, string label, int scene)
    {
        using var game = new GameHost();
        var host = Started(game);
        // The maps are registered after the start screen is already up; a scene only has to be
        // known by the time its button is clicked.
        host.RegisterScene(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        host.RegisterScene(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        Assert.Equal(label, GameObject.Find(button)!.GetComponentInChildren<Text>()!.Content);

        host.Click(button);
        host.Step();

        Assert.Equal(scene, Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void TheDriftArenaButtonOpensTheArenaOnTheDriftPreset()
    {
        // A fill rate of 0 keeps house ads from loading during the test.
        using var game = new GameHost(settings: new GameSettings { houseAdFillRate = 0f });
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Start", StartScreen.Build));
        host.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
        host.LoadScene(BuildIndex.Menu);
        host.Step();
        Assert.Equal("DRIFT ARENA", GameObject.Find("DriftArenaButton")!.GetComponentInChildren<Text>()!.Content);

        // Capture begins after the start screen has loaded, so the preset message can only come
        // from opening the arena.
        using var log = Log.Capture();
        host.Click("DriftArenaButton");
        host.Step(2);
        Assert.Equal(BuildIndex.Drift, Scenes.ActiveBuildIndex);
        // This compares whole messages, so the text must match the game's log letter for letter,
        // odd spelling included.
        Assert.Contains("setted beh: Drift", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void TheKeyboardAloneWalksTheButtonsRoundAndPressesTheRingedOne()
    {
        using var game = new GameHost();
        var host = Started(game);
        var buttons = GameObject.FindObjectOfType<StartMenu>()!.Buttons!;
        Assert.Equal("PlayButton", buttons.Focused.Name);
        Assert.True(Ring("PlayButton").ActiveSelf);

        // S moves the ring just as Down does. Four moves from PlayButton reach DriftArenaButton,
        // and the fifth LanguageButton.
        Tap(host, Key.Down);
        Tap(host, Key.S);
        Tap(host, Key.Down);
        Tap(host, Key.S);
        Assert.Equal("DriftArenaButton", buttons.Focused.Name);
        Tap(host, Key.Down);
        Assert.Equal("LanguageButton", buttons.Focused.Name);
        Assert.False(Ring("PlayButton").ActiveSelf);
        Tap(host, Key.Enter);
        Assert.Equal(1, StoredKeys.language.Read());

        // LanguageButton is five below PlayButton, so five Ups reach the top and the sixth wraps
        // round to QuitButton at the end.
        for (var i = 0; i < 6; i++)
            Tap(host, Key.Up);
        Assert.Equal("QuitButton", buttons.Focused.Name);
    }

    [Fact]
    public void EscapeAsksToQuitEscapeAgainStaysAndEnterThenQuits()
    {
        using var game = new GameHost();
        var host = Started(game);
        var question = GameObject.FindObjectOfType<StartMenu>()!.QuitPanel!;
        Assert.False(question.ActiveSelf);

        Tap(host, Key.Escape);
        Assert.True(question.ActiveSelf);
        // The question has the keyboard while it is open: this Down must not move the ring behind
        // it, which is still on PlayButton once the question closes.
        Tap(host, Key.Down);
        Tap(host, Key.Escape);
        Assert.False(question.ActiveSelf);
        Assert.Equal("PlayButton", GameObject.FindObjectOfType<StartMenu>()!.Buttons!.Focused.Name);
        Assert.False(Runtime.Current!.QuitRequested);

        Tap(host, Key.Escape);
        Tap(host, Key.Enter);
        Assert.True(Runtime.Current!.QuitRequested);
        // Quitting only raises a request; the start screen stays the active scene.
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void TheQuitButtonEndsTheGame()
    {
        using var game = new GameHost();
        var host = Started(game);

        host.Click("QuitButton");

        Assert.True(Runtime.Current!.QuitRequested);
    }

    /// <summary>
    /// The caller keeps ownership of the game and disposes it; only its engine is returned.
    /// </summary>
    private static EngineHost Started(GameHost game)
    {
        var host = game.Engine;
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Start", StartScreen.Build));
        host.LoadScene(BuildIndex.Menu);
        host.Step();
        return host;
    }

    /// <summary>
    /// The key is up for a whole frame before returning, so repeated taps of one key, like the six
    /// Ups, each count as a press.
    /// </summary>
    private static void Tap(EngineHost host, Key key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    // The ring is the sibling drawn just before its button.
    private static GameObject Ring(string button)
    {
        // The button must not be the first child: one at index 5 has its ring at 4, but index 0
        // would ask for -1.
        var target = GameObject.Find(button)!.Transform;
        return target.Parent!.Children[target.SiblingIndex - 1].GameObject;
    }

    [Fact]
    public void AStoredHornOutsideTheListPlaysTheStockHornWithOneWarning()
    {
        using var log = Log.Capture();
        using var play = new CoursePlay(71, FreeChallenge.BarrelExplode);
        // The course is already running with its horn chosen, so the bad value only counts after
        // the restart from the pause panel builds the HUD again.
        StoredKeys.horn.Write(42);
        play.Host.Click("PauseButton");
        play.Host.Click("PauseRestart");
        play.Host.Step(2);

        Assert.Same(play.Ui.hornData[0], play.Ui.hornSource.Clip);
        // Exactly one warning may start this way, counted from before the course first loaded.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.StartsWith("stored horn 42", StringComparison.Ordinal));
        // Falling back to the first horn must leave a working button, not just a clip that is set.
        play.Host.Click("Horn");
        Assert.True(play.Ui.hornSource.IsPlaying);
    }
}
