/*
 * Checks which UI hears keys and presses while modals are open, which modals are drawn, and when
 * the focus shows. A test builds its tree with UIBuilder, feeds keys, mouse or pad input through
 * the host, steps frames, then reads KeyRecorder counts, click counters, UIEvents flags or the
 * collected draw items. Recorders sit inside and outside the modals, so one key press shows both
 * who heard it and who did not. xUnit makes a new instance for each test, so host, canvas and
 * counts start fresh.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public sealed class ModalTests : IDisposable
{
    private readonly EngineHost _host = new();
    /// <summary>
    /// Field initializers run in textual order, so the host exists before this canvas. Its sort
    /// order is 0, below the 5 and 7 the tests give to modal canvases.
    /// </summary>
    private readonly GameObject _canvas = UIBuilder.Canvas();

    public void Dispose() => _host.Dispose();

    /// <summary>A modal on a canvas of its own that covers only a corner, so a press beside it finds the menu's button uncovered.</summary>
    private static GameObject Modal(string name, int sortOrder)
    {
        // The canvas is the box's direct parent, which lets a test restack a modal through
        // Transform.Parent.
        var modal = UIBuilder.Box(name, UIBuilder.Canvas(name + "Canvas", sortOrder), 1000f, 600f, 400f, 300f);
        modal.AddComponent<Modal>();
        return modal;
    }

    private void Tap(Key key)
    {
        // KeyRecorder asks GetKeyDown in OnFrame, so the key must be down during a step to be
        // counted. The release gets a step of its own, so that the next Tap is a new press.
        _host.PressKey(key);
        _host.Step();
        _host.ReleaseKey(key);
        _host.Step();
    }

    [Fact]
    public void WhileAModalShowsNothingOutsideItHearsAKeyOrAPress()
    {
        var clicks = 0;
        var button = UIBuilder.Button("menuButton", _canvas, 100f, 100f, 300f, 120f);
        button.OnClick.AddListener(() => clicks++);
        var menu = button.GameObject.AddComponent<KeyRecorder>();
        var modal = Modal("question", 5);
        var answer = UIBuilder.Box("answer", modal, 20f, 20f, 200f, 100f).AddComponent<KeyRecorder>();

        _host.Click("menuButton");
        Tap(Key.Enter);

        Assert.Equal((0, 0, 1), (clicks, menu.Heard, answer.Heard));

        // The answer box is a child of the modal and goes inactive with it, so its count stays at
        // 1 while the menu gains one click and one key.
        modal.SetActive(false);
        _host.Click("menuButton");
        Tap(Key.Enter);

        Assert.Equal((1, 1, 1), (clicks, menu.Heard, answer.Heard));
    }

    [Fact]
    public void TheKeysAreFreeForWhatIsNotUIOnlyWhileNoModalShows()
    {
        _host.Step();
        Assert.True(UIEvents.KeysAreFree);
        var modal = Modal("ad", 5);
        _host.Step();
        Assert.False(UIEvents.KeysAreFree);

        modal.SetActive(false);
        _host.Step();
        Assert.True(UIEvents.KeysAreFree);
    }

    [Fact]
    public void TheFocusShowsAfterAKeyOrAPadButtonAndHidesAfterTheMouse()
    {
        _host.Step();
        Assert.True(UIEvents.ShowsFocus);
        _host.MoveMouse(UIBuilder.ScreenPoint(300f, 300f));
        _host.Step();
        _host.MoveMouse(UIBuilder.ScreenPoint(320f, 300f));
        _host.Step();
        Assert.False(UIEvents.ShowsFocus);

        Tap(Key.Down);
        Assert.True(UIEvents.ShowsFocus);
        _host.ScrollWheel(1f);
        _host.Step();
        Assert.False(UIEvents.ShowsFocus);

        Curbside.Engine.Input.Input.Feed.SetGamepadButton(GamepadButton.DPadDown, true);
        _host.Step();
        Curbside.Engine.Input.Input.Feed.SetGamepadButton(GamepadButton.DPadDown, false);
        _host.Step();
        Assert.True(UIEvents.ShowsFocus);
    }

    [Fact]
    public void OfTwoModalsTheOneDrawnOnTopTakesTheKeys()
    {
        var lower = Modal("lower", 5).AddComponent<KeyRecorder>();
        var upper = Modal("upper", 7);
        var upperKeys = upper.AddComponent<KeyRecorder>();

        Tap(Key.Enter);
        Assert.Equal((0, 1), (lower.Heard, upperKeys.Heard));

        // Moves the upper modal's canvas from 7 to 3, below the other's 5, so the next Enter must
        // go to the lower one although both stay open.
        upper.Transform.Parent!.GameObject.GetComponent<Canvas>()!.SortOrder = 3;
        Tap(Key.Enter);
        Assert.Equal((1, 1), (lower.Heard, upperKeys.Heard));
    }

    [Fact]
    public void OfTwoModalsOnlyTheTopmostIsDrawnWhileAPageInsideAModalKeepsThePanelItOpensOn()
    {
        var lower = Modal("lower", 5);
        var upper = Modal("upper", 7);
        var page = UIBuilder.Box("page", lower, 10f, 10f, 100f, 100f);
        page.AddComponent<Modal>();
        page.SetActive(false);
        _host.Step();
        Assert.Equal(["upper"], Drawn("lower", "upper"));

        // The lower modal is now the topmost, and the page is a modal nested in it. Both must be
        // drawn, whereas the separate upper modal hid the lower one.
        upper.SetActive(false);
        page.SetActive(true);
        _host.Step();
        Assert.Equal(["lower", "page"], Drawn("lower", "upper", "page"));
    }

    [Fact]
    public void AModalThatTakesNoInputIsDrawnAloneYetLeavesTheKeysAndPressesToTheRest()
    {
        var clicks = 0;
        UIBuilder.Button("menuButton", _canvas, 100f, 100f, 300f, 120f).OnClick.AddListener(() => clicks++);
        var result = Modal("result", 5);
        // With TakesInput off, the modal must neither block the menu button nor claim the keys,
        // yet it still gives way in drawing once the pause modal opens above it.
        result.GetComponent<Modal>()!.TakesInput = false;
        var pause = Modal("pause", 7);
        pause.SetActive(false);

        _host.Click("menuButton");
        Assert.Equal(1, clicks);
        Assert.True(UIEvents.KeysAreFree);

        pause.SetActive(true);
        _host.Step();
        Assert.Equal(["pause"], Drawn("result", "pause"));
        Assert.False(UIEvents.KeysAreFree);
    }

    private static List<string> Drawn(params string[] names)
    {
        var items = new List<UIDrawItem>();
        UILayout.Collect(items);
        // Keeps the order of collection and drops graphics of other objects, so the expected lists
        // check order as well as membership.
        return [.. items.Select(item => item.Graphic.GameObject.Name).Where(names.Contains)];
    }

    [Fact]
    public void AKeyThatClosesTheModalIsNotHeardBeneathItInTheSameFrame()
    {
        var modal = Modal("ad", 5);
        // Made first, so it acts before the menu in the frame, as a close that ran early would.
        modal.AddComponent<CloseOnKey>();
        var menu = _canvas.AddComponent<KeyRecorder>();

        // The closer acts on this press and the menu's recorder runs later in the same frame with
        // the modal already inactive, yet it must still hear nothing. Only the second tap, a new
        // press, counts.
        Tap(Key.Enter);
        Assert.False(modal.ActiveSelf);
        Assert.Equal(0, menu.Heard);

        Tap(Key.Enter);
        Assert.Equal(1, menu.Heard);
    }

    private sealed class CloseOnKey : Component
    {
        protected override void OnFrame()
        {
            if (Engine.Input.Input.GetKeyDown(Key.Enter) && UIEvents.HearsKeys(GameObject))
                GameObject.SetActive(false);
        }
    }
}
