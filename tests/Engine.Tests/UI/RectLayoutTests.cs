/*
 * Checks the layout arithmetic that turns anchors, pivot, position and size delta into a
 * rectangle. Elements are made with Element under a canvas of 1920 × 1080 units, and their
 * CanvasRect is compared exactly; no frame is stepped, so reading a rectangle must reflect the
 * properties just set. Canvas rectangles run up from the bottom left, screen rectangles down from
 * the top left.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class RectLayoutTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObject _canvas = UIBuilder.Canvas();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Attaches to the parent before the RectTransform is added, and without keeping the world
    /// position, so the parent's placement is not compensated for in the local values.
    /// </summary>
    private RectTransform Element(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Size is the anchor span times the parent plus the size delta; the corner is the anchor point
    /// plus position minus pivot × size. In the top left row Y is 1080 - 40 - 100 = 940. In the
    /// stretched row the width is 1920 - 20 = 1900 and X is 960 - 0.5 × 1900 = 10.
    /// </summary>
    [Theory]
    // Anchors at the centre, pivot at the centre: a 200 × 100 box around the middle.
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 200f, 100f)]
    // Anchored top left, pivot top left, moved right and down.
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 30f, -40f, 200f, 100f, 30f, 940f, 200f, 100f)]
    // Stretched across the bottom with 10 px insets; the size delta shrinks the stretch.
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, -20f, 80f, 10f, 10f, 1900f, 80f)]
    // Stretched over everything: the full canvas.
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1920f, 1080f)]
    public void AnchorsPivotPositionAndSizePlaceTheElement(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        var rect = Element("e", _canvas);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        Assert.Equal(new Rect(x, y, width, height), rect.CanvasRect);
    }

    [Fact]
    public void ChildrenAreLaidOutInTheirParentAndFollowItsScaleAboutItsPivot()
    {
        var panel = Element("panel", _canvas);
        panel.SizeDelta = new Vector2(400f, 200f);
        var corner = Element("corner", panel.GameObject);
        // One value for all three pins the element's top right corner to that of the panel.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(40f, 20f);
        // The panel is centred and spans 760 to 1160 by 440 to 640, so a 40 × 20 box in its top
        // right corner starts at 1160 - 40 and 640 - 20.
        Assert.Equal(new Rect(1120f, 620f, 40f, 20f), corner.CanvasRect);

        // Halved about the panel's centre (960, 540): the corner keeps its place on the panel.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(860f, 490f, 200f, 100f), panel.CanvasRect);
        // The offset from the pivot halves along with the size: 1120 - 960 = 160 becomes 80, and
        // 620 - 540 = 80 becomes 40.
        Assert.Equal(new Rect(1040f, 580f, 20f, 10f), corner.CanvasRect);
    }

    [Fact]
    public void AnObjectWithoutARectPassesItsParentsRectangleThrough()
    {
        var panel = Element("panel", _canvas);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(300f, 300f);
        // Deliberately has no RectTransform. The filler stretches over its parent, so it must get
        // the panel's 300 × 300 rectangle through the group.
        var group = new GameObject("group");
        group.Transform.SetParent(panel.Transform, worldPositionStays: false);
        var filler = Element("filler", group);
        filler.AnchorMin = Vector2.Zero;
        filler.AnchorMax = Vector2.One;
        filler.SizeDelta = Vector2.Zero;

        Assert.Equal(new Rect(0f, 0f, 300f, 300f), filler.CanvasRect);
    }

    [Fact]
    public void ScreenRectanglesRunDownFromTheTopOfTheWindow()
    {
        _host.SetScreenSize(1280, 720);
        var bar = Element("bar", _canvas);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so a delta of 0 keeps 1920; the height has no span and
        // is the plain 90.
        bar.SizeDelta = new Vector2(0f, 90f);

        Assert.Equal(new Rect(0f, 990f, 1920f, 90f), bar.CanvasRect);
        // At scale 2/3 the bar is 1280 × 60. Its top edge is the top of the window, so Y is 0 here
        // but 1080 - 90 = 990 on the canvas.
        Assert.Equal(new Rect(0f, 0f, 1280f, 60f), bar.ScreenRect);
    }
}
