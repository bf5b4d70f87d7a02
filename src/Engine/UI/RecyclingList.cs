using System.Numerics;
using Curbside.Engine.Templates;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.UI;

/// <summary>
/// A horizontal strip of records inside a <see cref="ScrollRect"/> that makes views only for the
/// records in sight: views are built from a template, laid out at their record's place along the
/// content, and handed on to the records that scroll into view as others leave it. The template's
/// width plus <see cref="Spacing"/> is the pitch; the content is sized to hold every record.
/// One scroll runs at a time: a new one takes over from it, and a drag or the wheel stops it.
/// </summary>
public sealed class RecyclingList<TRecord>
{
    private readonly List<RecyclingItem<TRecord>> _views = [];
    private IReadOnlyList<TRecord> _records = [];
    private ScrollRect? _scroll;
    private Template? _template;
    private float _width;
    private bool _createMore;
    private Tween? _moving;
    private float _movingTo;

    /// <summary>Gap between neighbouring views, reference pixels.</summary>
    public float Spacing { get; set; }

    /// <summary>Reference pixels at each end of the viewport that <see cref="Reveal"/> keeps a record clear of (of arrows drawn there), unless the strip ends there.</summary>
    public float EdgeClearance { get; set; }

    public IReadOnlyList<RecyclingItem<TRecord>> Views => _views;

    public int RecordCount => _records.Count;

    private float Pitch => _width + Spacing;

    /// <summary>
    /// Shows <paramref name="records"/> from <paramref name="startIndex"/> on. Views come from
    /// <paramref name="template"/>, whose root carries the view component; with
    /// <paramref name="createMoreIfNeeded"/> the list makes as many as the viewport can show,
    /// otherwise one. A <paramref name="forcedPosition"/> puts the content there instead.
    /// </summary>
    public void Initiate(ScrollRect scroll, IReadOnlyList<TRecord> records, int startIndex, Template template, bool createMoreIfNeeded, Vector2? forcedPosition = null)
    {
        _scroll = scroll;
        _records = records;
        _template = template;
        _createMore = createMoreIfNeeded;
        _width = template.Prototype.GetComponent<RectTransform>()?.SizeDelta.X ?? 100f;
        if (scroll.Content is not { } content)
            return;
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = content.SizeDelta with { X = MathF.Max(0f, records.Count * Pitch - Spacing) };
        content.AnchoredPosition = forcedPosition ?? new Vector2(-OffsetOf(startIndex), 0f);
        scroll.OnValueChanged.AddListener(_ =>
        {
            // The player's hand wins over a scroll under way.
            _moving?.Kill();
            Refresh();
        });
        Refresh();
    }

    /// <summary>Scrolls so record <paramref name="index"/> leads the viewport (or the strip ends there), over <paramref name="seconds"/>.</summary>
    public Tween? Move(int index, float seconds) => ScrollTo(OffsetOf(index), seconds);

    /// <summary>
    /// Scrolls the least that shows record <paramref name="index"/> whole, over <paramref name="seconds"/>,
    /// measured from where a scroll under way is going; null when it is in view already.
    /// </summary>
    public Tween? Reveal(int index, float seconds)
    {
        if (_scroll?.Content is not { } content || _scroll.Viewport is not { } viewport || index < 0 || index >= _records.Count)
            return null;
        var scrolled = _moving is { IsActive: true } ? _movingTo : -content.AnchoredPosition.X;
        var left = OffsetOf(index) - EdgeClearance;
        var right = OffsetOf(index) + _width + EdgeClearance;
        var view = viewport.SizeDelta.X;
        var to = left < scrolled ? left : right > scrolled + view ? right - view : scrolled;
        return to == scrolled ? null : ScrollTo(to, seconds)?.SetEase(Ease.OutCubic);
    }

    // Scrolls until `offset` of the content meets the viewport's left edge.
    private Tween? ScrollTo(float offset, float seconds)
    {
        if (_scroll?.Content is not { } content)
            return null;
        // No further than the strip's end can come into view.
        var farthest = MathF.Max(0f, content.SizeDelta.X - (_scroll.Viewport?.SizeDelta.X ?? 0f));
        _movingTo = Math.Clamp(offset, 0f, farthest);
        _moving?.Kill();
        _moving = Tweens.To(() => content.AnchoredPosition.X, x =>
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = x };
            Refresh();
        }, -_movingTo, seconds);
        return _moving;
    }

    /// <summary>Hands the views to the records now in sight; the scroll rect calls it after every move.</summary>
    public void Refresh()
    {
        if (_scroll?.Content is not { } content || _scroll.Viewport is not { } viewport || _template is null || _records.Count == 0)
            return;
        var view = viewport.SizeDelta.X;
        var wanted = _createMore ? Math.Min(_records.Count, (int)MathF.Ceiling(view / Pitch) + 1) : 1;
        while (_views.Count < wanted)
            _views.Add(MakeView(content));

        var scrolled = -content.AnchoredPosition.X;
        var first = Math.Clamp((int)MathF.Floor(scrolled / Pitch), 0, Math.Max(0, _records.Count - _views.Count));
        for (var k = 0; k < _views.Count; k++)
        {
            // Each view keeps its slot modulo the view count, so a scroll by one pitch moves one view.
            var index = first + ((k - first) % _views.Count + _views.Count) % _views.Count;
            var item = _views[k];
            if (item.Index != index)
            {
                item.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(OffsetOf(index), 0f);
                item.UpdateScrollObject(_records[index], index);
            }

            var at = OffsetOf(index) - scrolled + _width * 0.5f;
            item.SetPositionInViewport(new Vector2(at, 0f), new Vector2(at - view * 0.5f, 0f));
        }
    }

    private float OffsetOf(int index) => index * Pitch;

    private RecyclingItem<TRecord> MakeView(RectTransform content)
    {
        var go = _template!.Instantiate(content.Transform);
        var item = go.GetComponent<RecyclingItem<TRecord>>() ?? throw new InvalidOperationException($"the template {_template.Name} has no view component");
        go.Name = item.ObjectName;
        var rect = go.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 0.5f);
        return item;
    }
}
