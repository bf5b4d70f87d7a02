/*
 * Checks in which frame a sequence starts, resumes and stops. Steps is the usual test body: it
 * writes the frame number to the journal when it begins and after each wait, so expected timings
 * read as plain lists. Runner and LateProbe own the sequences, and the host advances them one
 * frame per step. The host is a field initialiser, so it exists before the constructor creates the
 * runner object. Each test gets a new instance from xUnit, and frame counts start at 0.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Sequences;

namespace Curbside.Engine.Tests.Sequences;

public class SequenceTests : IDisposable
{
    /// <summary>
    /// At 0.1 seconds per frame, a wait of one second takes ten frames.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly List<string> _journal = [];
    private readonly Runner _runner;

    public SequenceTests()
    {
        _runner = new GameObject("runner").AddComponent<Runner>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An iterator body does not run when called, so the begin entry marks the moment the sequence
    /// is first advanced.
    /// </summary>
    private IEnumerator<Wait?> Steps(params Wait?[] waits)
    {
        _journal.Add($"begin@{Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            _journal.Add($"resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void RunsToTheFirstWaitAtOnceThenOneStepPerWait()
    {
        // The same Wait is used twice to show that it keeps no elapsed time from its first use.
        var oneSecond = Wait.Seconds(1f);
        var sequence = _runner.StartSequence(Steps(null, oneSecond, oneSecond));
        Assert.Equal(["begin@0"], _journal);

        _host.Step(21);
        // The null wait takes one frame, then each second takes ten: 1, 11, 21.
        Assert.Equal(["begin@0", "resumed@1", "resumed@11", "resumed@21"], _journal);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void TimeScaleZeroFreezesSecondsButNotNextFrame()
    {
        _runner.StartSequence(Steps(Wait.Seconds(0.5f)));
        var ticks = 0;
        _runner.StartSequence(Count(() => ticks++));
        Time.TimeScale = 0f;
        // Fifty frozen frames add nothing to the timed wait, while the counter, which waits by
        // frame, still ticks in each.
        _host.Step(50);
        Assert.Equal(["begin@0"], _journal);
        Assert.Equal(50, ticks);

        Time.TimeScale = 1f;
        _host.Step(5);
        // The half second needs five frames at normal speed, so it ends in frame 50 + 5 = 55.
        Assert.Equal(["begin@0", "resumed@55"], _journal);
    }

    [Fact]
    public void UntilIsTestedOncePerFrameAndResumesInTheFrameItHolds()
    {
        var tests = 0;
        var open = false;
        _runner.StartSequence(Steps(Wait.Until(() =>
        {
            tests++;
            return open;
        })));

        _host.Step(3);
        // Starting the sequence does not test the condition itself, or the count after three
        // frames would be 4.
        Assert.Equal(3, tests);
        open = true;
        _host.Step();
        Assert.Equal(4, tests);
        Assert.Equal(["begin@0", "resumed@4"], _journal);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateFrameOfTheSameFrame()
    {
        var probe = new GameObject("probe").AddComponent<LateProbe>();
        probe.Journal = _journal;
        // Starting from OnFrame, not from the test body, puts the first end-of-frame wait inside
        // frame 1, so it must resume in that same frame.
        probe.OnFrameStart = () => probe.StartSequence(Steps(Wait.EndOfFrame, Wait.EndOfFrame));
        _host.Step(2);

        Assert.Equal(["begin@1", "late@1", "resumed@1", "late@2", "resumed@2"], _journal.Take(5));
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSequencesButDisablingTheComponentDoesNot()
    {
        var waitTwice = Wait.Seconds(0.1f);
        var sequence = _runner.StartSequence(Steps(waitTwice, waitTwice, waitTwice));
        _runner.Enabled = false;
        // The wait lasts exactly one frame, so the disabled component's sequence still resumes in
        // frame 1.
        _host.Step();
        Assert.True(sequence.IsRunning);

        _runner.GameObject.SetActive(false);
        _host.Step(5);
        Assert.False(sequence.IsRunning);
        // Five more frames add no entry, so the sequence really stopped and did not just report
        // so.
        Assert.Equal(["begin@0", "resumed@1"], _journal);
    }

    [Fact]
    public void StopSequenceAndStopAllEndOnlyTheirOwn()
    {
        var other = new GameObject("other").AddComponent<Runner>();
        var a = _runner.StartSequence(Steps(null, null));
        var b = _runner.StartSequence(Steps(null, null));
        var c = other.StartSequence(Steps(null, null));

        _runner.StopSequence(a);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);

        _runner.StopAllSequences();
        _host.Step(3);
        Assert.False(b.IsRunning);
        // This one was not stopped: its two single-frame waits simply ran out within the three
        // steps.
        Assert.False(c.IsRunning);
        Assert.Equal(3, _journal.Count(e => e == "begin@0"));
        // All three sequences began at once, but only the other runner's got to resume, once per
        // wait.
        Assert.Equal(2, _journal.Count(e => e.StartsWith("resumed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSequences()
    {
        var sequence = _runner.StartSequence(Steps(null, null, null));
        _runner.GameObject.Destroy();
        _host.Step(3);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void ASequenceCannotStartOnAnInactiveObject()
    {
        _runner.GameObject.SetActive(false);
        // A refused start still returns a sequence to query, and the body does not run even as far
        // as its begin entry.
        var sequence = _runner.StartSequence(Steps(Wait.EndOfFrame));
        Assert.False(sequence.IsRunning);
        Assert.Empty(_journal);
    }

    private static IEnumerator<Wait?> Count(Action tick)
    {
        // The loop has no end of its own and lasts until its owner's sequences stop. Ticking after
        // the yield means nothing is counted at the start, so 50 frames give 50 ticks.
        while (true)
        {
            yield return null;
            tick();
        }
    }

    private sealed class Runner : Component
    {
    }

    private sealed class LateProbe : Component
    {
        public List<string> Journal { get; set; } = [];

        public Action? OnFrameStart { get; set; }

        protected override void OnFrame()
        {
            // Frame 1 only, so the second frame does not start another sequence.
            if (Time.FrameCount == 1)
                OnFrameStart?.Invoke();
        }

        protected override void OnLateFrame() => Journal.Add($"late@{Time.FrameCount}");
    }
}
