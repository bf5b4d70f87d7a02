/*
 * Checks how the window size sets the canvas scale and size, and how points and rectangles convert
 * between canvas and screen. Each test sets the screen size on the host first and then reads the
 * static Canvas values or an element's rectangle.
 */
using System.Numerics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class CanvasScalingTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 1024 × 768 that is min(0.533, 0.711), so the canvas is 1920 wide and 768
    /// / 0.533 = 1440 high.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    // Narrower than 16:9: width decides, the canvas grows taller.
    [InlineData(1024, 768, 1024f / 1920f, 1920f, 1440f)]
    // Wider: height decides, the canvas grows wider.
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(720, 1280, 0.375f, 1920f, 1280f / 0.375f)]
    public void TheReferenceFrameAlwaysFitsAndSpareRoomGoesToTheLongerSide(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        _host.SetScreenSize(width, height);

        Assert.Equal(scale, Canvas.ScaleFactor, 5);
        Assert.Equal(canvasWidth, Canvas.Size.X, 2);
        Assert.Equal(canvasHeight, Canvas.Size.Y, 2);
        Assert.True(Canvas.Size.X >= 1920f - 1e-3f && Canvas.Size.Y >= 1080f - 1e-3f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ACornerButtonStaysInItsCornerAtItsScaledSize(int width, int height)
    {
        _host.SetScreenSize(width, height);
        var canvas = UIBuilder.Canvas();
        var pause = UIBuilder.Box("pause", canvas, 0f, 0f, 160f, 120f).GetComponent<RectTransform>()!;
        // With anchors and pivot all at the top right, the position is the offset between the two
        // corners.
        pause.AnchorMin = pause.AnchorMax = pause.Pivot = new Vector2(1f, 1f);
        pause.AnchoredPosition = new Vector2(-20f, -20f);

        var scale = Canvas.ScaleFactor;
        var rect = pause.ScreenRect;
        Assert.Equal(width - 20f * scale, rect.XMax, 3);
        // Screen Y runs down from the top, so the gap above the button is Y itself: 20 × 2/3 =
        // 13.33 at 1280 × 720.
        Assert.Equal(20f * scale, rect.Y, 3);
        Assert.Equal(160f * scale, rect.Width, 3);
        Assert.Equal(120f * scale, rect.Height, 3);
    }

    [Fact]
    public void ScreenAndCanvasPointsConvertBothWays()
    {
        _host.SetScreenSize(1280, 720);
        var canvasPoint = Canvas.ScreenToCanvas(new Vector2(640f, 180f));

        // The scale is 2/3 and Y flips: 640 / (2/3) = 960 and (720 - 180) / (2/3) = 810.
        Assert.Equal(new Vector2(960f, 810f), canvasPoint);
        Assert.Equal(new Vector2(640f, 180f), UIBuilder.ScreenPoint(canvasPoint.X, canvasPoint.Y));
    }
}
