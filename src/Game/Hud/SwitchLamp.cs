using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;

namespace Curbside.Game.Hud;

/// <summary>
/// Shows whether a dashboard switch is on: an amber button with dark text when on, a dark one
/// with grey text when off. Reads the setting every frame, since the stored aids reach the car
/// only once it has registered and the keyboard can flip the gearbox too.
/// </summary>
public sealed class SwitchLamp : Component
{
    public Func<bool>? IsOn;
    public Image? Background;
    public Text? Label;
    public Color OnColor = Color.FromBytes(255, 170, 20);
    public Color OffColor = new(0.04f, 0.04f, 0.05f, 0.85f);
    public Color OnText = Color.FromBytes(25, 22, 18);
    public Color OffText = Color.FromBytes(170, 172, 178);

    private bool? _shown;

    protected override void OnFrame()
    {
        var on = IsOn?.Invoke() ?? false;
        if (on == _shown)
            return;
        _shown = on;
        if (Background is not null)
            Background.Color = on ? OnColor : OffColor;
        if (Label is not null)
            Label.Color = on ? OnText : OffText;
    }
}
