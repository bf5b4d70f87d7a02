using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// Lets the keyboard and the gamepad work rows of buttons, as <see cref="KeyboardMenu"/> works a
/// column: up and down (arrows, W and S, the pad's cross) go to the nearest button of the next
/// row, left and right (A and D too) along the row, Enter, Space or the pad's south button press
/// the ringed one. It keeps the ring where it was while switched off, so a screen that hands the
/// keys to a prompt gets them back on the same button. Like the column, it hears nothing while the
/// keys are another's (<see cref="UIEvents.HearsKeys"/>).
/// </summary>
public sealed class KeyboardGrid : Component
{
    private readonly List<Button[]> _rows = [];
    private readonly List<GameObject> _rings = [];
    private readonly List<Button> _buttons = [];
    private int _row;
    private int _column;
    private int _enabledFrame = -1;

    public Button Focused => _rows[_row][_column];

    /// <summary>A grid over <paramref name="rows"/>, top to bottom, each left to right, on <paramref name="host"/>.</summary>
    public static KeyboardGrid Add(GameObject host, IEnumerable<Button[]> rows)
    {
        var grid = host.AddComponent<KeyboardGrid>();
        foreach (var row in rows)
        {
            grid._rows.Add(row);
            foreach (var button in row)
            {
                grid._buttons.Add(button);
                grid._rings.Add(KeyboardMenu.Ring(button));
            }
        }

        return grid;
    }

    /// <summary>Rings the first button of the first row.</summary>
    public void FocusFirst() => FocusOn(0, 0);

    protected override void OnEnabled()
    {
        // The press that handed the keys back is not one for the grid.
        _enabledFrame = Time.FrameCount;
        FocusOn(_row, _column);
    }

    protected override void OnDisabled()
    {
        foreach (var ring in _rings)
            ring.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_rows.Count == 0 || Time.FrameCount == _enabledFrame || !UIEvents.HearsKeys(GameObject))
            return;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S) || Input.GetGamepadButtonDown(GamepadButton.DPadDown))
            MoveRow(1);
        else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W) || Input.GetGamepadButtonDown(GamepadButton.DPadUp))
            MoveRow(-1);
        else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetGamepadButtonDown(GamepadButton.DPadRight))
            FocusOn(_row, Math.Min(_column + 1, _rows[_row].Length - 1));
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            FocusOn(_row, Math.Max(_column - 1, 0));
        else if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
            Press();
    }

    private void MoveRow(int step)
    {
        var row = (_row + step + _rows.Count) % _rows.Count;
        var x = CentreX(Focused);
        var nearest = 0;
        for (var i = 1; i < _rows[row].Length; i++)
        {
            if (MathF.Abs(CentreX(_rows[row][i]) - x) < MathF.Abs(CentreX(_rows[row][nearest]) - x))
                nearest = i;
        }

        FocusOn(row, nearest);
    }

    private static float CentreX(Button button) => button.GetComponent<RectTransform>()!.CanvasRect.Center.X;

    private void Press()
    {
        if (Focused.Interactable && Focused.GameObject.ActiveInHierarchy)
            Focused.OnClick.Invoke();
    }

    private void FocusOn(int row, int column)
    {
        _row = row;
        _column = column;
        var focused = Focused;
        for (var i = 0; i < _buttons.Count; i++)
            _rings[i].SetActive(_buttons[i] == focused);
    }
}
