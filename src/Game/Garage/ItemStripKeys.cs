using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Garage;

/// <summary>
/// A category's item strip for the keys: left and right move a ring from item to item, scrolling
/// the strip so the ringed one stays in view, and a press tries it on the car as a click does.
/// The ring starts from the item tried last, so the keys go on from where the strip shows.
/// The ring lies in the strip's content behind the items, so the strip's mask clips it with them.
/// </summary>
public sealed class ItemStripKeys : Component
{
    // Seconds a scroll to bring an item into view takes.
    private const float ScrollSeconds = 0.15f;

    private GarageItemScroll _strip = null!;
    private RectTransform _ring = null!;
    private Vector2 _itemSize;
    private int _triedSeen;

    /// <summary>The item ringed, 0 to the strip's count − 1.</summary>
    public int Focused { get; private set; }

    /// <summary>Round the ringed item; hidden until the strip's menu shows it.</summary>
    public GameObject Ring => _ring.GameObject;

    /// <summary>Keys for <paramref name="strip"/>, whose items are <paramref name="itemSize"/> with corners of <paramref name="radius"/>.</summary>
    public static ItemStripKeys Add(GarageItemScroll strip, Vector2 itemSize, float radius)
    {
        var keys = strip.GameObject.AddComponent<ItemStripKeys>();
        keys._strip = strip;
        keys._itemSize = itemSize;
        var content = strip.horizontalScroll!.Content!;
        keys._ring = UiParts.Rect(content.GameObject, "FocusRing", new Vector2(0f, 0.5f), Vector2.Zero, itemSize);
        keys._ring.Pivot = new Vector2(0f, 0.5f);
        keys._ring.Transform.SetSiblingIndex(0);
        UiParts.Image(keys._ring, Color.White).CornerRadius = radius + FocusRings.Width;
        keys._ring.GameObject.SetActive(false);
        return keys;
    }

    public void Step(int direction)
    {
        var count = _strip.scroll.RecordCount;
        if (count == 0)
            return;
        Focused = Math.Clamp(Focused + direction, 0, count - 1);
        _strip.scroll.Reveal(Focused, ScrollSeconds);
    }

    /// <summary>Clicks the ringed item's button, which tries the item on the car.</summary>
    public void Press()
    {
        var views = _strip.scroll.Views;
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].Index == Focused && views[i].GetComponent<Button>() is { Interactable: true } button)
                button.OnClick.Invoke();
        }
    }

    // Opened afresh, the ring goes to the strip's tried item even when it is the same as before.
    protected override void OnEnabled() => _triedSeen = int.MinValue;

    protected override void OnLateFrame()
    {
        if (_strip.Tried != _triedSeen)
        {
            _triedSeen = _strip.Tried;
            Focused = Math.Max(0, _triedSeen);
        }

        if (!_ring.GameObject.ActiveSelf)
            return;
        var width = FocusRings.Width;
        _ring.SizeDelta = _itemSize + new Vector2(width * 2f, width * 2f);
        _ring.AnchoredPosition = new Vector2(Focused * Pitch() - width, 0f);
    }

    private float Pitch()
    {
        var views = _strip.scroll.Views;
        var width = views.Count > 0 ? views[0].GetComponent<RectTransform>()!.SizeDelta.X : 0f;
        return width + _strip.scroll.Spacing;
    }
}
