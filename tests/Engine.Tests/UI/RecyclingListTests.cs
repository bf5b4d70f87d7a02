/*
 * Checks that a horizontal RecyclingList gives views to just the records in sight and passes them
 * on as the strip scrolls. xUnit builds a new instance per test, so the constructor's engine host,
 * scroll rect and twenty records start afresh, and Dispose shuts the host down afterwards. The
 * tests scroll or move the list, then read its views as CountingView, which counts its updates and
 * keeps the last record text.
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
        // Width 0 is enough here, since the list sizes the content itself: the first test finds it
        // 1990 wide.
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

    private IEnumerable<CountingView> Views => _list.Views.Cast<CountingView>();

    [Fact]
    public void OnlyTheRecordsInSightGetViewsEachUpdatedOnce()
    {
        // The viewport spans 0 to 400, so record 4, which starts exactly at 400, already holds a
        // view.
        Assert.Equal(5, _list.Views.Count);
        Assert.Equal([0, 1, 2, 3, 4], Views.Select(v => v.Index).Order());
        Assert.All(Views, v => Assert.Equal(1, v.Updates));
        Assert.All(Views, v => Assert.Equal(v.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), v.GameObject.Name));
        // 20 × 90 plus 19 gaps of 10 is 1990: no spacing follows the last record.
        Assert.Equal(1990f, _content.SizeDelta.X);
    }

    [Fact]
    public void ScrollingHandsTheViewsThatLeaveOnToTheRecordsThatCome()
    {
        _scroll.ScrollBy(new Vector2(-250f, 0f));

        // The window is now 250 to 650: record 2 ends at 290 and record 6 starts at 600, so both
        // still show.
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

        // 1990 wide less the 400 in view leaves 1590 to scroll, leftwards and so negative.
        Assert.Equal(-1590f, _content.AnchoredPosition.X, 2);
        Assert.Contains(Views, v => v.Index == 19);
        Assert.Equal(5, _list.Views.Count);
    }

    private sealed class CountingView : RecyclingItem<string>
    {
        public int Updates { get; private set; }

        public string? Shown { get; private set; }

        public override void UpdateScrollObject(string item, int index)
        {
            base.UpdateScrollObject(item, index);
            Updates++;
            Shown = item;
        }
    }
}
