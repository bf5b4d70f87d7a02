using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>The light and horn buttons every driving HUD puts on its controls, wired to the HUD's signals, headlight and horn.</summary>
public static class LightButtons
{
    // Light and horn buttons: side and gap at 1080p, reference pixels; the row runs left from the camera button.
    private const float LightButton = 120f;
    private const float LightStep = 140f;
    private const float LightRowStart = -250f;

    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Left, right, hazard, headlight and horn, on the controls so they hide with them.</summary>
    public static void Build(HudControls ui, GameObject controls)
    {
        ui.blinkLeftButton = Lit(controls, "SignalLeft", 4, HudArt.ArrowLeft, UiParts.Amber, ui.SignalLeft);
        ui.blinkAllButton = Lit(controls, "SignalAll", 3, HudArt.Hazard, UiParts.Danger, ui.SignalAll);
        ui.blinkRightButton = Lit(controls, "SignalRight", 2, HudArt.ArrowRight, UiParts.Amber, ui.SignalRight);
        ui.headlightButton = Lit(controls, "Headlight", 1, HudArt.Headlight, Color.FromBytes(150, 210, 255), ui.Headlight);
        UiParts.IconButton(controls, "Horn", TopRight, new Vector2(LightRowStart, -110f), LightButton, HudArt.Horn, ui.PlayHorn);
    }

    /// <summary>A light button: its panel, the dark icon, and the lit icon as the third image, hidden until lit.</summary>
    private static Button Lit(GameObject controls, string name, int slot, Sprite icon, Color litColor, Action onClick)
    {
        var button = UiParts.IconButton(controls, name, TopRight, new Vector2(LightRowStart - slot * LightStep, -110f), LightButton, icon, onClick);
        var lit = UiParts.Rect(button.GameObject, "Lit", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LightButton * 0.6f, LightButton * 0.6f));
        UiParts.Image(lit, litColor, icon);
        lit.GameObject.SetActive(false);
        return button;
    }
}
