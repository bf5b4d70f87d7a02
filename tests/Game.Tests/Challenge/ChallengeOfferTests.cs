/*
 * Tests the offer that a challenge marker opens: when it appears and closes, what it says, and
 * which key presses count. The car is driven or put into the ring of a marker, then keys or pad
 * buttons are fed to the host and the panel and the manager's state are read. Keys pressed with
 * PressKey stay down until released, and the tests use this to separate a held key from a new
 * press.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The marker's offer: driven into at any speed, what it tells, and the keys that start and close it.</summary>
public sealed class ChallengeOfferTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    public void DrivingThroughTheRingOpensTheOfferAndDrivingOutClosesIt(float speed)
    {
        using var play = new CoursePlay(41, FreeChallenge.BarrelExplode);
        var marker = play.Spawner.challengeObjects[0].Transform.Position;
        // Nine metres before the marker on its -Z side, so the car drives through the ring towards
        // +Z.
        play.TeleportBefore(marker, marker - Vector3.UnitZ, 9f);
        // No pedal is the automatic's creep: a crawl into the ring.
        play.Car.GetComponent<Rigidbody>()!.Velocity = play.Car.Transform.Forward * speed;

        Assert.True(play.Host.StepUntil(() => play.Ui.challenge.ActiveSelf, 15f), "the offer never opened");
        Assert.True(play.Host.StepUntil(() => !play.Ui.challenge.ActiveSelf, 30f), "the offer stayed open after the car drove out");
        // The offer must close because the car left the ring, so by then the car has to be more
        // than 3.3 m beyond the centre.
        Assert.True(play.Car.Transform.Position.Z > marker.Z + 3.3f, $"the offer closed with the car at {play.Car.Transform.Position}, inside the ring");
        Assert.False(play.Manager.IsTimeStarted);
    }

    [Fact]
    public void TheOfferNamesItsLevelOfHowManyItsSecondsAndItsReward()
    {
        using var play = new CoursePlay(42, FreeChallenge.BarrelExplode);
        var offer = play.EnterMarker(0);

        Assert.Equal("BARREL SMASH", play.Ui.title.Content);
        Assert.Equal("Level 1 of 1, 80 seconds", play.Ui.offerLevel.Content);
        Assert.Equal(offer.rewardAmount, play.Manager.rewardAmount);
        Assert.Equal(0, play.Manager.level);
    }

    [Fact]
    public void AHeldHandbrakeStartsNothingAndTheOfferWaitsOpenOnIt()
    {
        using var play = new CoursePlay(43, FreeChallenge.BarrelExplode);
        // Held from before the ring is reached, as by a player who brakes into it; this old press
        // must not accept the offer.
        play.Host.PressKey(Key.Space);
        play.EnterMarker(0);
        play.Host.StepSeconds(5f);

        Assert.True(play.Ui.challenge.ActiveSelf);
        Assert.Equal(ChallengeState.Free, play.Manager.State);
        play.Host.ReleaseKey(Key.Space);
        // One step with the key up, so that the tap after it arrives as a new press.
        play.Host.Step();
        play.Host.TapKey(Key.Space);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "a new press of the handbrake key did not start the offer");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackClosesTheOfferWithoutPausingAndThePressThenStartsNothing(bool pad)
    {
        using var play = new CoursePlay(44, FreeChallenge.BarrelExplode);
        Input.Feed.SetGamepadConnected(pad);
        play.Host.PressKey(Key.Space);
        play.EnterMarker(0);
        if (pad)
            play.Host.TapPad(GamepadButton.East);
        else
            play.Host.TapKey(Key.Escape);
        play.Host.StepSeconds(1f);

        Assert.False(play.Ui.challenge.ActiveSelf);
        // The same press must not reach the pause menu as well once it has closed the offer.
        Assert.False(play.Ui.pause.ActiveSelf);
        // With the offer gone, a key that would accept it has nothing to start, even though the
        // car still stands at the marker.
        play.Host.TapKey(Key.Enter);
        play.Host.StepSeconds(3f);
        Assert.Equal(ChallengeState.Free, play.Manager.State);
    }
}
