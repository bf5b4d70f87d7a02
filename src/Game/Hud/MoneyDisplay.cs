using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using MyUtils;

namespace Curbside.Game.Hud;

/// <summary>
/// The stored money in the HUD's corner. A rise turns it green and swells it, a fall red; the
/// figure changes at once. The text is rebuilt only when the amount or the language changes.
/// </summary>
public sealed class MoneyDisplay : Component
{
    public Text? Amount;

    /// <summary>The "+money" label a pickup raises beside the figure.</summary>
    public Text? Rise;

    private int _shown;

    protected override void OnEnabled()
    {
        StoredKeys.MoneyChanged += Changed;
        Localization.instance.LanguageChanged += Show;
        _shown = StoredKeys.money.Read();
        Show();
    }

    protected override void OnDisabled()
    {
        StoredKeys.MoneyChanged -= Changed;
        Localization.instance.LanguageChanged -= Show;
    }

    private void Changed()
    {
        var money = StoredKeys.money.Read();
        if (money == _shown || Amount is null)
            return;
        var rose = money > _shown;
        _shown = money;
        Show();
        if (rose)
            Utils.MoneyTextAnimUp(Amount);
        else
            Utils.MoneyTextAnimDown(Amount);
    }

    private void Show()
    {
        if (Amount is not null)
            Amount.Content = MoneyText.Format(_shown);
    }
}
