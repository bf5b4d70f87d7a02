/*
 * Opens the drift scene through DriftPlay at three window sizes and compares the screen rectangles
 * of its UI. The first test checks the timer and points pills against the buttons, then looks for
 * anything drawn over the middle of the view; the second checks the spacing on the results and
 * pause cards through CardLayout. Under decides which objects belong to panels that are exempt.
 */
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Platform;
using Curbside.Game.Tests.Ui;

namespace Curbside.Game.Tests.Drift;

/// <summary>The drift HUD keeps the middle of the view clear for the car and its own pills off the buttons.</summary>
public sealed class DriftHudLayoutTests
{
    // Fractions of the window.
    private const float TopBand = 0.2f;
    /// <summary>
    /// Y grows downwards, so top is the smaller number. At 1280 by 720 the middle spans x 256 to
    /// 1024 and y 216 to 540.
    /// </summary>
    private const float MiddleLeft = 0.2f;
    private const float MiddleRight = 0.8f;
    private const float MiddleTop = 0.3f;
    private const float MiddleBottom = 0.75f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheBarAndThePointsSitInTheTopBandClearOfEveryButtonAndOnlyPanelsCoverTheMiddle(int width, int height)
    {
        using var play = new DriftPlay();
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;
        var pills = new[] { ui.Transform.Find("Timer")!.GameObject, ui.Transform.Find("DriftPoints")!.GameObject };
        // Inactive buttons are included, so one that is hidden at the start cannot overlap a pill
        // once it appears.
        var buttons = GameObject.FindObjectsOfType<Button>(includeInactive: true);
        foreach (var pill in pills)
        {
            var rect = pill.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= 0f && rect.YMax <= TopBand * height, $"{pill.Name} at {rect} leaves the top band");
            foreach (var button in buttons)
            {
                // Buttons on the results and pause panels may lie over the pills.
                if (Under(button.GameObject, [ui.completed, ui.pause]))
                    continue;
                var other = button.GetComponent<RectTransform>()!.ScreenRect;
                // The comparisons are strict, so rectangles that only share an edge do not
                // overlap.
                var overlaps = rect.X < other.XMax && other.X < rect.XMax && rect.Y < other.YMax && other.Y < rect.YMax;
                Assert.False(overlaps, $"{pill.Name} at {rect} overlaps {button.Name} at {other}");
            }
        }

        // These may cover the middle, along with whatever hangs below them.
        var modal = new[] { ui.completed, ui.pause, ui.background.GameObject, ui.driftText.GameObject };
        var covering = new List<string>();
        foreach (var rect in GameObject.FindObjectsOfType<RectTransform>(includeInactive: true))
        {
            // Skips what has no canvas, belongs to an exempt panel or an ad screen, or carries
            // neither an Image nor a Text. Hidden elements still count.
            if (rect.Canvas is null || Under(rect.GameObject, modal) || rect.GameObject.GetComponentInParent<RewardedAdScreen>() is not null
                || rect.GameObject.GetComponentInParent<HouseAdScreen>() is not null || (rect.GetComponent<Image>() is null && rect.GetComponent<Text>() is null))
                continue;
            var on = rect.ScreenRect;
            if (on.XMax > MiddleLeft * width && on.X < MiddleRight * width && on.YMax > MiddleTop * height && on.Y < MiddleBottom * height)
                covering.Add($"{rect.Name} at {on}");
        }

        Assert.Empty(covering);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheResultsLinesKeepAGapFromItsButtonsWithTheOfferShown(int width, int height)
    {
        using var play = new DriftPlay();
        play.Host.SetScreenSize(width, height);
        // Switched on before measuring, so the spacing is checked with the offer in place.
        play.Ui.rewarded3x!.SetActive(true);

        Assert.Empty(CardLayout.LinesNearButtons(width, height, play.Ui.completed, play.Ui.pause));
    }

    private static bool Under(GameObject go, GameObject[] roots)
    {
        // The walk starts at the object itself, so a root counts as being under itself, and ends
        // with false once there is no parent left.
        for (var at = go.Transform; at is not null; at = at.Parent)
        {
            if (Array.IndexOf(roots, at.GameObject) >= 0)
                return true;
        }

        return false;
    }
}
