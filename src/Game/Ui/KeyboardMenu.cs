using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// Lets the keyboard and the gamepad work a column or a row of buttons (<see cref="FocusKeys"/>):
/// up and down, or left and right, move the focus from one shown button to the next, a press
/// presses the focused one, and back calls what <see cref="OnBack"/> gave. The first button has
/// the focus when the menu shows. A button given a stepper (<see cref="Step"/>) takes left and
/// right for itself, to turn its value down and up. It hears nothing while the keys are
/// another's: a focused text field's, or a modal's it is not part of (<see cref="UIEvents.HearsKeys"/>).
/// </summary>
public sealed class KeyboardMenu : Component
{
    private readonly FocusRings _rings = new();
    private readonly List<Action<int>?> _steppers = [];
    private readonly List<Action?> _presses = [];
    private Action? _back;
    private int _focus;
    private int _resumeAt;
    private int _enabledFrame = -1;

    public Button Focused => _rings[_focus];

    /// <summary>Whether the keys can bring the focus to <paramref name="button"/>.</summary>
    public bool Reaches(Button button) => _rings.IndexOf(button) >= 0;

    /// <summary>A menu over <paramref name="buttons"/>, top to bottom, on <paramref name="host"/>.</summary>
    public static KeyboardMenu Add(GameObject host, params Button[] buttons)
    {
        var menu = host.AddComponent<KeyboardMenu>();
        foreach (var button in buttons)
        {
            menu._rings.Add(button);
            menu._steppers.Add(null);
            menu._presses.Add(null);
        }

        return menu;
    }

    /// <summary>While <paramref name="button"/> has the focus, left calls <paramref name="step"/> with −1 and right with +1.</summary>
    public KeyboardMenu Step(Button button, Action<int> step)
    {
        _steppers[_rings.IndexOf(button)] = step;
        return this;
    }

    /// <summary>Adds <paramref name="button"/> last: one built after the menu, elsewhere on the screen.</summary>
    public KeyboardMenu Then(Button button)
    {
        _rings.Add(button);
        _steppers.Add(null);
        _presses.Add(null);
        return this;
    }

    /// <summary>
    /// Adds a strip last: <paramref name="area"/> holds the focus, <paramref name="ring"/> shows it
    /// on the strip's own focused item, left and right call <paramref name="step"/> and a press
    /// calls <paramref name="press"/>.
    /// </summary>
    public KeyboardMenu Then(Button area, GameObject ring, Action<int> step, Action press)
    {
        _rings.Add(area, ring);
        _steppers.Add(step);
        _presses.Add(press);
        return this;
    }

    /// <summary>Escape and the pad's east button call <paramref name="back"/> while this menu hears the keys.</summary>
    public KeyboardMenu OnBack(Action back)
    {
        _back = back;
        return this;
    }

    /// <summary>
    /// The next time this menu takes the keyboard it starts on <paramref name="button"/>, not the
    /// first: where the player comes back to from a page that button opened.
    /// </summary>
    public void ResumeOn(Button button) => _resumeAt = Math.Max(0, _rings.IndexOf(button));

    protected override void OnEnabled()
    {
        _focus = _resumeAt;
        _resumeAt = 0;
        // The press that showed the menu is not one for it.
        _enabledFrame = Time.FrameCount;
    }

    protected override void OnDisabled() => _rings.Hide();

    protected override void OnFrame()
    {
        if (_rings.Count == 0)
            return;
        // The pointer takes the focus as it comes onto a button, and leaves it there for the keys to go on from.
        if (_rings.TakenByPointer() is var taken and >= 0)
            _focus = taken;
        // Checked from the first frame, so what shows with the panel (an offer of a video) is in time.
        if (!Shown(_focus))
            _focus = Next(_focus, 1);
        if (Time.FrameCount != _enabledFrame && UIEvents.HearsKeys(GameObject))
            Listen();
        _rings.Show(_focus);
    }

    private void Listen()
    {
        if (_steppers[_focus] is { } step && FocusKeys.Sideways() is var direction and not 0)
            step(direction);
        else if (FocusKeys.Down() || FocusKeys.Right())
            _focus = Next(_focus, 1);
        else if (FocusKeys.Up() || FocusKeys.Left())
            _focus = Next(_focus, -1);
        else if (FocusKeys.Press())
            Press();
        else if (_back is { } back && FocusKeys.Back())
            back();
    }

    /// <summary>The next shown button from <paramref name="from"/> in <paramref name="step"/>'s direction, round the ends; <paramref name="from"/> itself when no other shows.</summary>
    private int Next(int from, int step)
    {
        var count = _rings.Count;
        for (var i = 1; i <= count; i++)
        {
            var at = ((from + step * i) % count + count) % count;
            if (Shown(at))
                return at;
        }

        return from;
    }

    private bool Shown(int index) => _rings[index].GameObject.ActiveInHierarchy;

    private void Press()
    {
        if (_presses[_focus] is { } press)
            press();
        else if (Focused.Interactable && Focused.GameObject.ActiveInHierarchy)
            Focused.OnClick.Invoke();
    }
}
