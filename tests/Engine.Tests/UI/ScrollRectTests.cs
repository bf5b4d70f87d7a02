using System.Numerics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class ScrollRectTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 400 × 300 viewport at (100, 100) over a 400 × 1000 list pinned to its top.</summary>
    public ScrollRectTests()
    {
        var canvas = UIBuilder.Canvas();
        var viewport = UIBuilder.Box("viewport", canvas, 100f, 100f, 400f, 300f);
        viewport.AddComponent<Mask>();
        var content = UIBuilder.Box("content", viewport, 0f, 0f, 400f, 1000f);
        _content = content.GetComponent<RectTransform>()!;
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = new Vector2(0f, 1f);
        _content.AnchoredPosition = Vector2.Zero;
        _scroll = viewport.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
    }

    public void Dispose() => _host.Dispose();

    private float Top => _content.CanvasRect.YMax;

    [Fact]
    public void DraggingUpScrollsTheListAlongTheVerticalOnly()
    {
        var from = UIBuilder.ScreenPoint(300f, 200f);

        _host.Drag(from, from + new Vector2(80f, -200f), moves: 4);

        // The whole movement counts, the part inside the drag threshold too.
        Assert.Equal(600f, Top, 3);
        Assert.Equal(100f, _content.CanvasRect.X);
    }

    [Theory]
    // Scrolled far past the end: the list's bottom stops at the viewport's bottom.
    [InlineData(-5000f, 1100f)]
    // Pulled down past the start: the list's top stops at the viewport's top.
    [InlineData(5000f, 400f)]
    [InlineData(-120f, 520f)]
    public void ScrollingIsClampedToTheEnds(float canvasOffsetY, float expectedTop)
    {
        _scroll.ScrollBy(new Vector2(0f, -canvasOffsetY));

        Assert.Equal(expectedTop, Top, 3);
    }

    [Fact]
    public void TheWheelScrollsByItsSensitivityAndReportsThePosition()
    {
        var positions = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(positions.Add);
        _host.MoveMouse(UIBuilder.ScreenPoint(300f, 200f));
        _host.ScrollWheel(-2f);
        _host.Step();
        _host.ScrollWheel(1f);
        _host.Step();
        // Five notches overshoot the top and stop there; the next one finds nothing to move.
        _host.ScrollWheel(5f);
        _host.Step();
        _host.ScrollWheel(1f);
        _host.Step();

        Assert.Equal([new Vector2(0f, 120f), new Vector2(0f, 60f), Vector2.Zero], positions);
    }

    [Fact]
    public void RowsScrolledOutOfTheViewportCannotBePressed()
    {
        var row = UIBuilder.Box("row", _content.GameObject, 0f, 900f, 400f, 100f);
        Assert.Equal(row, UIEvents.Raycast(UIBuilder.ScreenPoint(300f, 350f)));

        _scroll.ScrollBy(new Vector2(0f, 200f));

        // The row now sits at 500..600, above the viewport: its own rectangle is no longer enough.
        Assert.NotEqual(row, UIEvents.Raycast(UIBuilder.ScreenPoint(300f, 350f)));
        Assert.Null(UIEvents.Raycast(UIBuilder.ScreenPoint(300f, 550f)));
    }
}
