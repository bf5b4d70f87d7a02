/*
 * Plays the real drift arena without a window and checks what a run shows, counts and pays.
 * DriftPlay loads the scene and holds the car's drift flag on for a chosen number of frames or
 * seconds. RunOut then steps until the ninety-second bar is empty and the result panel is up. From
 * there the tests read the UI, the drift manager and the stored money, and click the panel's
 * buttons by name. A test that needs a stored value in place before the scene loads builds a
 * GameHost itself.
 */
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Core;
using Curbside.Game.Drift;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Drift;

/// <summary>The drift run on the real arena: points, grades, the time bar, the pay and the tripling video.</summary>
public sealed class DriftScoringTests
{
    /// <summary>
    /// The fill rate of 1 is what lets a video be on offer at the end of a run; DriftPlay's own
    /// default is 0, which gives none.
    /// </summary>
    private static readonly GameSettings RewardedFills = new() { houseAdFillRate = 1f, houseAdLatency = 1f };

    /// <summary>
    /// Rows sit on both sides of each limit: 81 is the first perfect score, 80 and 51 are the ends
    /// of the good band, and 50 is still a plain drift.
    /// </summary>
    public static TheoryData<int, string, Color> Grades => new()
    {
        { 81, "Perfect drift +81", new Color(0f, 1f, 0f, 1f) },
        { 80, "Good drift +80", Color.FromBytes(255, 235, 4) },
        { 51, "Good drift +51", Color.FromBytes(255, 235, 4) },
        { 50, "Drift +50", Color.White },
        { 1, "Drift +1", Color.White },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void ADriftsEndShowsItsPointsWithTheGradeAndTheRunsTotal(int frames, string label, Color color)
    {
        using var play = new DriftPlay();
        // A short first drift separates the two readings: with 81 frames after it, the label must
        // say +81 while the total says 88.
        play.Drift(7);
        play.Drift(frames);

        Assert.True(play.Ui.driftText.GameObject.ActiveSelf);
        Assert.Equal(label, play.Ui.driftText.Content);
        Assert.Equal(color, play.Ui.driftText.Color);
        Assert.Equal((7 + frames).ToString(), play.Ui.driftPointText.Content);
        // The finished drift has moved into the total, so its running count is back to zero.
        Assert.Equal(0, play.Manager.TempPoint);
    }

    // Drawing rates, frames a second: below the run's, its own, the default cap and a fast screen's.
    // The slides last whole sixths of a second, which every one of them draws in whole frames.
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheSameSlidesPayTheSamePointsAndGradesAtEveryDrawingRate(int framesPerSecond)
    {
        using var play = new DriftPlay(frameTime: 1f / framesPerSecond);
        var grades = new List<string>();
        foreach (var seconds in new[] { 1f, 2f, 3f })
        {
            // Slide steps no frame after it clears the flag, so the game first notices the end of
            // the slide in the step that follows.
            play.Slide(seconds);
            // The grade shows by the first tick after the slide, at any rate.
            play.Host.StepSeconds(1f / GameManagerDrift.TicksPerSecond);
            Assert.True(play.Ui.driftText.GameObject.ActiveSelf);
            // An earlier grade may still be showing from the slide before, so the text, compared
            // below, is what proves that a new one was given.
            grades.Add(play.Ui.driftText.Content);
            play.Host.StepSeconds(0.5f);
        }

        // Points follow time and not drawn frames: one second is 20 frames at the lowest rate and
        // 144 at the highest, yet pays 30 at both. The three slides give 30 + 60 + 90 = 180.
        Assert.Equal(["Drift +30", "Good drift +60", "Perfect drift +90"], grades);
        Assert.Equal(180, play.Manager.DriftPoint);
        Assert.Equal("180", play.Ui.driftPointText.Content);
    }

    [Fact]
    public void AGradeStaysItsFullTimeEvenWhenAnEarlierDriftsTimerRunsOutMeanwhile()
    {
        using var play = new DriftPlay();
        // The first label appears when this drift ends. One idle second and 61 frames of the next
        // drift make about three seconds, so its 1.5 s timer expires while the second drift is
        // still going.
        play.Drift(10);
        play.Host.StepSeconds(1f);
        play.Drift(60);

        // The first drift's 1.5 s are over by now; the second's label must still stand.
        play.Host.StepSeconds(1f);
        Assert.True(play.Ui.driftText.GameObject.ActiveSelf);
        Assert.Equal("Good drift +60", play.Ui.driftText.Content);

        // Now 1.6 s after the second label appeared, just past its own 1.5 s.
        play.Host.StepSeconds(0.6f);
        Assert.False(play.Ui.driftText.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARunThatEndsInsideADriftPaysItsPointsButShowsNoGrade()
    {
        using var play = new DriftPlay();
        play.Drift(40);
        // Outlasts the first drift's 1.5 s label, so a label seen at the end could come only from
        // the drift cut off there.
        play.Host.StepSeconds(1.6f);
        play.Car.Enabled = false;
        // Set by hand because Drift and Slide both clear the flag when done, and here it has to
        // stay on while the time runs out.
        play.Car.driftingNow = true;
        play.RunOut();

        Assert.False(play.Ui.driftText.GameObject.ActiveSelf);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        var points = play.Manager.DriftPoint;
        // A loose floor: about 87 of the ninety seconds remain when the long drift starts, worth
        // some 2,600 points at 30 a second.
        Assert.True(points > 40 + 2000, $"only {points} points");
        // The store is fresh and starts without money, so the balance equals the run's points.
        Assert.Equal(points, StoredKeys.money.Read());
        Assert.Equal(MoneyText.Format(points), play.Ui.driftEndScore.Content);

        // Nothing more is counted after the end, drifting or not.
        play.Host.StepSeconds(2f);
        Assert.Equal(points, play.Manager.DriftPoint);
        Assert.Equal(points, StoredKeys.money.Read());
    }

    [Fact]
    public void ThreeHundredPointsPayThreeHundredAndTheWatchedVideoTriplesThemOnce()
    {
        using var play = new DriftPlay(RewardedFills);
        // Money from before the run shows that the pay is added to the balance: 1000 + 300 = 1300.
        StoredKeys.money.Write(1000);
        play.Drift(300);
        play.RunOut();

        Assert.Equal("300", play.Ui.driftEndScore.Content);
        Assert.Equal(1300, StoredKeys.money.Read());
        Assert.True(play.Ui.rewarded3x.ActiveSelf);

        play.Host.Click("Rewarded3x");
        Assert.False(play.Ui.rewarded3x.ActiveSelf);
        play.Host.StepSeconds(RewardedAdScreen.WatchSeconds + 0.5f);
        Assert.Equal("900 (3x)", play.Ui.driftEndScore.Content);
        // The video adds only the missing two shares, since the first 300 were paid when the run
        // ended: 1300 + 600 = 1900.
        Assert.Equal(1900, StoredKeys.money.Read());

        // Closed, a new video loads, but the offer does not come back.
        play.Host.Click("RewardedClose");
        play.Host.StepSeconds(2f);
        Assert.False(play.Ui.rewarded3x.ActiveSelf);
        // Called directly because the button is hidden; even a second video watched to its end
        // must leave the pay as it is.
        play.Manager.ShowRewardedAd();
        play.Host.StepSeconds(RewardedAdScreen.WatchSeconds + 0.5f);
        Assert.Equal(1900, StoredKeys.money.Read());
        Assert.Equal("900 (3x)", play.Ui.driftEndScore.Content);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingMore()
    {
        using var play = new DriftPlay(RewardedFills);
        play.Drift(120);
        play.RunOut();
        play.Host.Click("Rewarded3x");
        play.Host.StepSeconds(2f);
        play.Host.Click("RewardedClose");
        // Waits a whole video's length after the early close, so a reward still pending from it
        // would have arrived by now.
        play.Host.StepSeconds(RewardedAdScreen.WatchSeconds);

        Assert.Equal(120, StoredKeys.money.Read());
        Assert.Equal("120", play.Ui.driftEndScore.Content);
        Assert.False(play.Ui.rewarded3x.ActiveSelf);
    }

    [Fact]
    public void WithNoVideoLoadedAtTheEndThereIsNoOffer()
    {
        // Same rate as DriftPlay's default, spelled out because the missing offer depends on it.
        using var play = new DriftPlay(new GameSettings { houseAdFillRate = 0f });
        play.Drift(30);
        play.RunOut();

        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.rewarded3x.ActiveSelf);
        Assert.Equal(30, StoredKeys.money.Read());
    }

    [Fact]
    public void PausingStopsTheBarAndTheScoringAndContinueLetsBothGoOn()
    {
        using var play = new DriftPlay();
        play.Car.Enabled = false;
        play.Car.driftingNow = true;
        play.Host.StepSeconds(1f);
        play.Ui.Pause();
        var fill = play.Ui.timeImg.FillAmount;
        // The drift is still open, so its points are in TempPoint and not yet in DriftPoint.
        var points = play.Manager.TempPoint;
        // The host goes on stepping frames while the time scale is 0; the bar and the points have
        // to hold still through them.
        play.Host.StepSeconds(5f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Paused);
        Assert.Equal(fill, play.Ui.timeImg.FillAmount);
        Assert.Equal(points, play.Manager.TempPoint);

        play.Ui.Continue();
        play.Host.StepSeconds(1f);
        Assert.True(play.Ui.timeImg.FillAmount < fill);
        // One second is worth 30 points, give or take one tick at either edge.
        Assert.InRange(play.Manager.TempPoint - points, 29, 31);
    }

    [Fact]
    public void TheBarRunsNinetySecondsThenTheResultShowsOverTheDarkBackdrop()
    {
        using var play = new DriftPlay();
        // The two steps bracket the limit: 89 s is short of ninety and 90.5 s is past it.
        play.Host.StepSeconds(89f);
        Assert.False(play.Manager.IsTimeEnded);
        play.Host.StepSeconds(1.5f);

        Assert.True(play.Manager.IsTimeEnded);
        Assert.True(play.Ui.background.GameObject.ActiveSelf);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.False(play.Car.canControl);
    }

    [Fact]
    public void PausedThenRestartedTheArenaStartsOverWithTimeRunningAndSound()
    {
        using var play = new DriftPlay();
        play.Ui.Pause();
        play.Host.Click("PauseRestart");
        play.Host.Step();

        Assert.Equal(BuildIndex.Drift, Scenes.ActiveBuildIndex);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
        // The restart builds a new scene, so the UI singleton is read afresh on each try and may
        // be null until that scene has set it.
        Assert.True(play.Host.StepUntil(() => GameUIDrift.instance?.IsInitialised == true, 5f));
        // The tolerance allows for the little the bar may have run down while the car was
        // registering.
        Assert.Equal(1f, GameUIDrift.instance!.timeImg.FillAmount, 0.02f);
    }

    [Fact]
    public void TheResultsMenuButtonLeavesForTheMenu()
    {
        using var play = new DriftPlay();
        play.RunOut();
        play.Host.Click("DriftMenu");
        play.Host.Step();
        Assert.Equal(BuildIndex.Menu, Scenes.ActiveBuildIndex);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void TheStartAppliesTheStoredSoundAndThirtyFramesASecond(int sfx, float volume)
    {
        // DriftPlay would load the arena in its constructor, too early for this test: the sound
        // setting must be stored, and the log capture opened, before the load.
        using var game = new GameHost(DriftPlay.FrameTime, new GameSettings { houseAdFillRate = 0f });
        StoredKeys.sfx.Write(sfx);
        game.Engine.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
        using var log = Log.Capture();
        game.Engine.LoadScene(BuildIndex.Drift);
        game.Engine.Step(2);

        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(30, Time.TargetFrameRate);
        Assert.Contains("setted beh: Drift", log.Messages(LogLevel.Info));
    }

    [Fact]
    public void OnlyALoadThatDrewHeadsShowsTheInterstitialAtTheEnd()
    {
        var seen = new HashSet<int>();
        // The draw depends on the seed, so seeds are tried until both outcomes have been met,
        // eight at most. Each pass plays a whole run and disposes its host before the next one
        // starts.
        for (var seed = 1; seen.Count < 2 && seed <= 8; seed++)
        {
            using var log = Log.Capture();
            using var play = new DriftPlay(RewardedFills, seed);
            play.RunOut();
            seen.Add(play.Manager.RandomNumber);
            // Checked in both directions: a draw of 1 must show the interstitial and a draw of 0
            // must not.
            Assert.Equal(play.Manager.RandomNumber == 1, log.Contains("interstitial house-interstitial-game shown"));
        }

        // Without this the loop could pass having met only one of the outcomes.
        Assert.Equal([0, 1], seen.Order());
    }
}
