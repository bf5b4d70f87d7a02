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
    public Func<bool>? isOn;
    public Image? background;
    public Text? label;
    public Color onColor = Color.FromBytes(255, 170, 20);
    public Color offColor = new(0.04f, 0.04f, 0.05f, 0.85f);
    public Color onText = Color.FromBytes(25, 22, 18);
    public Color offText = Color.FromBytes(170, 172, 178);

    private bool? shown;

    protected override void OnFrame()
    {
        var on = isOn?.Invoke() ?? false;
        if (on == shown)
            return;
        shown = on;
        if (background is not null)
            background.Color = on ? onColor : offColor;
        if (label is not null)
            label.Color = on ? onText : offText;
    }
}
