using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The seconds left beside the time bar (0:47), bar and figures in the danger colour for the last
/// ten seconds, with the countdown's beep on each of the last five.
/// </summary>
public sealed class TimeClock : Component
{
    public const int DangerSeconds = 10;
    public const int BeepSeconds = 5;

    public Text Label = null!;
    public Image Bar = null!;

    // Each whole second's text, made the first time it shows, so the clock allocates once a run at most.
    private readonly Dictionary<int, string> _texts = [];
    private int _shown = -1;

    /// <summary>Shows <paramref name="secondsLeft"/>, rounded up, so the clock reads 0:00 only once the time is up.</summary>
    public void Show(float secondsLeft)
    {
        var whole = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (whole == _shown)
            return;
        var counting = _shown > whole;
        _shown = whole;
        if (!_texts.TryGetValue(whole, out var text))
            _texts[whole] = text = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
        Label.Content = text;
        var danger = whole <= DangerSeconds;
        Label.Color = danger ? UiParts.Danger : Color.White;
        Bar.Color = danger ? UiParts.Danger : UiParts.Amber;
        if (counting && whole is > 0 and <= BeepSeconds)
            GameUI.instance?.PlayCue(HudCues.Countdown);
    }
}
