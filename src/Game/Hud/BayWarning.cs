using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Hud;

/// <summary>The parking run's call back to its bay, with the whole seconds left to get there.</summary>
public sealed class BayWarning : Component
{
    public const string ReturnKey = "returnToBay";

    public Text Label = null!;
    private int _shown = -1;

    /// <summary>Shows the warning with <paramref name="secondsLeft"/>, rounded up; the text changes once a second.</summary>
    public void Show(float secondsLeft)
    {
        GameObject.SetActive(true);
        var whole = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (whole == _shown)
            return;
        _shown = whole;
        Label.Content = string.Format(CultureInfo.InvariantCulture, "{0}  {1}", Localization.instance.GetTextByKey(ReturnKey), whole);
    }

    public void Hide()
    {
        _shown = -1;
        GameObject.SetActive(false);
    }
}
