using System.Diagnostics;

namespace Curbside.Engine.Desktop.Hosting;

/// <summary>
/// Holds the frame loop to a target rate by sleeping out what is left of each frame's share of a
/// second, so a light frame leaves the processor idle instead of spinning. Frames keep their
/// cadence when the sleep wakes a little late; a frame that ran long restarts the cadence from
/// its end, so the next one gets its full share instead of rushing to catch up.
/// </summary>
internal sealed class FramePacer
{
    // A sleep wakes up to about a millisecond late (timer slack, whole milliseconds), so it stops
    // short by this much and yields the rest away; lateness within it keeps the cadence.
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
        if (TargetFrameRate > 0)
        {
            var deadline = _frameStart + TimeSpan.FromTicks(TimeSpan.TicksPerSecond / TargetFrameRate);
            var bulk = deadline - now - FinalWait;
            if (bulk > TimeSpan.Zero)
                _sleep(bulk);
            while ((now = _now()) < deadline)
                _sleep(TimeSpan.Zero);
            _frameStart = now - deadline < FinalWait ? deadline : now;
        }
        else
        {
            _frameStart = now;
        }

        var delta = now - _lastEnd;
        _lastEnd = now;
        return (float)delta.TotalSeconds;
    }
}
