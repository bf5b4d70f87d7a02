/*
 * Builds the city play at three window sizes and judges the HUD purely by rectangles in window
 * pixels, with y growing downward. Two sources feed the checks: scene searches that include
 * inactive objects, so a hidden box counts as well, and the list of items drawn at that moment,
 * which the car and money tests use. Positions written as fractions scale with the window, while
 * gaps in reference pixels go through the canvas scale factor first. Offenders are gathered as
 * text, so a failure names what is in the way.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Cameras;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Tests.Ui;

namespace Curbside.Game.Tests.Hud;

/// <summary>
/// The city HUD keeps the middle of the view, where the road and the barrels are, clear, never
/// covers the car or the money, and keeps its boxes apart.
/// </summary>
public sealed class HudLayoutTests
{
    // Fractions of the window.
    private const float TopBand = 0.15f;
    /// <summary>
    /// With MiddleRight, MiddleTop and MiddleBottom this bounds the area to keep clear: in a 1280
    /// by 720 window, x from 256 to 1024 and y from 180 to 540.
    /// </summary>
    private const float MiddleLeft = 0.2f;
    private const float MiddleRight = 0.8f;
    private const float MiddleTop = 0.25f;
    private const float MiddleBottom = 0.75f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void ProgressAndTimerSitInTheTopBandAndOnlyModalPanelsCoverTheMiddle(int width, int height)
    {
        using var play = CoursePlay.City(7);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;

        foreach (var top in new[] { ui.challengeInfo.GameObject, ui.timer })
        {
            // The whole box has to fit, top and bottom edge alike: at a height of 720 its lower
            // edge may reach 108, at 600 only 90.
            var rect = top.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= 0f && rect.YMax <= TopBand * height, $"{top.Name} at {rect} leaves the top band");
        }

        var progress = ui.challengeInfo.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var timer = ui.timer.GetComponent<RectTransform>()!.ScreenRect;
        var gap = timer.X - progress.XMax;
        // A negative gap means the timer overlaps the progress or stands left of it. The upper
        // limit keeps them a pair: at a width of 1280 the gap must stay under 25.6 pixels.
        Assert.True(gap >= 0f && gap < 0.02f * width, "the progress and the timer are not side by side");

        // Roots whose whole subtree may cover the middle. A new panel or full-window layer that is
        // meant to cover it has to be added here, or its images and texts are reported even while
        // it is inactive.
        var modal = new[] { ui.completed, ui.failed, ui.challenge, ui.pause, ui.background.GameObject, ui.gradientTop.GameObject, ui.gradientBottom.GameObject, ui.counterImg.GameObject, ui.fullMap!.GameObject, GameObject.FindObjectOfType<FirstDriveCard>()!.Shade! };
        var covering = new List<string>();
        foreach (var rect in GameObject.FindObjectsOfType<RectTransform>(includeInactive: true))
        {
            // Without a canvas there is no place on the window to judge, and a rectangle with
            // neither image nor text is only a container.
            if (rect.Canvas is null || Under(rect.GameObject, modal) || (rect.GetComponent<Image>() is null && rect.GetComponent<Text>() is null))
                continue;
            var on = rect.ScreenRect;
            var overlaps = on.XMax > MiddleLeft * width && on.X < MiddleRight * width && on.YMax > MiddleTop * height && on.Y < MiddleBottom * height;
            if (overlaps)
                covering.Add($"{rect.Name} at {on}");
        }

        Assert.Empty(covering);
    }

    // Reference pixels kept between HUD boxes that are not one group.
    private const float MinGap = 32f;

    // Reference pixels kept clear round the money.
    private const float MoneyClearance = 16f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void NoHudBoxCoversTheCarInTheChaseView(int width, int height)
    {
        using var play = CoursePlay.City(7);
        play.Host.SetScreenSize(width, height);
        // The handbrake holds the car in place for the two seconds the chase camera gets before
        // the car is measured.
        play.Car.handbrakeInput = 1f;
        play.Host.StepSeconds(2f);

        var car = CarOnScreen(width, height);
        // Guards the check below: a car out of view or reduced to a speck would overlap nothing,
        // and the test would pass without proving anything.
        Assert.True(car.Width > 0.1f * width && car.Width < 0.5f * width, $"the car at {car} is not in view");
        var covering = Drawn().Where(item => !Backdrop(item, width, height) && Overlap(item.ScreenRect, car)).Select(Describe).ToList();
        Assert.True(covering.Count == 0, $"the car at {car} is under {string.Join(", ", covering)}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void NothingDrawnOverlapsTheMoneyWhileDrivingPausedOrOnAResult(int width, int height)
    {
        using var play = CoursePlay.City(7);
        play.Host.SetScreenSize(width, height);
        play.Car.handbrakeInput = 1f;
        var ui = play.Ui;
        var money = GameObject.Find("Money")!;
        // Measured once, before any panel opens. The local function below compares each later
        // state with this same rectangle.
        var pill = money.GetComponent<RectTransform>()!.ScreenRect;
        void AssertClear(string state)
        {
            // The money's own parts are left out, since they lie inside the grown rectangle and
            // would be reported as covering themselves.
            var over = Drawn().Where(item => !Backdrop(item, width, height) && !Under(item.Graphic.GameObject, [money]) && Overlap(item.ScreenRect, Grown(pill, MoneyClearance * Canvas.ScaleFactorFor(width, height))))
                .Select(Describe).ToList();
            Assert.True(over.Count == 0, $"{state}: {string.Join(", ", over)}");
        }

        play.Host.Step();
        AssertClear("driving");
        play.Host.TapKey(Key.Escape);
        AssertClear("paused");
        play.Host.TapKey(Key.Escape);
        foreach (var result in new[] { ui.completed, ui.failed, ui.challenge })
        {
            // Switched on directly, the panel could still have another scale, so it is set to full
            // size before its rectangles are compared.
            result.Transform.LocalScale = Vector3.One;
            result.SetActive(true);
            play.Host.Step();
            AssertClear(result.Name);
            // Each panel is hidden again before the next one, so an overlap is reported under the
            // name of the panel that causes it.
            result.SetActive(false);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheProgressAndTimerKeepAGapFromTheButtonsBesideThem(int width, int height)
    {
        using var play = CoursePlay.City(7);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;
        var gap = MinGap * Canvas.ScaleFactorFor(width, height);
        var pair = new[] { ui.challengeInfo.GameObject.GetComponent<RectTransform>()!.ScreenRect, ui.timer.GetComponent<RectTransform>()!.ScreenRect };
        var near = new List<string>();
        foreach (var button in GameObject.FindObjectsOfType<Button>(includeInactive: true))
        {
            var rect = button.GetComponent<RectTransform>()!;
            // Buttons on panels that open over the HUD are not its neighbours. The remaining ones
            // count even when inactive, because they may appear beside the pair later.
            if (rect.Canvas is null || Under(button.GameObject, [ui.completed, ui.failed, ui.challenge, ui.pause, ui.fullMap!.GameObject]))
                continue;
            foreach (var box in pair)
            {
                // Growing the box by the gap turns a distance check into an overlap check. With a
                // gap of 32, a button 31 pixels right of the timer is reported and one at exactly
                // 32 passes.
                if (Overlap(Grown(box, gap), rect.ScreenRect))
                    near.Add($"{button.Name} at {rect.ScreenRect}");
            }
        }

        Assert.Empty(near);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void ThePanelsLinesKeepAGapFromTheirButtons(int width, int height)
    {
        using var play = CoursePlay.City(7);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;

        // The panels are not opened here; their layout is checked as the scene built it.
        Assert.Empty(CardLayout.LinesNearButtons(width, height, ui.completed, ui.failed, ui.challenge, ui.pause));
    }

    /// <summary>
    /// Collects what the UI would draw now and keeps images and texts with some opacity. Empty
    /// texts and other kinds of graphic are dropped, so they cannot count as covering anything.
    /// </summary>
    private static List<UIDrawItem> Drawn()
    {
        var items = new List<UIDrawItem>();
        UILayout.Collect(items);
        return [.. items.Where(item => item.Graphic switch
        {
            Image image => image.Color.A > 0f,
            Text text => text.Content.Length > 0 && text.Color.A > 0f,
            _ => false,
        })];
    }

    // A shade or an edge gradient: as wide as the window.
    private static bool Backdrop(UIDrawItem item, int width, int height) => item.ScreenRect.Width >= width - 1f;

    private static string Describe(UIDrawItem item) => $"{item.Graphic.GameObject.Transform.Parent?.GameObject.Name}/{item.Graphic.GameObject.Name} at {item.ScreenRect}";

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMax > b.X && a.X < b.XMax && a.YMax > b.Y && a.Y < b.YMax;

    /// <summary>
    /// Both sides move out, hence twice the amount in the size: a 100 by 40 rectangle grown by 16
    /// becomes 132 by 72, its corner 16 further left and up.
    /// </summary>
    private static Rect Grown(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    /// <summary>The window rectangle round the car's meshes as the chase camera sees them.</summary>
    private static Rect CarOnScreen(int width, int height)
    {
        var camera = GameObject.FindObjectOfType<ChaseCamera>()!.GetComponent<Camera>()!;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(width / (float)height);
        // The limits start inside out so that the first corner replaces both. With no mesh at all
        // the width comes out negative, and the caller's check that the car is in view fails.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // The minimap's marker over the car lies on a layer this camera leaves out.
        foreach (var renderer in CarSceneRegistry.activePlayerVehicle!.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => camera.SeesLayer(r.GameObject.Layer)))
        {
            var bounds = renderer.WorldBounds;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three low bits of the number pick minimum or maximum for x, y and z, which
                // covers the eight corners: 5 is binary 101, so maximum x, minimum y, maximum z.
                var point = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
                // Dividing by W gives −1..1 with y up, which is mapped to pixels with y down: a y
                // of 1 lands on 0, the top edge, and −1 on the full height. This holds for corners
                // in front of the camera, where W is positive.
                var screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (1f - clip.Y / clip.W) * 0.5f * height);
                (min, max) = (Vector2.Min(min, screen), Vector2.Max(max, screen));
            }
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The walk starts at the object itself, so a root counts as being under itself, and it ends
    /// with false once there is no parent left.
    /// </summary>
    private static bool Under(GameObject go, GameObject[] roots)
    {
        for (var at = go.Transform; at is not null; at = at.Parent)
        {
            if (Array.IndexOf(roots, at.GameObject) >= 0)
                return true;
        }

        return false;
    }
}
