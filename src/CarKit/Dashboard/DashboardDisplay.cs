using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.CarKit.Dashboard;

/// <summary>
/// The dashboard's gear and speed read-outs, from the scene's <see cref="IDashboardReadout"/>.
/// The speed text is rebuilt only when the whole number shown changes.
/// </summary>
public sealed class DashboardDisplay : Component
{
    private IDashboardReadout? _source;
    private int _shownSpeed = int.MinValue;

    public Text? GearText { get; set; }

    public Text? SpeedText { get; set; }

    /// <summary>Neutral's letter; the game hands in its own language's.</summary>
    public string NeutralLabel { get; set; } = GearLabel.Neutral;

    /// <summary>Reverse's letter; the game hands in its own language's.</summary>
    public string ReverseLabel { get; set; } = GearLabel.Reverse;

    protected override void OnFrame()
    {
        _source ??= GameObject.Scene?.FindObjectOfType<IDashboardReadout>();
        if (_source is not { } source)
            return;
        if (GearText is not null)
            GearText.Content = GearLabel.For(source.Neutral, source.ChangingGear, source.Direction, source.Gear, NeutralLabel, ReverseLabel);
        var speed = (int)MathF.Round(MathF.Abs(source.DisplaySpeed));
        if (SpeedText is not null && speed != _shownSpeed)
        {
            _shownSpeed = speed;
            SpeedText.Content = speed.ToString(CultureInfo.InvariantCulture);
        }
    }
}
