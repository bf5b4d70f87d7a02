using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The HUD of the maps without challenges: the city's driving controls, light and horn buttons,
/// money label, pause button and pause panel, without the challenge panels and the minimap.
/// </summary>
public static class FreeHud
{
    /// <summary>Above the driving controls, below an interstitial, as the city's.</summary>
    private const int HudSortOrder = 10;

    // The pause button's place at 1080p, reference pixels from the top left, where the city has it.
    private const float PauseSide = 120f;
    private static readonly Vector2 PauseAt = new(100f, -230f);

    public static GameUIFree Build(CameraSwitcher cameras)
    {
        var holder = new GameObject("ControlHolder");
        var controls = DrivingHud.Build(cameras, out var money);
        controls.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var root = UiParts.Canvas(nameof(GameUIFree), HudSortOrder);
        var ui = root.AddComponent<GameUIFree>();
        ui.controlCanvas = controls;
        ui.controlHolder = holder;
        controls.AddComponent<ControlsLock>();
        ui.hornData = [HudCues.StockHorn];
        LightButtons.Build(ui, controls);
        ui.moneyAnim = money.Rise;
        UiParts.IconButton(root, "PauseButton", new Vector2(0f, 1f), PauseAt, PauseSide, HudArt.Pause, ui.Pause);
        ui.pause = PausePanel.Build(root, ui.Continue, ui.Restart, ui.Menu);
        return ui;
    }
}
