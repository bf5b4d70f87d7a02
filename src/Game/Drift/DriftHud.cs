using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Hud;
using Curbside.Game.Ui;

namespace Curbside.Game.Drift;

/// <summary>
/// The drift arena's HUD over the driving controls: the time bar and the run's points on the top
/// edge between the switches and the light buttons, the last drift's grade above the car, the
/// pause button and panel, and the result panel over a dark backdrop.
/// </summary>
public static class DriftHud
{
    /// <summary>Above the driving controls, below an ad.</summary>
    private const int HudSortOrder = 10;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // The time bar and, under it, the points, in the top band the city gives its timer; reference pixels from the top centre.
    private static readonly Vector2 TimerAt = new(-40f, -90f);
    private static readonly Vector2 TimerSize = new(210f, 64f);
    private static readonly Vector2 PointsAt = new(-40f, -172f);
    private static readonly Vector2 PointsSize = new(210f, 72f);

    // The grade, over the car in the chase view; reference pixels from the centre.
    private static readonly Vector2 GradeAt = new(0f, 250f);
    private static readonly Vector2 GradeSize = new(1100f, 110f);

    private static readonly Vector2 OfferSize = new(600f, 110f);
    private static readonly Vector2 ResultButtonSize = new(400f, 100f);

    public static GameUIDrift Build(CameraSwitcher cameras)
    {
        var holder = new GameObject("ControlHolder");
        var controls = DrivingHud.Build(cameras, out var money);
        controls.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var root = UiParts.Canvas("GameUIDrift", HudSortOrder);
        var ui = root.AddComponent<GameUIDrift>();
        ui.controlCanvas = controls;
        ui.controlHolder = holder;
        ui.moneyAnim = money.Rise;
        controls.AddComponent<ControlsLock>();
        ui.hornData = [SoundSynth.Horn(new HornVoice(400f, 500f, 6, 0.6f))];
        LightButtons.Build(ui, controls);

        ui.timeImg = TimeBar(root);
        ui.driftPointText = Points(root);
        ui.driftText = Grade(root);
        ui.background = CardParts.Backdrop(root);
        ui.completed = Result(root, ui);
        UiParts.IconButton(root, "PauseButton", new Vector2(0f, 1f), new Vector2(100f, -230f), 120f, HudArt.Pause, ui.Pause);
        ui.pause = PausePanel.Build(root, ui.Continue, ui.Restart, ui.Menu);
        return ui;
    }

    private static Image TimeBar(GameObject root)
    {
        var rect = UiParts.Rect(root, "Timer", Top, TimerAt, TimerSize);
        UiParts.Panel(rect).CornerRadius = TimerSize.Y * 0.5f;
        var bar = UiParts.Rect(rect.GameObject, "TimeBar", Centre, Vector2.Zero, new Vector2(TimerSize.X - 30f, 34f));
        var fill = UiParts.Image(bar, UiParts.Amber);
        fill.CornerRadius = 17f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>The run's points: a small caption on the left of the pill, the number on the right.</summary>
    private static Text Points(GameObject root)
    {
        var rect = UiParts.Rect(root, "DriftPoints", Top, PointsAt, PointsSize);
        UiParts.Panel(rect).CornerRadius = PointsSize.Y * 0.5f;
        var caption = UiParts.Rect(rect.GameObject, "Caption", new Vector2(0f, 0.5f), new Vector2(55f, 0f), new Vector2(90f, PointsSize.Y));
        UiParts.LocalizedLabel(caption.GameObject, "driftPoints", UiParts.SmallSize - 4, UiParts.BodyGrey, bold: true);
        var number = UiParts.Rect(rect.GameObject, "Number", new Vector2(1f, 0.5f), new Vector2(-65f, 0f), new Vector2(110f, PointsSize.Y));
        return UiParts.Label(number, "0", UiParts.HeadingSize, Color.White, bold: true);
    }

    private static Text Grade(GameObject root)
    {
        var rect = UiParts.Rect(root, "DriftText", Centre, GradeAt, GradeSize);
        var text = UiParts.Label(rect, "", UiParts.TitleSize, Color.White, bold: true);
        rect.GameObject.SetActive(false);
        return text;
    }

    /// <summary>The points paid, the offer to triple them (hidden until a video is ready), drive again and the menu.</summary>
    private static GameObject Result(GameObject root, GameUIDrift ui)
    {
        var panel = CardParts.Card(root, "DriftCompletedPanel", UiParts.Amber);
        // Lines set higher than the city's cards', to leave room over the offer's extra button.
        CardParts.LocalizedLine(panel, "Title", -90f, 100f, "driftResult", UiParts.TitleSize, UiParts.Amber);
        CardParts.LocalizedLine(panel, "Earned", -175f, 60f, "earned", UiParts.BodySize, UiParts.BodyGrey);
        ui.driftEndScore = CardParts.Reward(panel, -250f);
        var triple = UiParts.PrimaryButton(panel, "Rewarded3x", Bottom, new Vector2(0f, 215f), OfferSize, "driftTriple",
            () => GameManagerDrift.instance?.ShowRewardedAd());
        ui.rewarded3x = triple.GameObject;
        ui.rewarded3x.SetActive(false);
        KeyboardMenu.Add(panel, triple,
            UiParts.SecondaryButton(panel, "DriftRestart", Bottom, new Vector2(-220f, 85f), ResultButtonSize, "restart", ui.Restart),
            UiParts.SecondaryButton(panel, "DriftMenu", Bottom, new Vector2(220f, 85f), ResultButtonSize, "menu", ui.Menu));
        return CardParts.Closed(panel);
    }
}
