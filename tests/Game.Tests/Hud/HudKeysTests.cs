using Curbside.CarKit.Controls;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Game.Challenge;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Hud;

/// <summary>The driving HUD without the mouse: the offer, the pause over it, the results, and nothing heard under the pause or an ad.</summary>
public sealed class HudKeysTests
{
    [Fact]
    public void ThePauseOverAnOfferHasTheKeysAloneThenEnterStartsTheOffer()
    {
        using var play = new CoursePlay(3, FreeChallenge.BarrelExplode);
        // The player comes into the marker on the handbrake and waits there, or the automatic
        // creeps out of it; held from before, it presses nothing on the offer.
        play.Host.PressKey(Key.Space);
        play.EnterMarker(0);
        // Escape is the offer's own back; the pad's start button pauses over it.
        Input.Feed.SetGamepadConnected(true);
        play.Host.TapPad(GamepadButton.Start);
        Assert.True(play.Ui.pause.ActiveSelf);
        AssertTheCarHearsNothing(play);

        // Continue has the focus; Enter is the pause's, not the offer's beneath it.
        play.Host.TapKey(Key.Enter);
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        play.Host.StepSeconds(5f);
        Assert.True(play.Ui.challenge.ActiveSelf);
        Assert.False(play.Manager.IsTimeStarted);

        play.Host.TapKey(Key.Enter);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "Enter did not start the offer");
    }

    [Fact]
    public void ThePadPausesMovesToRestartAndTheEastButtonContinues()
    {
        using var play = new CoursePlay(3, FreeChallenge.BarrelExplode);
        Input.Feed.SetGamepadConnected(true);

        play.Host.TapPad(GamepadButton.Start);
        Assert.True(play.Ui.pause.ActiveSelf);
        play.Host.TapPad(GamepadButton.DPadDown);
        Assert.Equal("PauseRestart", play.Ui.pause.GetComponentInChildren<Curbside.Game.Ui.KeyboardMenu>()!.Focused.GameObject.Name);

        play.Host.TapPad(GamepadButton.East);
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void UnderTheInterstitialAfterAFailedRunNoKeyReachesTheCarThePauseOrThePanel()
    {
        using var play = new CoursePlay(SeedWithHeads(), new GameSettings { houseAdFillRate = 1f, houseAdLatency = 1f }, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.Host.TapKey(Key.Enter);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f));
        play.Host.StepSeconds(81f);
        Assert.True(play.Ui.failed.ActiveSelf);
        var ad = GameObject.Find("InterstitialPanel")!;
        Assert.True(ad.ActiveInHierarchy);
        AssertTheCarHearsNothing(play);
        play.Host.TapKey(Key.Escape);

        // Escape closed the ad alone: no pause, and the failed panel waits for its own key.
        Assert.False(ad.ActiveSelf);
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.True(play.Ui.failed.ActiveSelf);
        // Enter there is the panel's retry.
        play.Host.TapKey(Key.Enter);
        Assert.False(play.Ui.failed.ActiveSelf);
        Assert.Equal(ChallengeState.Starting, play.Manager.State);
    }

    [Fact]
    public void ThePauseListsEveryDrivingActionWithItsCurrentKeys()
    {
        using var play = new CoursePlay(3, FreeChallenge.BarrelExplode);
        DrivingBindings.SetKey(DrivingAction.Hazards, BindingSlot.Key, Key.J);
        try
        {
            play.Host.TapKey(Key.Escape);

            var bindings = DrivingBindings.Current;
            foreach (var action in Enum.GetValues<DrivingAction>())
            {
                var row = play.Ui.pause.Transform.Find("Card")!.Find("KeyRow" + action)!;
                Assert.True(row.GameObject.ActiveInHierarchy);
                Assert.Equal(BindingNames.Key(bindings[action].Key), Shown(row, "Key"));
                Assert.Equal(BindingNames.Pad(bindings[action].Pad), Shown(row, "Pad"));
            }

            Assert.Equal(BindingNames.Key(Key.J), Shown(play.Ui.pause.Transform.Find("Card")!.Find("KeyRowHazards")!, "Key"));
        }
        finally
        {
            DrivingBindings.ResetToDefaults();
        }
    }

    private static string Shown(Transform row, string cell) => row.Find(cell)!.GameObject.GetComponentInChildren<LocalizedText>()!.Key;

    /// <summary>The camera and headlight keys, the horn held, read as nothing for the car and the camera.</summary>
    private static void AssertTheCarHearsNothing(CoursePlay play)
    {
        Key[] keys = [Key.C, Key.L, Key.H];
        foreach (var key in keys)
            play.Host.PressKey(key);
        play.Host.Step();
        Assert.False(DrivingKeys.Pressed(DrivingAction.Camera));
        Assert.False(DrivingKeys.Pressed(DrivingAction.Headlights));
        Assert.False(DrivingKeys.Pressed(DrivingAction.Horn));
        foreach (var key in keys)
            play.Host.ReleaseKey(key);
        play.Host.Step();
    }

    private static int SeedWithHeads()
    {
        for (var seed = 1; ; seed++)
        {
            using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode);
            if (play.Manager.RandomNumber == 1)
                return seed;
        }
    }
}
