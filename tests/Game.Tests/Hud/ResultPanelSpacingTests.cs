/*
 * Opens the challenge cards in a city play at one window size and measures the screen rectangles
 * of their lines and buttons. Each theory builds its own play, sets the window size before opening
 * a card, fills the lines and steps the host once before anything is measured. AssertStacked then
 * does the shared geometry checks, with screen Y growing downwards. Clearances are kept in
 * reference pixels and multiplied by the canvas scale, so one constant serves all the window
 * sizes.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Hud;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>
/// The offer's and the result panels' lines, each shown at its fullest (stars with their badge,
/// a tip and a bonus), stand apart from each other and clear of the buttons, inside the card, at
/// every window size.
/// </summary>
public sealed class ResultPanelSpacingTests
{
    // Reference pixels of clear space kept above a card's buttons and between two lines.
    private const float ButtonClearance = 30f;
    /// <summary>
    /// At a canvas scale of 0.5 this comes to 2 screen pixels.
    /// </summary>
    private const float LineClearance = 4f;

    public static TheoryData<int, int> Sizes => new() { { 800, 600 }, { 1280, 720 }, { 1920, 1080 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCompletedPanelsStarsTipAndBonusStandInOrderClearOfItsButtons(int width, int height)
    {
        using var play = CoursePlay.City(9);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;
        Open(ui.completed);
        var tip = ui.completed.GetComponentInChildren<TipLine>(includeInactive: true)!;
        tip.Show(1200, PassengerMood.Happy);
        ui.stars!.Show(3, newBest: true);
        ui.starBonus!.Show(11_000 / 2);
        play.Host.Step();

        // The array is in top-to-bottom order, which AssertStacked relies on. The earnings line is
        // measured by the parent of its text, not by the text alone.
        AssertStacked(ui.completed, width, height, [ui.earnedText.GameObject.Transform.Parent!.GameObject, ui.stars.GameObject, tip.GameObject, ui.starBonus.GameObject], "ContinueCompleted", "RetryCompleted");
        Assert.True(Rect(ui.stars.NewBest!).XMax <= Rect(ui.completed).XMax, "the new-best badge leaves the card");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void WithoutATipTheBonusTakesTheTipsPlaceUnderTheStars(int width, int height)
    {
        using var play = CoursePlay.City(9);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;
        Open(ui.completed);
        ui.completed.GetComponentInChildren<TipLine>(includeInactive: true)!.Hide();
        ui.stars!.Show(3, newBest: false);
        ui.starBonus!.Show(2500);
        play.Host.Step();

        AssertStacked(ui.completed, width, height, [ui.stars.GameObject, ui.starBonus.GameObject], "ContinueCompleted", "RetryCompleted");
        Assert.False(ui.stars.NewBest!.ActiveSelf);
        // The gap is in screen pixels, so the limit of 40 below is scaled too. AssertStacked has
        // already required at least 4 reference pixels here, which leaves a window of 4 to 40.
        var gap = Rect(ui.starBonus.GameObject).Y - Rect(ui.stars.GameObject).YMax;
        Assert.True(gap < 40f * Canvas.ScaleFactorFor(width, height), $"the bonus stands {gap} px under the stars, leaving the tip's place empty");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheOffersBestStarsAndTheFailedPanelsReasonStandClearOfTheirButtons(int width, int height)
    {
        using var play = CoursePlay.City(9);
        play.Host.SetScreenSize(width, height);
        var ui = play.Ui;
        Open(ui.challenge);
        ui.offerStars!.Show(2);
        play.Host.Step();
        AssertStacked(ui.challenge, width, height, [ui.rewardAmount.GameObject.Transform.Parent!.GameObject, ui.offerStars.GameObject], "StartChallenge");

        ui.challenge.SetActive(false);
        Open(ui.failed);
        play.Host.Step();
        AssertStacked(ui.failed, width, height, [ui.failedText.GameObject], "RetryFailed", "ContinueFailed");
    }

    private static void Open(GameObject panel)
    {
        // Full scale is set by hand, so the rectangles are measured at full size whatever scale
        // the panel held before.
        panel.Transform.LocalScale = Vector3.One;
        panel.SetActive(true);
    }

    private static Rect Rect(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Each line below the one before it, the last clear above every button, all inside the card.</summary>
    private static void AssertStacked(GameObject card, int width, int height, GameObject[] lines, params string[] buttons)
    {
        var scale = Canvas.ScaleFactorFor(width, height);
        var cardRect = Rect(card);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.True(lines[i].ActiveInHierarchy, $"{lines[i].Name} is not showing");
            var line = Rect(lines[i]);
            Assert.True(line.Y >= cardRect.Y && line.YMax <= cardRect.YMax, $"{lines[i].Name} at {line} leaves the card at {cardRect}");
            if (i > 0)
                Assert.True(Rect(lines[i - 1]).YMax + LineClearance * scale <= line.Y, $"{lines[i].Name} at {line} crowds {lines[i - 1].Name} at {Rect(lines[i - 1])}");
        }

        // Needs at least one line, as an empty array would throw here. Only the last line is
        // compared with the buttons, because the loop has already shown that the others end above
        // it.
        var last = Rect(lines[^1]);
        foreach (var name in buttons)
        {
            var button = Rect(GameObject.Find(name)!);
            // At a scale of 0.5, a last line ending at 300 needs each button to start at 315 or
            // lower down.
            Assert.True(last.YMax + ButtonClearance * scale <= button.Y, $"{lines[^1].Name} at {last} crowds {name} at {button} ({width}x{height})");
            Assert.True(button.YMax <= cardRect.YMax, $"{name} leaves the card");
        }
    }
}
