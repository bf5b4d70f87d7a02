using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Ui;

/// <summary>
/// Lets the keyboard and the gamepad work rows of buttons, as <see cref="KeyboardMenu"/> works a
/// column (<see cref="FocusKeys"/>, <see cref="FocusRings"/>): up and down go to the nearest button
/// of the next row, left and right along the row, a press presses the focused one. It keeps the
/// focus where it was while switched off, so a screen that hands the keys to a prompt gets them
/// back on the same button. Like the column, it hears nothing while the keys are another's
/// (<see cref="UIEvents.HearsKeys"/>).
/// </summary>
public sealed class KeyboardGrid : Component
{
    private readonly List<Button[]> _rows = [];
    private readonly FocusRings _rings = new();
    private int _row;
    private int _column;
    private int _enabledFrame = -1;

    public Button Focused => _rows[_row][_column];

    /// <summary>Whether the keys can bring the focus to <paramref name="button"/>.</summary>
    public bool Reaches(Button button) => _rings.IndexOf(button) >= 0;

    /// <summary>A grid over <paramref name="rows"/>, top to bottom, each left to right, on <paramref name="host"/>.</summary>
    public static KeyboardGrid Add(GameObject host, IEnumerable<Button[]> rows)
    {
        var grid = host.AddComponent<KeyboardGrid>();
        foreach (var row in rows)
        {
            grid._rows.Add(row);
            foreach (var button in row)
                grid._rings.Add(button);
        }

        return grid;
    }

    /// <summary>Focuses the first button of the first row.</summary>
    public void FocusFirst() => FocusOn(0, 0);

    protected override void OnEnabled()
    {
        // The press that handed the keys back is not one for the grid.
        _enabledFrame = Time.FrameCount;
    }

    protected override void OnDisabled() => _rings.Hide();

    protected override void OnFrame()
    {
        if (_rows.Count == 0)
            return;
        if (_rings.TakenByPointer() is var taken and >= 0)
            FocusOn(_rings[taken]);
        if (Time.FrameCount != _enabledFrame && UIEvents.HearsKeys(GameObject))
            Listen();
        _rings.Show(_rings.IndexOf(Focused));
    }

    private void Listen()
    {
        if (FocusKeys.Down())
            MoveRow(1);
        else if (FocusKeys.Up())
            MoveRow(-1);
        else if (FocusKeys.Right())
            FocusOn(_row, Math.Min(_column + 1, _rows[_row].Length - 1));
        else if (FocusKeys.Left())
            FocusOn(_row, Math.Max(_column - 1, 0));
        else if (FocusKeys.Press())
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

    private void FocusOn(Button button)
    {
        for (var r = 0; r < _rows.Count; r++)
        {
            var c = Array.IndexOf(_rows[r], button);
            if (c >= 0)
            {
                FocusOn(r, c);
                return;
            }
        }
    }

    private void FocusOn(int row, int column)
    {
        _row = row;
        _column = column;
    }
}
