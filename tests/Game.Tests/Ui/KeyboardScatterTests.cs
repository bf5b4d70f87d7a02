using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Ui;

/// <summary>Buttons scattered over a screen: each direction goes to the nearest shown one that way, and nowhere when none lies there.</summary>
public sealed class KeyboardScatterTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly Dictionary<string, Button> _buttons = [];
    private readonly List<string> _pressed = [];
    private readonly KeyboardScatter _keys;

    public KeyboardScatterTests()
    {
        var canvas = UiParts.Canvas("Scatter", 10);
        // Reference pixels from the screen's centre: B a little up to the right of A, C far up
        // and less to the right, D to the left.
        foreach (var (name, at) in new[] { ("A", new Vector2(0f, 0f)), ("B", new Vector2(300f, 40f)), ("C", new Vector2(200f, 400f)), ("D", new Vector2(-300f, 0f)) })
            _buttons[name] = UiParts.PrimaryButton(canvas, name, new Vector2(0.5f, 0.5f), at, new Vector2(120f, 80f), () => _pressed.Add(name));
        _keys = KeyboardScatter.Add(canvas, _buttons["A"], _buttons["B"], _buttons["C"], _buttons["D"]);
        _game.Engine.Step();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(new[] { Key.Right }, "B")]
    [InlineData(new[] { Key.Right, Key.Right }, "B")]
    [InlineData(new[] { Key.Right, Key.Up }, "C")]
    [InlineData(new[] { Key.Right, Key.Up, Key.Left }, "A")]
    [InlineData(new[] { Key.Left, Key.Left }, "D")]
    [InlineData(new[] { Key.Down }, "A")]
    public void EachKeyGoesToTheNearestButtonThatWay(Key[] keys, string focused)
    {
        Assert.Same(_buttons["A"], _keys.Focused);
        foreach (var key in keys)
            _game.Engine.TapKey(key);

        Assert.Same(_buttons[focused], _keys.Focused);
        _game.Engine.TapKey(Key.Enter);
        Assert.Equal([focused], _pressed);
    }

    [Fact]
    public void AHiddenButtonIsPassedOverAndAHiddenFocusGoesToTheFirstShown()
    {
        _buttons["B"].GameObject.SetActive(false);
        _game.Engine.TapKey(Key.Right);
        Assert.Same(_buttons["C"], _keys.Focused);

        _buttons["C"].GameObject.SetActive(false);
        _game.Engine.Step();
        Assert.Same(_buttons["A"], _keys.Focused);
    }
}
