using System.Numerics;
using Curbside.Engine.Hosting;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class SliderTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly Slider _slider;
    private readonly RectTransform _handle;
    private readonly List<float> _changes = [];

    /// <summary>A 1000 px track from x = 100 to 1100 at y 500..540, with a fill and a handle on it.</summary>
    public SliderTests()
    {
        _host.SetScreenSize(1280, 720);
        var canvas = UIBuilder.Canvas();
        var track = UIBuilder.Box("track", canvas, 100f, 500f, 1000f, 40f);
        _slider = track.AddComponent<Slider>();
        _slider.FillRect = UIBuilder.Box("fill", track, 0f, 0f, 0f, 0f).GetComponent<RectTransform>();
        _handle = UIBuilder.Box("handle", track, 0f, 0f, 40f, 0f).GetComponent<RectTransform>()!;
        _handle.Pivot = new Vector2(0.5f, 0.5f);
        _handle.AnchoredPosition = Vector2.Zero;
        _slider.HandleRect = _handle;
        _slider.MinValue = 0.1f;
        _slider.MaxValue = 0.5f;
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    // Dragged from the left end to three quarters of the track.
    [InlineData(100f, 850f, false, 0.4f)]
    // Past the right end it stops at the maximum.
    [InlineData(600f, 1500f, false, 0.5f)]
    // Whole numbers over 0..10: 0.63 of the way rounds to 6.
    [InlineData(100f, 730f, true, 6f)]
    public void DraggingTheHandleSetsTheValueUnderThePointer(float fromX, float toX, bool wholeNumbers, float expected)
    {
        if (wholeNumbers)
        {
            _slider.MinValue = 0f;
            _slider.MaxValue = 10f;
            _slider.WholeNumbers = true;
        }

        _host.Drag(UIBuilder.ScreenPoint(fromX, 520f), UIBuilder.ScreenPoint(toX, 520f), moves: 4);

        Assert.Equal(expected, _slider.Value, 4);
        Assert.Equal(expected, _changes[^1], 4);
        // The handle came along: its centre is where the value sits on the track.
        Assert.Equal(100f + 1000f * _slider.NormalizedValue, _handle.CanvasRect.Center.X, 2);
    }

    [Fact]
    public void APressJumpsToThePointAndTheFillReachesIt()
    {
        _host.Click("track");

        Assert.Equal(0.3f, _slider.Value, 4);
        var fill = _slider.FillRect!.CanvasRect;
        Assert.Equal(100f, fill.X, 2);
        Assert.Equal(600f, fill.XMax, 2);
    }

    [Fact]
    public void SettingTheValueClampsAndNotifiesOnlyOnChange()
    {
        _slider.Value = 2f;
        _slider.Value = 0.5f;
        _slider.SetValueWithoutNotify(0.2f);
        _slider.Value = 0.2f;

        Assert.Equal([0.5f], _changes);
        Assert.Equal(0.25f, _slider.NormalizedValue, 4);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        _slider.Interactable = false;

        _host.Drag(UIBuilder.ScreenPoint(300f, 520f), UIBuilder.ScreenPoint(1000f, 520f), moves: 2);

        Assert.Equal(0.1f, _slider.Value);
        Assert.Empty(_changes);
    }
}
