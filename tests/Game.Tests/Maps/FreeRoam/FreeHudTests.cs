/*
 * Plays the airport map headless and works its HUD by clicks, keys and pad: pausing, restarting,
 * the signal buttons and the way back to the menu. Each test opens a FreeRoamPlay, which returns
 * once the HUD is initialised, and then sends input and steps the host so that it takes effect.
 * Pausing is judged by the global time scale and audio flag as well as by the panel, since both
 * must be back to normal after leaving it.
 */
using Curbside.CarKit.Controls;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.Menu;

namespace Curbside.Game.Tests.Maps.FreeRoam;

public sealed class FreeHudTests
{
    [Fact]
    public void PausingHoldsTheRunAndRestartReloadsTheMapRunningWithSound()
    {
        using var play = new FreeRoamPlay(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        // Held on to because the restart builds a new HUD; this one must end up destroyed.
        var first = GameUIFree.instance!;

        play.Host.Click("PauseButton");
        Assert.True(first.pause.ActiveSelf);
        Assert.False(first.controlCanvas.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Paused);

        play.Host.Click("PauseRestart");
        play.Host.Step(2);

        Assert.True(first.IsDestroyed);
        Assert.Equal(BuildIndex.Airport, Scenes.ActiveBuildIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
        // The instance is read again on each step, and a HUD that isn't there yet counts as not
        // ready.
        Assert.True(play.Host.StepUntil(() => GameUIFree.instance?.IsInitialised == true, 5f));
        Assert.False(GameUIFree.instance!.pause.ActiveSelf);
        Assert.True(GameUIFree.instance.controlCanvas.ActiveInHierarchy);
    }

    [Fact]
    public void ThePlayersPauseKeyAndPadButtonWorkThePanelWhichListsTheKeysAsBoundNow()
    {
        using var play = new FreeRoamPlay(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        var ui = GameUIFree.instance!;
        Assert.True(play.Host.StepUntil(() => ui.IsInitialised, 5f));
        // Bound before the panel opens, so the panel has to read the current bindings. The list
        // checks compare whole texts: "T" must be an entry of its own, and "W" must be gone.
        DrivingBindings.SetKey(DrivingAction.Pause, BindingSlot.AltKey, Key.P);
        DrivingBindings.SetKey(DrivingAction.Throttle, BindingSlot.Key, Key.T);

        play.Host.PressKey(Key.P);
        play.Host.Step();
        Assert.True(ui.pause.ActiveSelf);
        var shown = ui.pause.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains("T", shown);
        Assert.DoesNotContain("W", shown);
        Assert.Contains("Left stick ←", shown);

        // P was never released, so this step has a held key and a new pad press. Only the press
        // may toggle; if both did, the panel would stay open.
        Input.Feed.SetGamepadConnected(true);
        Input.Feed.SetGamepadButton(GamepadButton.Start, true);
        play.Host.Step();
        Assert.False(ui.pause.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Comma, true, false, false)]
    [InlineData(Key.Period, false, true, false)]
    [InlineData(Key.Slash, false, false, true)]
    public void TheSignalKeysWorkTheSignalButtons(Key key, bool left, bool right, bool hazards)
    {
        using var play = new FreeRoamPlay(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        var ui = GameUIFree.instance!;
        Assert.True(play.Host.StepUntil(() => ui.IsInitialised, 5f));

        play.Host.PressKey(key);
        play.Host.Step();

        // Comparing all three flags together also proves that the key left the other two signals
        // off.
        Assert.Equal((left, right, hazards), (ui.buttonPressedLeft, ui.buttonPressedRight, ui.buttonPressedAll));
    }

    [Fact]
    public void TheMenuButtonOfThePausePanelGoesBackToTheMenuUnpaused()
    {
        using var play = new FreeRoamPlay(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        play.Host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));

        play.Host.Click("PauseButton");
        play.Host.Click("PauseMenu");
        play.Host.Step(2);

        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
    }
}
