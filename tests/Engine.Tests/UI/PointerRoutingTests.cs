/*
 * Checks how pointer input finds its target and which events follow: stacking, bubbling to
 * parents, clicks, drags, hover, button tints and masks. Tests lay out boxes by canvas
 * coordinates, convert points with UIBuilder.ScreenPoint, drive the mouse through the host, and
 * compare a journal, click counters or direct raycasts. Recorders made by Record write to one
 * shared journal, so it holds the order of events across objects. Canvas y runs up and window y
 * runs down, so a negative window delta is a move upwards.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class PointerRoutingTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameObject _canvas = UIBuilder.Canvas();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Hands the test's own list to each recorder, so entries from several objects interleave in
    /// the order they happened, as "name:Event".
    /// </summary>
    private PointerRecorder Record(GameObject go) => go.AddComponent(new PointerRecorder { Journal = _journal });

    private void ClickAt(float canvasX, float canvasY)
    {
        // Move and press share the first step, so Enter and Down come from one frame. The release
        // has its own step, which gives Up and Click.
        _host.MoveMouse(UIBuilder.ScreenPoint(canvasX, canvasY));
        _host.PressMouse();
        _host.Step();
        _host.ReleaseMouse();
        _host.Step();
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndTakesTheWholeClick()
    {
        // The boxes span 100..300 and 150..350 on both axes. Point 200 lies in both and must go to
        // the later one, while 120 lies only in the first.
        var under = Record(UIBuilder.Box("under", _canvas, 100f, 100f, 200f, 200f));
        var over = Record(UIBuilder.Box("over", _canvas, 150f, 150f, 200f, 200f));

        ClickAt(200f, 200f);

        Assert.Equal(["over:Enter", "over:Down", "over:Up", "over:Click"], _journal);
        Assert.Equal(under.GameObject, UIEvents.Raycast(UIBuilder.ScreenPoint(120f, 120f)));
        Assert.Equal(over.GameObject, UIEvents.Raycast(UIBuilder.ScreenPoint(200f, 200f)));
    }

    [Fact]
    public void AHigherSortOrderCanvasCoversAnEarlierSiblingHierarchy()
    {
        var top = UIBuilder.Canvas("top", sortOrder: 5);
        var popup = UIBuilder.Box("popup", top, 0f, 0f, 400f, 400f);
        // Made after the popup, so creation order alone would put it on top. The popup wins by
        // sort order 5 against 0, and loses once its canvas drops to -1.
        var hud = UIBuilder.Box("hud", _canvas, 0f, 0f, 400f, 400f);

        Assert.Equal(popup, UIEvents.Raycast(UIBuilder.ScreenPoint(50f, 50f)));

        top.GetComponent<Canvas>()!.SortOrder = -1;
        Assert.Equal(hud, UIEvents.Raycast(UIBuilder.ScreenPoint(50f, 50f)));
    }

    [Fact]
    public void AnEventWithoutAHandlerOnTheHitChildClimbsToTheButtonAbove()
    {
        var clicks = 0;
        var button = UIBuilder.Button("button", _canvas, 100f, 100f, 300f, 120f);
        button.OnClick.AddListener(() => clicks++);
        // The icon covers canvas 110..170, so the click at 130 hits it and not the button's own
        // image. It has no click handler and the event climbs to its parent.
        UIBuilder.Box("icon", button.GameObject, 10f, 10f, 60f, 60f);

        ClickAt(130f, 130f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ADisabledButtonSwallowsTheClickAndStillCoversWhatIsBelow()
    {
        var belowClicks = 0;
        var coverClicks = 0;
        var below = UIBuilder.Button("below", _canvas, 0f, 0f, 400f, 400f);
        below.OnClick.AddListener(() => belowClicks++);
        var cover = UIBuilder.Button("cover", _canvas, 0f, 0f, 400f, 400f);
        cover.OnClick.AddListener(() => coverClicks++);
        // The cover has the same rectangle as the button below. Disabling it stops its own click
        // but leaves it a raycast target, so the press must not fall through.
        cover.Interactable = false;

        _host.Click("cover");

        Assert.Equal(0, coverClicks);
        Assert.Equal(0, belowClicks);
        Assert.True(UIEvents.IsPointerOverUI());
        Assert.Equal(cover.DisabledColor, cover.TargetImage!.Tint);
    }

    [Fact]
    public void ADecorationThatIsNotARaycastTargetLetsThePressThrough()
    {
        var clicks = 0;
        var button = UIBuilder.Button("button", _canvas, 0f, 0f, 300f, 300f);
        button.OnClick.AddListener(() => clicks++);
        // The glow is the later sibling and would take the press by stacking order. Turning off
        // RaycastTarget takes it out of the hit test.
        UIBuilder.Box("glow", _canvas, 0f, 0f, 300f, 300f).GetComponent<Image>()!.RaycastTarget = false;

        ClickAt(150f, 150f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AClickNeedsDownAndUpOnTheSameElement()
    {
        var clicks = new List<string>();
        var a = UIBuilder.Button("a", _canvas, 0f, 0f, 200f, 200f);
        a.OnClick.AddListener(() => clicks.Add("a"));
        UIBuilder.Button("b", _canvas, 500f, 0f, 200f, 200f).OnClick.AddListener(() => clicks.Add("b"));
        _host.MoveMouse(UIBuilder.ScreenPoint(100f, 100f));
        _host.PressMouse();
        _host.Step();
        Assert.True(a.IsPressed);

        // The pointer reaches b and lets go within one step. Neither button clicks, since a had
        // only the down and b only the up, and a returns to its normal tint because it is no
        // longer pressed or hovered.
        _host.MoveMouse(UIBuilder.ScreenPoint(600f, 100f));
        _host.ReleaseMouse();
        _host.Step();

        Assert.Empty(clicks);
        Assert.False(a.IsPressed);
        Assert.Equal(a.NormalColor, a.TargetImage!.Tint);
    }

    [Fact]
    public void ATapShorterThanAFrameIsStillAClick()
    {
        var clicks = 0;
        UIBuilder.Button("ok", _canvas, 0f, 0f, 200f, 200f).OnClick.AddListener(() => clicks++);

        _host.Click("ok");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragEventsComeInOrderAndTheirDeltasAddUpToTheMove()
    {
        var surface = Record(UIBuilder.Box("surface", _canvas, 0f, 0f, 1000f, 1000f));
        var from = UIBuilder.ScreenPoint(100f, 100f);
        // Three equal moves split (90, -30) into deltas of (30, -10).
        var to = from + new Vector2(90f, -30f);

        _host.Drag(from, to, moves: 3);

        // BeginDrag comes before the first Drag, Up before EndDrag, and there is no Click, because
        // a press that became a drag does not click.
        Assert.Equal(
            ["surface:Enter", "surface:Down", "surface:BeginDrag", "surface:Drag", "surface:Drag", "surface:Drag", "surface:Up", "surface:EndDrag"],
            _journal);
        Assert.Equal(new Vector2(30f, -10f), surface.DragDeltas[0]);
        Assert.Equal(to - from, surface.DragDeltas[0] + surface.DragDeltas[1] + surface.DragDeltas[2]);
    }

    [Fact]
    public void AMoveBelowTheThresholdIsNoDragAndStillClicks()
    {
        Record(UIBuilder.Box("surface", _canvas, 0f, 0f, 1000f, 1000f));
        var from = UIBuilder.ScreenPoint(100f, 100f);

        // The whole movement ends one pixel short of the threshold, so no drag event may appear
        // and the click survives.
        _host.Drag(from, from + new Vector2(UIEvents.DragThreshold - 1f, 0f), moves: 2);

        Assert.Equal(["surface:Enter", "surface:Down", "surface:Up", "surface:Click"], _journal);
    }

    [Fact]
    public void ADragThatStartsOnAButtonInAListDoesNotClickIt()
    {
        var clicks = 0;
        // The recorder sits on the list, the button's parent. The press starts on the item, and
        // both drag moves must reach the list past the button.
        var list = Record(UIBuilder.Box("list", _canvas, 0f, 0f, 600f, 600f));
        var item = UIBuilder.Button("item", list.GameObject, 0f, 0f, 600f, 100f);
        item.OnClick.AddListener(() => clicks++);
        var from = UIBuilder.ScreenPoint(300f, 50f);

        _host.Drag(from, from + new Vector2(0f, -60f), moves: 2);

        Assert.Equal(0, clicks);
        Assert.Equal(2, list.DragDeltas.Count);
        Assert.False(item.IsPressed);
    }

    [Fact]
    public void HoverEntersAndExitsAndAParentStaysEnteredWhileOverItsChild()
    {
        var panel = Record(UIBuilder.Box("panel", _canvas, 0f, 0f, 400f, 400f));
        Record(UIBuilder.Box("chip", panel.GameObject, 100f, 100f, 100f, 100f));

        // The path goes panel, chip, panel, outside. Entering the chip gives no exit for the
        // panel, and coming back gives no second enter, because the pointer never left the panel's
        // hierarchy.
        foreach (var (x, y) in new[] { (50f, 50f), (150f, 150f), (50f, 50f), (900f, 900f) })
        {
            _host.MoveMouse(UIBuilder.ScreenPoint(x, y));
            _host.Step();
        }

        Assert.Equal(["panel:Enter", "chip:Enter", "chip:Exit", "panel:Exit"], _journal);
        Assert.False(UIEvents.IsPointerOverUI());
    }

    [Theory]
    [InlineData(false, ButtonFocus.None, "normal")]
    [InlineData(false, ButtonFocus.Here, "highlighted")]
    [InlineData(false, ButtonFocus.Elsewhere, "unfocused")]
    [InlineData(true, ButtonFocus.None, "highlighted")]
    [InlineData(true, ButtonFocus.Here, "highlighted")]
    [InlineData(true, ButtonFocus.Elsewhere, "unfocused")]
    public void TheKeyboardsFocusTintsAsHoverDoesAndAButtonFocusedElsewhereLooksUnchosen(bool hovered, ButtonFocus focus, string tint)
    {
        var button = UIBuilder.Button("button", _canvas, 0f, 0f, 200f, 200f);
        // Set here so that the unfocused cases compare against a known grey.
        button.UnfocusedColor = new Curbside.Engine.Graphics.Color(0.5f, 0.5f, 0.5f, 1f);
        if (hovered)
        {
            _host.MoveMouse(UIBuilder.ScreenPoint(100f, 100f));
            _host.Step();
        }

        // No step follows, so setting Focus must update the tint at once. Focus elsewhere outranks
        // hover: the hovered button still takes the unfocused colour.
        button.Focus = focus;

        var expected = tint switch
        {
            "highlighted" => button.HighlightedColor,
            "unfocused" => button.UnfocusedColor,
            _ => button.NormalColor,
        };
        Assert.Equal(expected, button.TargetImage!.Tint);
    }

    [Fact]
    public void ButtonsTintTheirImageByHoverAndPress()
    {
        var button = UIBuilder.Button("button", _canvas, 0f, 0f, 200f, 200f);
        var image = button.TargetImage!;
        Assert.Equal(button.NormalColor, image.Tint);

        _host.MoveMouse(UIBuilder.ScreenPoint(100f, 100f));
        _host.Step();
        Assert.Equal(button.HighlightedColor, image.Tint);

        _host.PressMouse();
        _host.Step();
        Assert.Equal(button.PressedColor, image.Tint);

        _host.ReleaseMouse();
        // Released and moved away before the same step, so the button goes straight from pressed
        // to normal.
        _host.MoveMouse(UIBuilder.ScreenPoint(900f, 900f));
        _host.Step();
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void AMaskHidesTheOverflowOfItsChildrenFromThePointer()
    {
        var viewport = UIBuilder.Box("viewport", _canvas, 0f, 0f, 200f, 200f);
        viewport.AddComponent<Mask>();
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        // The row spans y 150..250 but the viewport ends at 200. A ray at 175 hits the row; one at
        // 225 lies inside its rectangle but outside the mask, and finds nothing.
        var row = UIBuilder.Box("row", viewport, 0f, 150f, 200f, 100f);

        Assert.Equal(row, UIEvents.Raycast(UIBuilder.ScreenPoint(100f, 175f)));
        Assert.Null(UIEvents.Raycast(UIBuilder.ScreenPoint(100f, 225f)));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var capture = Log.Capture();
        var clicks = 0;
        var button = UIBuilder.Button("button", _canvas, 0f, 0f, 200f, 200f);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        // The recorder shares the object with the throwing listener, so its Click entry shows that
        // the exception did not stop the other handlers.
        Record(button.GameObject);

        _host.Click("button");
        // Swaps the throwing listener for a counting one. The second click then shows that the
        // button still works after the error: two journal clicks, one count.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => clicks++);
        _host.Click("button");

        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Equal(2, _journal.Count(e => e == "button:Click"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ThePointerIsOverTheUIAsSoonAsAPanelOpensUnderIt()
    {
        var panel = UIBuilder.Box("panel", _canvas, 0f, 0f, 400f, 400f);
        panel.SetActive(false);
        _host.MoveMouse(UIBuilder.ScreenPoint(200f, 200f));
        _host.Step();
        Assert.False(UIEvents.IsPointerOverUI());

        // No step runs before the next check, so IsPointerOverUI must answer from the present tree
        // and not from the last frame's result.
        panel.SetActive(true);

        Assert.True(UIEvents.IsPointerOverUI());
    }
}
