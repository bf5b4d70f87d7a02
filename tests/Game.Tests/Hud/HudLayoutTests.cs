using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>The city HUD keeps the middle of the view, where the road and the barrels are, clear.</summary>
public sealed class HudLayoutTests
{
    // Fractions of the window.
    private const float TopBand = 0.15f;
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
            var rect = top.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= 0f && rect.YMax <= TopBand * height, $"{top.Name} at {rect} leaves the top band");
        }

        var progress = ui.challengeInfo.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var timer = ui.timer.GetComponent<RectTransform>()!.ScreenRect;
        var gap = timer.X - progress.XMax;
        Assert.True(gap >= 0f && gap < 0.02f * width, "the progress and the timer are not side by side");

        var modal = new[] { ui.completed, ui.failed, ui.challenge, ui.pause, ui.background.GameObject, ui.gradientTop.GameObject, ui.gradientBottom.GameObject, ui.counterImg.GameObject, ui.fullMap!.GameObject, GameObject.FindObjectOfType<FirstDriveCard>()!.Shade! };
        var covering = new List<string>();
        foreach (var rect in GameObject.FindObjectsOfType<RectTransform>(includeInactive: true))
        {
            if (rect.Canvas is null || Under(rect.GameObject, modal) || (rect.GetComponent<Image>() is null && rect.GetComponent<Text>() is null))
                continue;
            var on = rect.ScreenRect;
            var overlaps = on.XMax > MiddleLeft * width && on.X < MiddleRight * width && on.YMax > MiddleTop * height && on.Y < MiddleBottom * height;
            if (overlaps)
                covering.Add($"{rect.Name} at {on}");
        }

        Assert.Empty(covering);
    }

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
