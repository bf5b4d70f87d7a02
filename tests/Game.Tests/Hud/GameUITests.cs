/*
 * Plays the city HUD through clicks, keys and a gamepad on a running course and checks what the
 * player would see and hear: lamps and blinker, headlights, horn, pause, restart, the way to the
 * menu and back, and the stored sound setting. The tests build a CoursePlay, send input, step the
 * host so that the HUD can react, and then read the GameUI fields, the car, and the global time
 * and audio state.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

public sealed class GameUITests
{
    [Fact]
    public void RightThenLeftSwapsTheLitLampAndBlinksEveryFourTenths()
    {
        using var play = new CoursePlay(51, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        play.Host.Click("SignalRight");
        Assert.True(ui.rightSignal!.ActiveSelf);
        Assert.True(ui.signalRightImg!.ActiveSelf);
        Assert.True(ui.blinkerSource.IsPlaying);

        // The right signal is still on when the left is pressed, so this click must both clear the
        // right lamp and light the left one.
        play.Host.Click("SignalLeft");
        Assert.False(ui.rightSignal.ActiveSelf);
        Assert.False(ui.signalRightImg.ActiveSelf);
        Assert.True(ui.leftSignal!.ActiveSelf);
        Assert.True(ui.signalLeftImg!.ActiveSelf);
        Assert.True(ui.buttonPressedLeft);
        Assert.False(ui.buttonPressedRight);

        // The lamp lights at the press, is dark after 0.4 seconds and lit again after 0.8.
        play.Host.StepSeconds(0.4f);
        Assert.False(ui.leftSignal.ActiveSelf);
        play.Host.StepSeconds(0.4f);
        Assert.True(ui.leftSignal.ActiveSelf);
        Assert.True(ui.blinkerSource.IsPlaying);
    }

    [Fact]
    public void HazardTwiceEndsDarkAndSilent()
    {
        using var play = new CoursePlay(52, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        play.Host.Click("SignalAll");
        Assert.True(ui.leftSignal!.ActiveSelf && ui.rightSignal!.ActiveSelf && ui.signalAllImg!.ActiveSelf);
        play.Host.StepSeconds(0.5f);
        // Pressed half a second in, longer than the 0.4 seconds a signal lamp stays lit, so
        // switching off must not depend on the lamps being lit at that moment.
        play.Host.Click("SignalAll");

        // The three are joined with or, so one lamp or icon left on is enough to fail.
        Assert.False(ui.leftSignal.ActiveSelf || ui.rightSignal!.ActiveSelf || ui.signalAllImg!.ActiveSelf);
        Assert.False(ui.blinkerSource.IsPlaying);
        play.Host.StepSeconds(1f);
        Assert.False(ui.leftSignal.ActiveSelf);
    }

    [Fact]
    public void TheHeadlightButtonSwitchesTheBeamsAndItsIcon()
    {
        using var play = new CoursePlay(53, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        // The starting state is read and not assumed, because the test is only about the press
        // reversing it.
        var wasOn = ui.headlight!.ActiveInHierarchy;
        play.Host.Click("Headlight");
        Assert.Equal(!wasOn, ui.headlight.ActiveSelf);
        Assert.Equal(!wasOn, ui.headlightImg!.ActiveSelf);
    }

    /// <summary>Each press flips the lamps, whichever way it comes; the button's icon and the car show the same state after every one.</summary>
    [Theory]
    [InlineData("key", "button")]
    [InlineData("button", "key")]
    [InlineData("pad", "button", "key", "button")]
    public void TheLampKeyThePadAndTheButtonSwitchOneLampStateTheButtonShows(params string[] presses)
    {
        using var play = new CoursePlay(58, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        // Connected for all rows, so the key and the mouse button are also tried with a gamepad
        // present.
        Input.Feed.SetGamepadConnected(true);
        // The expected state, starting dark and flipped after each press: the four presses of the
        // last row give on, off, on, off. A separate state for one of the inputs would fall out of
        // step.
        var on = false;
        foreach (var press in presses)
        {
            switch (press)
            {
                case "button":
                    // By its rectangle: the car's lit beams share the button's name.
                    play.Host.MoveMouse(ui.headlightButton.GetComponent<RectTransform>()!.ScreenRect.Center);
                    play.Host.PressMouse();
                    play.Host.ReleaseMouse();
                    play.Host.Step();
                    break;
                case "key":
                    play.Host.PressKey(Key.L);
                    play.Host.Step();
                    play.Host.ReleaseKey(Key.L);
                    break;
                default:
                    Input.Feed.SetGamepadButton(GamepadButton.North, true);
                    play.Host.Step();
                    Input.Feed.SetGamepadButton(GamepadButton.North, false);
                    break;
            }

            on = !on;
            // The lamp object, the car's own flag and the HUD icon are checked after each press,
            // since an input could change one and leave the others behind.
            Assert.Equal(on, ui.headlight!.ActiveSelf);
            Assert.Equal(on, play.Car.lowBeamHeadLightsOn);
            Assert.Equal(on, ui.headlightImg!.ActiveSelf);
        }
    }

    [Fact]
    public void EscapePausesAndContinuesAndTheHornKeySoundsTheHorn()
    {
        using var play = new CoursePlay(55, FreeChallenge.BarrelExplode);
        var ui = play.Ui;
        play.Host.PressKey(Key.H);
        play.Host.Step();
        play.Host.ReleaseKey(Key.H);
        Assert.True(ui.hornSource.IsPlaying);

        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        play.Host.ReleaseKey(Key.Escape);
        // A frame with Escape up is needed before the next press, so that it counts as a new one
        // and continues the game.
        play.Host.Step();
        Assert.True(ui.pause.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Paused);

        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        Assert.False(ui.pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(ui.controlCanvas.ActiveSelf);
    }

    [Fact]
    public void RestartFromPauseReloadsTheCityRunningAndAudible()
    {
        using var play = new CoursePlay(54, FreeChallenge.BarrelExplode);
        // Kept to show by reference that the restart made a new manager and did not merely reset
        // the old one.
        var before = play.Manager;
        play.Host.Click("PauseButton");
        Assert.True(AudioListener.Paused);
        play.Host.Click("PauseRestart");
        // The new scene's state is checked only after a further frame, which gives the reload time
        // to finish.
        play.Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
        Assert.NotSame(before, GameManager.instance);
        Assert.False(play.Ui.pause.ActiveSelf);
    }

    [Fact]
    public void MenuFromPauseLoadsSceneZeroRunning()
    {
        using var play = new CoursePlay(55, FreeChallenge.BarrelExplode);
        // Build index 0 must have a scene registered before the menu button asks for it.
        play.Host.RegisterScene(0, new SceneDefinition("Menu", MenuScene.Build));
        play.Host.Click("PauseButton");
        play.Host.Click("PauseMenu");
        play.Host.Step();

        Assert.Equal(0, Scenes.ActiveBuildIndex);
        Assert.Equal(1f, Time.TimeScale);
        // The HUD's static reference must not outlive the course, or the menu would still see it.
        Assert.Null(GameUI.instance);
        play.Host.Click("PlayButton");
        // Leaves the menu half a second to answer the play button before the city is clicked.
        play.Host.StepSeconds(0.5f);
        play.Host.Click("MapCity");
        // Closes the loop from the course to the menu and back; the load is polled for up to 5
        // seconds because it need not finish on the click.
        Assert.True(play.Host.StepUntil(() => Scenes.ActiveBuildIndex == ChallengeCourse.BuildIndex, 5f), "the city never loaded");
    }

    [Fact]
    public void ASecondHudDestroysItselfAndTheFirstStays()
    {
        using var play = new CoursePlay(56, FreeChallenge.BarrelExplode);
        var first = play.Ui;
        // Added while the first HUD is alive, so there are two candidates for GameUI.instance and
        // the earlier one has to keep it.
        var second = new GameObject("second hud").AddComponent<GameUI>();
        play.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, GameUI.instance);
    }

    [Fact]
    public void WithSoundStoredOffTheCityStartsSilent()
    {
        using var play = new CoursePlay(57, FreeChallenge.BarrelExplode);
        // Full volume first, so the later zero can only come from the stored value.
        Assert.Equal(1f, AudioListener.Volume);
        // Stored while the course is already running; the test then restarts it so that the city
        // starts again with the setting in place.
        StoredKeys.sfx.Write(0);
        play.Host.Click("PauseButton");
        play.Host.Click("PauseRestart");
        play.Host.Step(2);
        Assert.Equal(0f, AudioListener.Volume);
        Assert.Equal(30, Time.TargetFrameRate);
    }
}
