/*
 * Checks the arithmetic CanvasRenderer uses to place images: cutting a filled one, finding where a
 * radial sweep meets the edge, converting a corner radius and turning a picture about its pivot.
 * Most tests share one Box of 200 by 100 at (100, 50), whose unequal sides expose a mix-up of
 * width and height. Screen y grows downwards, so its top edge is at 50 and its bottom at 150.
 */
using System.Numerics;
using Curbside.Engine.Desktop.Interface;
using Curbside.Engine.UI;
using Raylib_cs;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Engine.Desktop.Tests.Interface;

public sealed class ImageGeometryTests
{
    private static readonly Rectangle Box = new(100f, 50f, 200f, 100f);
    private static readonly Vector2 Centre = new(200f, 100f);

    [Fact]
    public void AHorizontalFillKeepsTheLeftPartOfPictureAndRectangle()
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0.25f };
        var rect = Box;
        var source = new Rectangle(0f, 0f, 64f, 32f);

        CanvasRenderer.Cut(image, ref rect, ref source);

        // A quarter of 200 is 50 and a quarter of 64 is 16: both shrink by the same share, so the
        // picture is cropped and not squeezed.
        Assert.Equal(new Rectangle(100f, 50f, 50f, 100f), rect);
        Assert.Equal(new Rectangle(0f, 0f, 16f, 32f), source);
    }

    [Fact]
    public void AVerticalFillKeepsTheBottomPart()
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Vertical, FillAmount = 0.4f };
        var rect = Box;
        var source = new Rectangle(0f, 0f, 64f, 30f);

        CanvasRenderer.Cut(image, ref rect, ref source);

        // Keeping 40 of 100 from the bottom moves the top down by 60, to 110; likewise 12 of the
        // 30 source rows stay, from row 18.
        Assert.Equal(110f, rect.Y, 3);
        Assert.Equal(40f, rect.Height, 3);
        Assert.Equal(18f, source.Y, 3);
        Assert.Equal(12f, source.Height, 3);
    }

    [Theory]
    [InlineData(0f, 200f, 50f)]
    [InlineData(90f, 300f, 100f)]
    [InlineData(180f, 200f, 150f)]
    [InlineData(270f, 100f, 100f)]
    [InlineData(45f, 250f, 50f)]
    public void ARadialSweepStartsAtTwelveAndRunsClockwiseToTheEdge(float degrees, float x, float y)
    {
        // At 45° the ray meets the top edge after going 50 up and 50 across, hence (250, 50) and
        // not the corner at (300, 50).
        var point = CanvasRenderer.EdgePoint(Box, Centre, degrees * MathF.PI / 180f, round: false);

        Assert.Equal(x, point.X, 2);
        Assert.Equal(y, point.Y, 2);
    }

    [Fact]
    public void ARoundSweepFollowsTheInscribedEllipse()
    {
        var point = CanvasRenderer.EdgePoint(Box, Centre, MathF.PI / 4f, round: true);

        Assert.Equal(200f + 100f * MathF.Sqrt(0.5f), point.X, 2);
        Assert.Equal(100f - 50f * MathF.Sqrt(0.5f), point.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(80f, 1f)]
    public void CornerRadiusBecomesRaylibsRoundness(float radius, float roundness)
    {
        // Roundness is the radius over half the shorter side, here 50, and stops at 1: a radius of
        // 80 gives no more than 50 does.
        Assert.Equal(roundness, CanvasRenderer.Roundness(radius, Box), 3);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 100f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 100f, 150f)]
    [InlineData(1f, 1f, 200f, 300f, 50f)]
    public void APictureTurnsAnticlockwiseAboutItsPivot(float pivotX, float pivotY, float originX, float pivotScreenX, float pivotScreenY)
    {
        // The pivot's y counts up from the bottom edge: pivot (0, 0) is screen point (100, 150),
        // which lies (0, 100) from the box's top left corner.
        var (dest, origin, rotation) = CanvasRenderer.Turned(Box, Box, new Vector2(pivotX, pivotY), 90f);

        // raylib puts the origin on the destination's corner and turns clockwise on screen.
        Assert.Equal(new Vector2(pivotScreenX, pivotScreenY), new Vector2(dest.X, dest.Y));
        Assert.Equal(originX, origin.X, 3);
        Assert.Equal(pivotScreenY - Box.Y, origin.Y, 3);
        Assert.Equal((Box.Width, Box.Height), (dest.Width, dest.Height));
        Assert.Equal(-90f, rotation);
    }

    [Fact]
    public void ACutPictureStillTurnsAboutTheWholeElementsPivot()
    {
        var kept = new Rectangle(100f, 50f, 50f, 100f);

        var (dest, origin, _) = CanvasRenderer.Turned(Box, kept, new Vector2(0.5f, 0.5f), 30f);

        // The kept quarter's own middle is at x 125, but the pivot stays at the whole box's 200.
        // The origin therefore lies outside the 50 wide rectangle.
        Assert.Equal(new Vector2(200f, 100f), new Vector2(dest.X, dest.Y));
        Assert.Equal(new Vector2(100f, 50f), origin);
        Assert.Equal(50f, dest.Width);
    }
}
