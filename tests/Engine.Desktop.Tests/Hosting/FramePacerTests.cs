/*
 * Runs FramePacer on a simulated clock, so that frame lengths can be checked closely without real
 * waiting. A test spends time with Work and then calls EndFrame, which sees time and sleeps only
 * through the two delegates that Pacer hands it. Both act on the same FakeClock, so the pacer's
 * own sleeps move the time it reads next.
 */
using Curbside.Engine.Desktop.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class FramePacerTests
{
    private readonly FakeClock _clock = new();

    private FramePacer Pacer(int rate) => new(() => _clock.Now, _clock.Sleep) { TargetFrameRate = rate };

    [Theory]
    [InlineData(60, 0.0)]
    [InlineData(60, 4.0)]
    [InlineData(60, 16.0)]
    [InlineData(30, 12.5)]
    [InlineData(144, 3.0)]
    public void ALightFrameSleepsOutItsShareAndEndsOnTime(int rate, double workMs)
    {
        var pacer = Pacer(rate);
        var period = 1000.0 / rate;
        _clock.Work(workMs);

        var delta = pacer.EndFrame();

        // The end may pass the deadline by one yield at most: at rate 60 with 4 ms of work it
        // falls between 16.667 and 16.717 ms.
        Assert.InRange(_clock.NowMs, period, period + FakeClock.YieldMs);
        Assert.Equal(_clock.NowMs / 1000.0, delta, 1e-6);
        // The bulk is slept; only the last stretch is yielded away.
        Assert.True(_clock.YieldedMs <= FramePacer.FinalWait.TotalMilliseconds + 1.0 + FakeClock.YieldMs, $"yielded {_clock.YieldedMs} ms");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void NoTargetRunsUnlimited(int rate)
    {
        var pacer = Pacer(rate);
        _clock.Work(2.0);

        Assert.Equal(0.002, pacer.EndFrame(), 1e-6);
        Assert.Empty(_clock.Sleeps);
    }

    [Fact]
    public void AFrameLongerThanItsShareSleepsNothingAndTheNextGetsItsFullShare()
    {
        var pacer = Pacer(60);
        _clock.Work(40.0);
        Assert.Equal(0.040, pacer.EndFrame(), 1e-6);
        Assert.Empty(_clock.Sleeps);

        _clock.Work(2.0);
        var delta = pacer.EndFrame();

        // The overrun is not made up: the second frame is timed from 40 ms and not from the missed
        // 16.667 ms mark.
        Assert.InRange(delta * 1000.0, 1000.0 / 60, 1000.0 / 60 + FakeClock.YieldMs);
        Assert.All(_clock.Sleeps, s => Assert.True(s >= TimeSpan.Zero));
    }

    [Theory]
    [InlineData(1.5)]
    [InlineData(6.0)]
    public void SleepsThatWakeLateKeepTheCadence(double oversleepMs)
    {
        // Later than the final wait covers: a loaded machine's timer slack.
        _clock.OversleepMs = oversleepMs;
        var pacer = Pacer(60);
        for (var frame = 0; frame < 60; frame++)
        {
            _clock.Work(3.0);
            pacer.EndFrame();
        }

        // Sixty frames take a second, not a second plus sixty lots of lateness.
        Assert.InRange(_clock.NowMs, 1000.0, 1000.0 + oversleepMs);
    }

    [Fact]
    public void ARateChangeTakesEffectOnTheNextFrame()
    {
        var pacer = Pacer(60);
        _clock.Work(1.0);
        pacer.EndFrame();

        pacer.TargetFrameRate = 30;
        _clock.Work(1.0);
        pacer.EndFrame();

        // One frame at each rate: 16.667 + 33.333 = 50 ms, plus at most one yield.
        Assert.InRange(_clock.NowMs, 1000.0 / 60 + 1000.0 / 30, 1000.0 / 60 + 1000.0 / 30 + FakeClock.YieldMs);
    }

    /// <summary>A clock that moves only when the frame works or sleeps; sleeps round down to whole milliseconds, as the system's do.</summary>
    private sealed class FakeClock
    {
        public const double YieldMs = 0.05;

        public TimeSpan Now { get; private set; }

        public double NowMs => Now.TotalMilliseconds;

        public double OversleepMs { get; set; } = 0.1;

        public double YieldedMs { get; private set; }

        public List<TimeSpan> Sleeps { get; } = [];

        public void Work(double ms) => Now += TimeSpan.FromMilliseconds(ms);

        public void Sleep(TimeSpan span)
        {
            // A zero sleep is a yield. It must cost some time, or a loop yielding until its
            // deadline would never end here, and it stays out of Sleeps so that the list holds
            // real sleeps only.
            if (span == TimeSpan.Zero)
            {
                YieldedMs += YieldMs;
                Now += TimeSpan.FromMilliseconds(YieldMs);
                return;
            }

            Sleeps.Add(span);
            // By default a 12.6 ms request moves the clock 12 + 0.1 = 12.1 ms, so a sleep can end
            // early as well as late.
            Now += TimeSpan.FromMilliseconds(Math.Floor(span.TotalMilliseconds) + OversleepMs);
        }
    }
}
