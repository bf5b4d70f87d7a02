using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Maps.Menu;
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

        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void AStoredHornOutsideTheListPlaysTheStockHornWithOneWarning()
    {
        using var log = Log.Capture();
        using var play = new CoursePlay(71, FreeChallenge.BarrelExplode);
        StoredKeys.horn.Write(42);
        play.Host.Click("PauseButton");
        play.Host.Click("PauseRestart");
        play.Host.Step(2);

        Assert.Same(play.Ui.hornData[0], play.Ui.hornSource.Clip);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.StartsWith("stored horn 42", StringComparison.Ordinal));
        play.Host.Click("Horn");
        Assert.True(play.Ui.hornSource.IsPlaying);
    }
}
