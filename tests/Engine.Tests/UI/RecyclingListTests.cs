/*
 * Checks a horizontal recycling list: which records get views, how views are reused while
 * scrolling, and where Move and Reveal bring the strip to rest. The constructor builds viewport,
 * content, scroll and row template, then Initiate fills the list; tests scroll or start a tween,
 * step time, and read the content's position and the views. Scrolling forward moves the content
 * left, so its x is minus the scrolled distance. The strip is 20 × 90 + 19 × 10 = 1990 wide, which
 * leaves at most 1590 to scroll in a 400 viewport.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Templates;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class RecyclingListTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly RecyclingList<string> _list = new() { Spacing = 10f };
    private readonly string[] _records = [.. Enumerable.Range(0, 20).Select(i => "record " + i)];

    /// <summary>A 400-wide viewport over twenty records of 90 + 10 spacing: a pitch of 100.</summary>
    public RecyclingListTests()
    {
        var canvas = UIBuilder.Canvas();
        var viewport = UIBuilder.Box("viewport", canvas, 100f, 100f, 400f, 120f);
        viewport.AddComponent<Mask>();
        // Starts with no width; after Initiate the tests find it at 1990, the length of the whole
        // strip.
        var content = UIBuilder.Box("content", viewport, 0f, 0f, 0f, 100f);
        _content = content.GetComponent<RectTransform>()!;
        _scroll = viewport.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Vertical = false;
        var template = new Template("row", () =>
        {
            var go = new GameObject("row");
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(90f, 100f);
            go.AddComponent<CountingView>();
            return go;
        });
        _list.Initiate(_scroll, _records, 0, template, createMoreIfNeeded: true);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Evaluated anew on each read, so it shows the views as they stand after the latest scroll.
    /// </summary>
    private IEnumerable<CountingView> Views => _list.Views.Cast<CountingView>();

    [Fact]
    public void OnlyTheRecordsInSightGetViewsEachUpdatedOnce()
    {
        // Records 0 to 3 fill the 400 in sight, and record 4 begins exactly at its edge and has a
        // view too.
        Assert.Equal(5, _list.Views.Count);
        Assert.Equal([0, 1, 2, 3, 4], Views.Select(v => v.Index).Order());
        Assert.All(Views, v => Assert.Equal(1, v.Updates));
        Assert.All(Views, v => Assert.Equal(v.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), v.GameObject.Name));
        Assert.Equal(1990f, _content.SizeDelta.X);
    }

    [Fact]
    public void ScrollingHandsTheViewsThatLeaveOnToTheRecordsThatCome()
    {
        // The sight is now 250..650. Records 0 and 1 end at 90 and 190 and leave, while 5 and 6
        // begin at 500 and 600 and take over their views.
        _scroll.ScrollBy(new Vector2(-250f, 0f));

        Assert.Equal([2, 3, 4, 5, 6], Views.Select(v => v.Index).Order());
        // Only the two views that left sight took new records.
        Assert.Equal(2, Views.Count(v => v.Updates == 2));
        Assert.All(Views, v => Assert.Equal(v.Index * 100f, v.GetComponent<RectTransform>()!.AnchoredPosition.X));
        Assert.Equal("record 6", Views.Single(v => v.Index == 6).Shown);
    }

    [Fact]
    public void AMoveToTheLastRecordEndsWithTheStripsEndInSight()
    {
        _list.Move(19, 1f);
        _host.StepSeconds(1.2f);

        Assert.Equal(-1590f, _content.AnchoredPosition.X, 2);
        Assert.Contains(Views, v => v.Index == 19);
        Assert.Equal(5, _list.Views.Count);
    }

    [Theory]
    [InlineData(4, 0f, 90f)] // cut off at the right end: its right edge meets the viewport's
    [InlineData(8, 400f, 490f)]
    [InlineData(19, 0f, 1590f)]
    [InlineData(1, 150f, 100f)] // cut off at the left end: it leads
    [InlineData(2, 150f, 150f)] // whole in view: no scroll
    [InlineData(7, 400f, 400f)]
    public void ARevealScrollsTheLeastThatShowsTheRecordWhole(int index, float scrolledBefore, float scrolledAfter)
    {
        _scroll.ScrollBy(new Vector2(-scrolledBefore, 0f));

        var tween = _list.Reveal(index, 0.3f);
        _host.StepSeconds(0.5f);

        // Reveal returns null when the record is already whole in view. Record 4 spans 400..490,
        // so from 0 it needs 490 - 400 = 90; record 2 spans 200..290, inside 150..550, and needs
        // nothing.
        Assert.Equal(scrolledBefore == scrolledAfter, tween is null);
        Assert.Equal(-scrolledAfter, _content.AnchoredPosition.X, 2);
        var shown = Views.Single(v => v.Index == index).GetComponent<RectTransform>()!.ScreenRect;
        var viewport = _scroll.GetComponent<RectTransform>()!.ScreenRect;
        // Both edges must lie within the viewport, with half a pixel of tolerance.
        Assert.InRange(shown.X, viewport.X - 0.5f, viewport.XMax - shown.Width + 0.5f);
    }

    [Theory]
    [InlineData(4, 0f, 120f)]
    [InlineData(1, 150f, 70f)]
    [InlineData(0, 150f, 0f)] // the strip's ends need no clearance: nothing lies beyond them
    [InlineData(19, 0f, 1590f)]
    public void ARevealKeepsTheRecordClearOfTheViewportsEnds(int index, float scrolledBefore, float scrolledAfter)
    {
        // The clearance adds to the scroll at either side: record 4 needs 490 + 30 - 400 = 120,
        // and record 1 stops at 100 - 30 = 70. Records 0 and 19 would pass the strip's ends and
        // are held at 0 and 1590.
        _list.EdgeClearance = 30f;
        _scroll.ScrollBy(new Vector2(-scrolledBefore, 0f));

        _list.Reveal(index, 0.3f);
        _host.StepSeconds(0.5f);

        Assert.Equal(-scrolledAfter, _content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ARevealDuringAScrollCountsFromWhereThatScrollGoesAndTakesOverFromIt()
    {
        _list.Move(10, 1f);
        _host.StepSeconds(0.2f);

        // Record 12 is in view once the move to 10 has ended, so nothing changes.
        Assert.Null(_list.Reveal(12, 0.3f));
        Assert.NotNull(_list.Reveal(16, 0.3f));
        // Longer than what is left of the first move, so a tween still running from it would show
        // in the final position.
        _host.StepSeconds(1.2f);

        Assert.Equal(-(1600f + 90f - 400f), _content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void ADragStopsAScrollUnderWay()
    {
        _list.Move(19, 1f);
        _host.StepSeconds(0.3f);
        _scroll.ScrollBy(new Vector2(50f, 0f));
        var dragged = _content.AnchoredPosition.X;
        // Together with the first 0.3 seconds this outlasts the one-second move. The position must
        // stay exactly where the drag left it, short of the end at -1590.
        _host.StepSeconds(1f);

        Assert.Equal(dragged, _content.AnchoredPosition.X);
        Assert.True(dragged > -1590f);
    }

    private sealed class CountingView : RecyclingItem<string>
    {
        public int Updates { get; private set; }

        public string? Shown { get; private set; }

        public override void UpdateScrollObject(string item, int index)
        {
            // Index is inherited and not set in this override, so the base call must stay for the
            // tests that read it.
            base.UpdateScrollObject(item, index);
            Updates++;
            Shown = item;
        }
    }
}
