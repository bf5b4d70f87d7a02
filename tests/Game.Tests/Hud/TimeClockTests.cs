/*
 * Runs a barrel challenge of 80 seconds and reads the clock's label, its colours and the cue sound
 * as time passes. The first test steps the host to chosen moments and then frame by frame through
 * the last beeps. The second calls the clock directly and measures the memory it allocates.
 */
using Curbside.Engine.Graphics;
using Curbside.Game.Challenge;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Hud;

/// <summary>The seconds left beside the time bar, its danger colour and its beeps.</summary>
public sealed class TimeClockTests
{
    [Fact]
    public void TheClockCountsDownTheSecondsLeftTurnsRedInTheLastTenAndBeepsOnTheLastFive()
    {
        using var play = new CoursePlay(51, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        var clock = play.Ui.clock;
        Assert.Equal("1:20", clock.Label.Content);

        // Half a second off each whole second, so a frame either way reads the same.
        (float Elapsed, string Shown, bool Danger)[] readings =
        [
            (33.5f, "0:47", false),
            (69.5f, "0:11", false),
            (70.5f, "0:10", true),
            (74.5f, "0:06", true),
        ];
        var elapsed = 0f;
        foreach (var (at, shown, danger) in readings)
        {
            // The readings hold times since the start, so only the difference is stepped: 69.5
            // after 33.5 steps 36 seconds. With 10.5 seconds left the clock shows 0:11, as it
            // rounds up.
            play.Host.StepSeconds(at - elapsed);
            elapsed = at;
            Assert.Equal(shown, clock.Label.Content);
            Assert.Equal(danger ? UiParts.Danger : Color.White, clock.Label.Color);
            Assert.Equal(danger ? UiParts.Danger : UiParts.Amber, play.Ui.timeImg.Color);
        }

        Assert.False(play.Ui.cueSource.IsPlaying);
        var beeps = 0;
        var wasPlaying = false;
        while (elapsed < 79.5f)
        {
            play.Host.Step();
            elapsed += play.Host.FrameTime;
            var playing = play.Ui.cueSource.IsPlaying;
            // Counts only the change from silent to playing, so a beep lasting several frames
            // counts once. From 5.5 down to 0.5 seconds left, the marks 5, 4, 3, 2 and 1 are
            // passed.
            if (playing && !wasPlaying)
                beeps++;
            wasPlaying = playing;
        }

        Assert.Equal(5, beeps);
        Assert.Equal("0:01", clock.Label.Content);
    }

    [Fact]
    public void OnceARunHasShownItsFullTimeCountingDownMakesNoNewText()
    {
        using var play = new CoursePlay(51, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        var clock = play.Ui.clock;
        clock.Show(79.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Stops at 6.5 seconds left, before the beeps, so only the text and colour work is
        // measured.
        for (var left = 78.5f; left > TimeClock.BeepSeconds + 1f; left -= 1f)
            clock.Show(left);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("0:07", clock.Label.Content);
        Assert.Equal(0, allocated);
    }
}
