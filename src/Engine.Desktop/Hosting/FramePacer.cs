using System.Diagnostics;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to a target rate by sleeping out what is left of each frame's share of a
/// second, so a light frame leaves the processor idle instead of spinning. Frames keep their
/// cadence when a sleep wakes late (a loaded machine's timer slack), so the rate holds; a frame
/// whose own work ran past its share restarts the cadence from its end, so the next one gets its
/// full share instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    // A sleep wakes up to about a millisecond late (timer slack, whole milliseconds), so it stops
    // short by this much and yields the rest away.
    internal static readonly TimeSpan FinalWait = TimeSpan.FromMilliseconds(1);

    private readonly Func<TimeSpan> _now;
    private readonly Action<TimeSpan> _sleep;
    private TimeSpan _frameStart;
    private TimeSpan _lastEnd;

    /// <param name="now">A monotonic clock.</param>
    /// <param name="sleep">Blocks for about the span given; a zero span yields the processor.</param>
    public FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
        _frameStart = _lastEnd = now();
    }

    /// <summary>Frames a second to hold; 0 (or less) runs unlimited.</summary>
    public int TargetFrameRate { get; set; }

    public static FramePacer ForThisMachine()
    {
        var clock = Stopwatch.StartNew();
        return new FramePacer(() => clock.Elapsed, Thread.Sleep);
    }

    /// <summary>
    /// Ends a frame: waits until its share of a second is over, then starts the next one.
    /// Returns the seconds since the previous frame ended, which is the next frame's delta.
    /// </summary>
    public float EndFrame()
    {
        var now = _now();
        var period = TargetFrameRate > 0 ? TimeSpan.FromTicks(TimeSpan.TicksPerSecond / TargetFrameRate) : TimeSpan.Zero;
        var deadline = _frameStart + period;
        if (now >= deadline)
        {
            // Unlimited, or the frame ran long: the next one starts now with its full share.
            _frameStart = now;
        }
        else
        {
            var bulk = deadline - now - FinalWait;
            if (bulk > TimeSpan.Zero)
                _sleep(bulk);
            while ((now = _now()) < deadline)
                _sleep(TimeSpan.Zero);
            // A sleep that woke late is the pacer's own error, not the frame's: the cadence holds.
            _frameStart = now - deadline < period ? deadline : now;
        }

        var delta = now - _lastEnd;
        _lastEnd = now;
        return (float)delta.TotalSeconds;
    }
}
