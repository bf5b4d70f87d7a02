using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>A fixed amount of money on a text, grouped as the chosen language groups it ("140,000", "140.000"), again whenever the language changes.</summary>
public sealed class MoneyLabel : Component
{
    private Text _text = null!;
    private int _amount;
    private bool _gain;

    /// <summary>Shows <paramref name="amount"/> on <paramref name="text"/>, with a plus sign when it is a <paramref name="gain"/>.</summary>
    public static MoneyLabel Add(Text text, int amount, bool gain)
    {
        var label = text.GameObject.AddComponent<MoneyLabel>();
        label._text = text;
        label._amount = amount;
        label._gain = gain;
        label.Show();
        return label;
    }

    protected override void OnEnabled()
    {
        Localization.instance.LanguageChanged += Show;
        Show();
    }

    protected override void OnDisabled() => Localization.instance.LanguageChanged -= Show;

    private void Show()
    {
        if (_text is not null)
            _text.Content = _gain ? MoneyText.Gain(_amount) : MoneyText.Format(_amount);
    }
}
