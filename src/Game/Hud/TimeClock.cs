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

    // Every whole second's text up to the longest run shown yet, all made when such a run starts
    // (it shows its full time first), so a running clock allocates nothing as it counts down.
    private string[] _texts = [];
    private int _shown = -1;

    /// <summary>Shows <paramref name="secondsLeft"/>, rounded up, so the clock reads 0:00 only once the time is up.</summary>
    public void Show(float secondsLeft)
    {
        var whole = (int)MathF.Ceiling(Math.Max(0f, secondsLeft));
        if (whole == _shown)
            return;
        var counting = _shown > whole;
        _shown = whole;
        if (whole >= _texts.Length)
            _texts = Texts(whole);
        Label.Content = _texts[whole];
        var danger = whole <= DangerSeconds;
        Label.Color = danger ? UiParts.Danger : Color.White;
        Bar.Color = danger ? UiParts.Danger : UiParts.Amber;
        if (counting && whole is > 0 and <= BeepSeconds)
            GameUI.instance?.PlayCue(HudCues.Countdown);
    }

    private static string[] Texts(int longest)
    {
        var texts = new string[longest + 1];
        for (var i = 0; i <= longest; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", i / 60, i % 60);
        return texts;
    }
}
