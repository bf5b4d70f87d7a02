using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// The city's HUD: the package's driving controls with the light and horn buttons beside them,
/// and over them the pause button, the minimap (right), the progress and timer (top edge), the
/// offer, result and pause panels, the countdown, the edge gradients and the result backdrop.
/// </summary>
public static partial class CityHud
{
    /// <summary>Above the driving controls, below an interstitial.</summary>
    private const int HudSortOrder = 10;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // Progress and timer side by side on the top edge, in the row of the switches, between them
    // and the light buttons with as much room to either, so they stay off the road and the
    // barrels; reference pixels from the top centre.
    private const float TopRowY = -90f;
    private const float ProgressX = -202.5f;
    private const float TimerX = -42.5f;
    private static readonly Vector2 ProgressSize = new(110f, 64f);
    private static readonly Vector2 TimerSize = new(190f, 64f);

    /// <summary>
    /// The city HUD over the driving controls; <paramref name="startChallenge"/> is what the offer
    /// panel's start button does, <paramref name="retryChallenge"/> what the result panels' retry does.
    /// </summary>
    public static GameUI Build(CameraSwitcher cameras, Action startChallenge, Action retryChallenge)
    {
        var holder = new GameObject("ControlHolder");
        var controls = DrivingHud.Build(cameras, out var money);
        controls.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var root = UiParts.Canvas("GameUI", HudSortOrder);
        var ui = root.AddComponent<GameUI>();
        ui.retryChallenge = retryChallenge;
        ui.controlCanvas = controls;
        ui.controlHolder = holder;
        controls.AddComponent<ControlsLock>();
        ui.hornData = [HudCues.StockHorn];
        LightButtons.Build(ui, controls);

        ui.gradientTop = Gradient(root, "GradientTop", Top, HudArt.EdgeTop);
        ui.gradientBottom = Gradient(root, "GradientBottom", Bottom, HudArt.EdgeBottom);
        ui.minimapUI = Minimap(root);
        ui.timer = Timer(root, out ui.timeImg, out ui.clock);
        ui.challengeInfo = Progress(root);
        ComfortBadge(root);
        ui.moneyAnim = money.Rise;
        ui.background = CardParts.Backdrop(root);
        ui.counterImg = Countdown(root);
        ui.challenge = Offer(root, ui, startChallenge);
        ui.completed = Completed(root, ui);
        ui.failed = Failed(root, ui);
        ui.starBonus = BonusRow(ui.completed, TipRow(ui.completed));

        // The pause button stays over the set-up and the panels, and under the pause panel's shade.
        UiParts.IconButton(root, "PauseButton", new Vector2(0f, 1f), new Vector2(100f, -230f), 120f, HudArt.Pause, ui.Pause);
        ui.pause = PausePanel.Build(root, ui.Continue, ui.Restart, ui.Menu);
        Map(root, ui);
        return ui;
    }

    private static RectTransform Gradient(GameObject root, string name, Vector2 anchor, Sprite sprite)
    {
        var rect = UiParts.Rect(root, name, anchor, Vector2.Zero, new Vector2(0f, 360f));
        rect.AnchorMin = anchor with { X = 0f };
        rect.AnchorMax = anchor with { X = 1f };
        rect.Pivot = anchor;
        var image = UiParts.Image(rect, new Color(1f, 1f, 1f, 0f), sprite);
        image.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect;
    }

    /// <summary>The time bar on its panel with the seconds left beside it, on the right.</summary>
    private static GameObject Timer(GameObject root, out Image fill, out TimeClock clock)
    {
        var rect = UiParts.Rect(root, "Timer", Top, new Vector2(TimerX, TopRowY), TimerSize);
        UiParts.Panel(rect).CornerRadius = TimerSize.Y * 0.5f;
        var bar = UiParts.Rect(rect.GameObject, "TimeBar", Centre, new Vector2(-35f, 0f), new Vector2(TimerSize.X - 100f, 34f));
        fill = UiParts.Image(bar, UiParts.Amber);
        fill.CornerRadius = 17f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var seconds = UiParts.Rect(rect.GameObject, "TimeLeft", Centre, new Vector2(TimerSize.X * 0.5f - 50f, 0f), new Vector2(80f, TimerSize.Y));
        clock = rect.GameObject.AddComponent<TimeClock>();
        clock.Label = UiParts.Label(seconds, "", UiParts.BodySize, Color.White, bold: true);
        clock.Bar = fill;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>The progress count on its own panel; the controller shows and hides the text's object, panel and all.</summary>
    private static Text Progress(GameObject root)
    {
        var rect = UiParts.Rect(root, "ChallengeInfo", Top, new Vector2(ProgressX, TopRowY), ProgressSize);
        UiParts.Panel(rect).CornerRadius = ProgressSize.Y * 0.5f;
        var text = UiParts.Label(rect, "0/0", UiParts.HeadingSize, Color.White, bold: true);
        rect.GameObject.SetActive(false);
        return text;
    }

    private static Image Countdown(GameObject root)
    {
        var rect = UiParts.Rect(root, "Counter", Centre, new Vector2(0f, 80f), new Vector2(300f, 300f));
        var image = UiParts.Image(rect, Color.White);
        rect.GameObject.SetActive(false);
        return image;
    }
}
