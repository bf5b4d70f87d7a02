using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>
/// Shows a slider's value as a number in the player's language, scaled to the unit it is read
/// in (metres as centimetres, say) and followed by the unit; written again when the slider moves
/// and each time it shows, so a language chosen meanwhile takes.
/// </summary>
public sealed class SliderValue : Component
{
    private Slider _slider = null!;
    private Text _text = null!;
    private float _scale;
    private string _format = "";

    /// <summary>Shows <paramref name="slider"/>'s value times <paramref name="scale"/> in <paramref name="text"/>, in the number <paramref name="format"/>.</summary>
    public static SliderValue Add(Slider slider, Text text, float scale, string format)
    {
        var value = text.GameObject.AddComponent<SliderValue>();
        value._slider = slider;
        value._text = text;
        value._scale = scale;
        value._format = format;
        slider.OnValueChanged.AddListener(_ => value.Show());
        value.Show();
        return value;
    }

    protected override void OnEnabled()
    {
        if (_text is not null)
            Show();
    }

    private void Show() => _text.Content = (_slider.Value * _scale).ToString(_format, Localization.instance.Culture);
}
