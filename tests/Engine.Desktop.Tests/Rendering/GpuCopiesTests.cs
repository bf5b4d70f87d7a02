/*
 * Pins down when GpuCopies passes a copy to its free callback, using ints as copies and a list's
 * Add as the callback. The tests stand in for the renderer: Set and TryGet count as drawing a
 * source, EndFrame closes the frame, and SceneLeft, EndStill or Clear bring on the freeing. xUnit
 * builds a new instance for each test, so the cache and the freed list start out empty.
 */
using Curbside.Engine.Desktop.Rendering;

namespace Curbside.Engine.Desktop.Tests.Rendering;

/// <summary>When the renderer's caches let go of a GPU copy: the rules, with a counter in place of the GPU.</summary>
public sealed class GpuCopiesTests
{
    /// <summary>
    /// Has no equality of its own, so each instance is a separate key by reference.
    /// </summary>
    private sealed class Source;

    private readonly List<int> _freed = [];
    private readonly GpuCopies<Source, int> _copies;

    public GpuCopiesTests() => _copies = new GpuCopies<Source, int>(_freed.Add);

    [Fact]
    public void LeavingASceneFreesWhatTheNextDrawnFrameLeavesUnused()
    {
        var kept = new Source();
        var leftBehind = new Source();
        _copies.Set(kept, 1);
        _copies.Set(leftBehind, 2);
        _copies.EndFrame();

        _copies.SceneLeft();
        // This lookup is also the use that saves the copy: without it, EndFrame would count kept
        // as undrawn and free 1 as well.
        Assert.True(_copies.TryGet(kept, out _));
        _copies.EndFrame();

        Assert.Equal([2], _freed);
        Assert.False(_copies.TryGet(leftBehind, out _));
        Assert.True(_copies.TryGet(kept, out var copy));
        Assert.Equal(1, copy);
    }

    [Fact]
    public void AStillFreesTheCopiesMadeForItAndKeepsThoseItShared()
    {
        var shared = new Source();
        _copies.Set(shared, 1);
        _copies.EndFrame();

        _copies.BeginStill();
        var own = new Source();
        // Using a copy during the still does not make it the still's: what counts is that it was
        // set before BeginStill.
        Assert.True(_copies.TryGet(shared, out _));
        _copies.Set(own, 2);
        _copies.EndStill();

        Assert.Equal([2], _freed);
        Assert.False(_copies.TryGet(own, out _));
        Assert.True(_copies.TryGet(shared, out _));

        // After the still, a new copy is the running scene's again.
        var later = new Source();
        _copies.Set(later, 3);
        // No still is open here, so copy 3 must outlive this call.
        _copies.EndStill();
        Assert.Equal([2], _freed);
    }

    [Fact]
    public void AFrameDrawnWithoutASceneLeftFreesNothing()
    {
        var unused = new Source();
        _copies.Set(unused, 1);
        _copies.EndFrame();
        // Nothing was drawn in this second frame, but one idle frame without SceneLeft is too few
        // to free the copy.
        _copies.EndFrame();

        Assert.Empty(_freed);
        Assert.Equal(1, _copies.Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(GpuCopies<Source, int>.UnusedFramesBeforeFree - 1, false)]
    [InlineData(GpuCopies<Source, int>.UnusedFramesBeforeFree * 2, true)]
    public void ACopyUndrawnForLongIsFreedWithoutASceneSwitch(int undrawnFrames, bool freed)
    {
        var drawn = new Source();
        var undrawn = new Source();
        _copies.Set(undrawn, 7);
        _copies.Set(drawn, 8);
        _copies.EndFrame();
        for (var i = 0; i < undrawnFrames; i++)
        {
            // Drawing this source in each frame keeps it fresh while the other one ages.
            _copies.TryGet(drawn, out _);
            _copies.EndFrame();
        }

        Assert.Equal(freed ? [7] : [], _freed);
        Assert.True(_copies.TryGet(drawn, out _));
    }

    [Fact]
    public void ANewCopyFreesTheOneItReplaces()
    {
        var source = new Source();
        _copies.Set(source, 1);
        _copies.Set(source, 2);

        Assert.Equal([1], _freed);
        Assert.True(_copies.TryGet(source, out var copy));
        Assert.Equal(2, copy);
    }

    [Fact]
    public void ClearingFreesEveryCopy()
    {
        _copies.Set(new Source(), 1);
        _copies.Set(new Source(), 2);

        _copies.Clear();

        // Sorted first, because Clear promises no order of freeing.
        Assert.Equal([1, 2], _freed.Order());
        Assert.Equal(0, _copies.Count);
    }
}
