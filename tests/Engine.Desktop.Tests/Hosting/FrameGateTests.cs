/*
 * Checks when a FrameGate asks for a new frame: for a changed picture, a due screenshot, a damaged
 * window or DrawsEveryFrame, and otherwise not. xUnit builds a new instance for each test, so each
 * starts from one camera whose first picture the constructor has already passed through the gate.
 * A test then changes the camera or the damage flag and reads the gate's answers in order, since
 * one call affects the next.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Desktop.Hosting;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Desktop.Tests.Hosting;

public sealed class FrameGateTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Camera _camera;
    private readonly FrameGate _gate;
    private bool _damaged;
    private int _damageReads;

    public FrameGateTests()
    {
        _camera = new GameObject("camera").AddComponent<Camera>();
        // The callback counts its calls as well as returning the flag, so a test can tell whether
        // the gate asked.
        _gate = new FrameGate(new PictureSignature(), () =>
        {
            _damageReads++;
            return _damaged;
        });
        _host.Step();
        // Uses up the first picture, so that a later true comes from what the test itself changed.
        _gate.ShouldDraw(screenshotDue: false);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AStillPictureIsDrawnOnceAndThenKept()
    {
        Assert.False(_gate.ShouldDraw(screenshotDue: false));

        _camera.FieldOfView = 40f;
        Assert.True(_gate.ShouldDraw(screenshotDue: false));
        Assert.False(_gate.ShouldDraw(screenshotDue: false));
    }

    [Fact]
    public void AScreenshotAlwaysDrawsAndTheStillFramesAfterItDoNot()
    {
        Assert.True(_gate.ShouldDraw(screenshotDue: true));
        Assert.True(_gate.ShouldDraw(screenshotDue: true));
        Assert.False(_gate.ShouldDraw(screenshotDue: false));

        // A change on the screenshot's frame is in that picture: the next still frame keeps it.
        _camera.FieldOfView = 40f;
        Assert.True(_gate.ShouldDraw(screenshotDue: true));
        Assert.False(_gate.ShouldDraw(screenshotDue: false));
    }

    [Fact]
    public void ADamagedWindowDrawsAndItsDamageIsReadEvenWhenThePictureChanged()
    {
        _damaged = true;
        Assert.True(_gate.ShouldDraw(screenshotDue: false));

        _camera.FieldOfView = 40f;
        // Earlier calls have read the damage too, so only the difference across the next call
        // counts.
        var reads = _damageReads;
        Assert.True(_gate.ShouldDraw(screenshotDue: false));
        Assert.Equal(reads + 1, _damageReads);

        _damaged = false;
        Assert.False(_gate.ShouldDraw(screenshotDue: false));
    }

    [Fact]
    public void DrawingEveryFrameDrawsStillFrames()
    {
        _gate.DrawsEveryFrame = true;

        Assert.True(_gate.ShouldDraw(screenshotDue: false));
        Assert.True(_gate.ShouldDraw(screenshotDue: false));
    }
}
