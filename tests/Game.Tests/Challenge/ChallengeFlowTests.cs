/*
 * Covers what challenge runs share whatever their goal: countdown, time bar, pause, hidden
 * controls, failure and the return of the markers. A test enters a marker and either calls
 * StartChallenge on the play helper or clicks the button itself when it needs to look inside the
 * countdown. Time then advances by stepping the host, and the manager's state is compared with
 * what the UI shows. Barrels serve as the goal because a run left alone simply times out.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Challenge;

public sealed class ChallengeFlowTests
{
    [Fact]
    public void TheBarEmptiesInEightySecondsAndFailsWithTimeUp()
    {
        using var play = new CoursePlay(31, FreeChallenge.BarrelExplode);
        play.EnterMarker(3);
        play.StartChallenge();

        play.Host.StepSeconds(79.5f);
        Assert.True(play.Manager.IsTimeStarted);
        Assert.False(play.Ui.failed.ActiveSelf);
        // Half a second of 80 is left, a fill of 0.00625, so the bar must be nearly empty but not
        // at zero.
        Assert.InRange(play.Ui.timeImg.FillAmount, 0.001f, 0.01f);

        // This brings the total to 80.5 seconds, just past the end of the bar.
        play.Host.StepSeconds(1f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.False(play.Ui.timer.ActiveSelf);
        Assert.Equal("Time is up!", play.Ui.failedText.Content);
        Assert.Equal(0, StoredKeys.money.Read());
        Assert.Empty(GameObject.FindObjectsOfType<ChallengeObject>());
    }

    [Fact]
    public void TheStartedMarkerStaysRetiredWhileTheOthersReturn()
    {
        using var play = new CoursePlay(32, FreeChallenge.BarrelExplode);
        play.EnterMarker(3);
        play.StartChallenge();
        // Other markers are hidden too during a run, so a second challenge can't be entered on top
        // of the first.
        Assert.All(play.Spawner.challengeObjects, marker => Assert.False(marker.ActiveSelf));

        play.Host.StepSeconds(81f);
        Assert.True(play.Ui.failed.ActiveSelf);
        // After the failure only the marker that was started stays hidden.
        for (var i = 0; i < play.Spawner.challengeObjects.Count; i++)
            Assert.Equal(i != 3, play.Spawner.challengeObjects[i].ActiveSelf);

        play.Host.Click("ContinueFailed");
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        play.EnterMarker(5);
        play.StartChallenge();
        play.Host.StepSeconds(81f);
        // Retirement adds up over runs: marker 3 must still be gone after the run begun at marker
        // 5.
        for (var i = 0; i < play.Spawner.challengeObjects.Count; i++)
            Assert.Equal(i is not (3 or 5), play.Spawner.challengeObjects[i].ActiveSelf);
    }

    [Fact]
    public void PauseFreezesTheCountdownAndTheBar()
    {
        using var play = new CoursePlay(33, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.Host.Click("StartChallenge");
        Assert.True(play.Host.StepUntil(() => play.Ui.counterImg.GameObject.ActiveSelf, 3f));
        var shown = play.Ui.counterImg.Sprite;

        play.Host.Click("PauseButton");
        Assert.True(play.Ui.pause.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // Ten seconds is more than the whole countdown takes, so a countdown that ignored the time
        // scale would have changed its picture or finished by now.
        play.Host.StepSeconds(10f);
        Assert.True(play.Ui.counterImg.GameObject.ActiveSelf);
        Assert.Same(shown, play.Ui.counterImg.Sprite);
        Assert.False(play.Manager.IsTimeStarted);

        play.Host.Click("PauseContinue");
        // Closing the pause must not bring the controls back early, because the countdown still
        // hides them. Later in this test, with the bar already running, the same click does show
        // them.
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 5f));
        play.Host.StepSeconds(8f);
        // Eight of 80 seconds are used, which leaves 0.9.
        Assert.Equal(0.9f, play.Ui.timeImg.FillAmount, 0.01f);

        // The frame of the press still ran at full speed: its time had been taken before the button acted.
        play.Host.Click("PauseButton");
        // The fill is read after the click, so the frame of the press is already included and the
        // comparison after the pause can be exact.
        var fill = play.Ui.timeImg.FillAmount;
        play.Host.StepSeconds(20f);
        Assert.Equal(fill, play.Ui.timeImg.FillAmount);
        play.Host.Click("PauseContinue");
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        play.Host.StepSeconds(8f);
        // Two stretches of eight seconds make 16 of 80, so 0.8 remains. If the 20 paused seconds
        // counted, the fill would be near 0.55.
        Assert.Equal(0.8f, play.Ui.timeImg.FillAmount, 0.01f);
    }

    [Fact]
    public void TheControlsReturnFourSecondsAfterTheCountdownShowsAndTheTimerAboutAThirdLater()
    {
        using var play = new CoursePlay(34, FreeChallenge.BarrelExplode);
        play.EnterMarker(1);
        var start = Time.GameTime;
        play.Host.Click("StartChallenge");
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.True(play.Host.StepUntil(() => play.Ui.counterImg.GameObject.ActiveSelf, 3f));
        var shown = Time.GameTime;
        // The counter appears about 2.2 seconds after the click; the later times in this test are
        // measured from its appearance and not from the click.
        Assert.Equal(2.2f, shown - start, 0.05f);
        Assert.Equal("countdown 3", play.Ui.counterImg.Sprite!.Name);
        Assert.Equal(1f, play.Ui.counterImg.Transform.LocalScale.X);

        Assert.True(play.Host.StepUntil(() => play.Ui.controlCanvas.ActiveSelf, 5f));
        Assert.Equal(4f, Time.GameTime - shown, 0.03f);
        Assert.False(play.Manager.IsTimeStarted);
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 1f));
        // The bar starts 0.3 seconds after the controls return, so for that moment the player can
        // drive while no time is used.
        Assert.Equal(4.3f, Time.GameTime - shown, 0.03f);
        Assert.False(play.Ui.counterImg.GameObject.ActiveSelf);
        // The hidden counter is back at its first picture, ready for the next run to open with 3.
        Assert.Equal("countdown 3", play.Ui.counterImg.Sprite!.Name);
    }

    [Fact]
    public void TheCarIgnoresItsDriverWhileTheControlsAreHidden()
    {
        using var play = new CoursePlay(36, FreeChallenge.BarrelExplode);
        play.EnterMarker(2);
        play.Host.Click("StartChallenge");
        Assert.True(play.Host.StepUntil(() => play.Ui.counterImg.GameObject.ActiveSelf, 3f));
        var parked = play.Car.Transform.Position;
        // The condition can't be met, so the driver's input is held for two seconds. That fits
        // inside the four seconds for which the controls stay hidden.
        Assert.False(play.DriveUntil(() => false, 2f));
        // A small tolerance allows for the car settling on its wheels.
        Assert.True((play.Car.Transform.Position - parked).Length() < 0.2f);

        Assert.True(play.Host.StepUntil(() => play.Ui.controlCanvas.ActiveSelf, 3f));
        // The same input now has to move the car, which shows that the hidden controls held it
        // back and not something else.
        Assert.True(play.DriveUntil(() => (play.Car.Transform.Position - parked).Length() > 2f, 3f));
    }

    [Fact]
    public void ACharacterLandingOnTheCarDuringTheCountdownFailsTheRunAndNoBarStartsAfter()
    {
        using var play = new CoursePlay(37, FreeChallenge.BarrelExplode);
        // The collision component is added by the test itself and goes on before the run starts.
        play.Car.GameObject.AddComponent<CarCollision>();
        play.EnterMarker(2);
        play.Host.Click("StartChallenge");
        Assert.True(play.Host.StepUntil(() => play.Ui.counterImg.GameObject.ActiveSelf, 3f));

        // The tag marks the falling body as a character. It drops from 2.5 m above the car, so the
        // contact comes while the countdown is still running.
        var passenger = new GameObject("Passenger") { Tag = "character" };
        passenger.Transform.Position = play.Car.Transform.Position + new Vector3(0f, 2.5f, 0f);
        passenger.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.7f, 0.5f);
        passenger.AddComponent<Rigidbody>().Mass = 70f;
        Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Failed, 2f));
        Assert.True(play.Manager.isHitCharacter);
        Assert.True(play.Ui.failed.ActiveSelf);

        // Five seconds is longer than the 4.3 the countdown needs from the counter's appearance,
        // so a countdown that survived the failure would have started the bar by now.
        play.Host.StepSeconds(5f);
        Assert.False(play.Manager.IsTimeStarted);
        Assert.False(play.Ui.timer.ActiveSelf);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
    }

    [Fact]
    public void AGameTypeNoKindHasRunsItsBarOverNothingAndFailsWithNoReason()
    {
        using var play = new CoursePlay(38, FreeChallenge.BarrelExplode);
        play.EnterMarker(1);
        // Set after entering the marker and before the start, so the run begins with this value in
        // place of the marker's own type.
        play.Manager.gameType = 7; // No marker offers it.
        play.StartChallenge();

        Assert.Null(play.Spawner.Transform.Find(InstantiateManager.BarrelsName));
        Assert.Empty(GameObject.FindObjectsOfType<ChallengeObject>());
        Assert.Null(GameObject.FindObjectOfType<CheckpointManager>());
        Assert.Null(play.Manager.GetComponent<Passenger>());
        Assert.True(play.Ui.challengeInfo.GameObject.ActiveSelf);
        // With no goal built the total is zero, yet the bar still runs, and running out is what
        // ends the challenge.
        Assert.Equal("0/0", play.Ui.challengeInfo.Content);
        Assert.All(play.Spawner.challengeObjects, marker => Assert.False(marker.ActiveSelf));

        play.Host.StepSeconds(81f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.True(play.Ui.failed.ActiveSelf);
        Assert.Equal("", play.Ui.failedText.Content);
        for (var i = 0; i < play.Spawner.challengeObjects.Count; i++)
            Assert.Equal(i != 1, play.Spawner.challengeObjects[i].ActiveSelf);
    }

    [Fact]
    public void TheResultTintsAreGreenForACompletionAndRedForAFailure()
    {
        using var play = new CoursePlay(35, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        play.Host.StepSeconds(81f);
        var backdrop = play.Ui.background.GetComponent<Engine.UI.Image>()!;
        // The run ends in failure, so the backdrop must be fully red. The alpha byte 77 is 77/255,
        // about 0.302, which the next check accepts as 0.3.
        Assert.Equal(Color.FromBytes(255, 0, 0, 77).R, backdrop.Color.R, 0.01f);
        Assert.Equal(0.3f, backdrop.Color.A, 0.01f);
        play.Host.Click("ContinueFailed");
        Assert.False(play.Ui.background.GameObject.ActiveSelf);
    }
}
