using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// Lets the keyboard and the gamepad work buttons scattered over a screen, as places on a map are
/// (<see cref="FocusKeys"/>, <see cref="FocusRings"/>): each direction moves the focus to the
/// nearest shown button that way, a press presses the focused one. The first shown button has the
/// focus when the set shows. Like the column, it hears nothing while the keys are another's
/// (<see cref="UIEvents.HearsKeys"/>).
/// </summary>
public sealed class KeyboardScatter : Component
{
    // A button off to the side counts this many times its sideways offset against one straight ahead.
    private const float SidewaysWeight = 2f;

    private readonly FocusRings _rings = new();
    private int _focus;
    private int _enabledFrame = -1;

    public Button Focused => _rings[_focus];

    /// <summary>Whether the keys can bring the focus to <paramref name="button"/>.</summary>
    public bool Reaches(Button button) => _rings.IndexOf(button) >= 0;

    /// <summary>A set over <paramref name="buttons"/>, the first of them focused first, on <paramref name="host"/>.</summary>
    public static KeyboardScatter Add(GameObject host, params Button[] buttons)
    {
        var set = host.AddComponent<KeyboardScatter>();
        foreach (var button in buttons)
            set._rings.Add(button);
        return set;
    }

    /// <summary>Adds <paramref name="button"/>, made after the set: a place that came later.</summary>
    public KeyboardScatter Then(Button button)
    {
        _rings.Add(button);
        return this;
    }

    protected override void OnEnabled()
    {
        _focus = 0;
        // The press that showed the set is not one for it.
        _enabledFrame = Time.FrameCount;
    }

    protected override void OnDisabled() => _rings.Hide();

    protected override void OnFrame()
    {
        if (_rings.Count == 0)
            return;
        if (_rings.TakenByPointer() is var taken and >= 0)
            _focus = taken;
        if (!Shown(_focus))
            _focus = FirstShown();
        if (Time.FrameCount != _enabledFrame && UIEvents.HearsKeys(GameObject))
            Listen();
        _rings.Show(_focus);
    }

    private void Listen()
    {
        if (FocusKeys.Up())
            Move(Vector2.UnitY);
        else if (FocusKeys.Down())
            Move(-Vector2.UnitY);
        else if (FocusKeys.Right())
            Move(Vector2.UnitX);
        else if (FocusKeys.Left())
            Move(-Vector2.UnitX);
        else if (FocusKeys.Press() && Focused.Interactable && Focused.GameObject.ActiveInHierarchy)
            Focused.OnClick.Invoke();
    }

    /// <summary>To the shown button nearest ahead in <paramref name="direction"/> (canvas space, y up); nowhere when none lies that way.</summary>
    private void Move(Vector2 direction)
    {
        var from = Centre(Focused);
        var best = -1;
        var bestCost = float.PositiveInfinity;
        for (var i = 0; i < _rings.Count; i++)
        {
            if (i == _focus || !Shown(i))
                continue;
            var offset = Centre(_rings[i]) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f)
                continue;
            var cost = ahead + SidewaysWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (cost < bestCost)
                (best, bestCost) = (i, cost);
        }

        if (best >= 0)
            _focus = best;
    }

    private int FirstShown()
    {
        for (var i = 0; i < _rings.Count; i++)
        {
            if (Shown(i))
                return i;
        }

        return 0;
    }

    private bool Shown(int index) => _rings[index].GameObject.ActiveInHierarchy;

    private static Vector2 Centre(Button button) => button.GetComponent<RectTransform>()!.CanvasRect.Center;
}
