/*
 * Lets SlideDriver steer the player's car for 180 frames, measures the longest unbroken drift,
 * then removes the driver and waits for the grade to appear.
 */
using Curbside.Game.Tests.Drift;
using Curbside.Game.Tour;

namespace Curbside.Game.Tests.Tour;

/// <summary>The tour's driver on the real arena: its pictures must show a long drift and then its grade.</summary>
public sealed class SlideDriverTests
{
    [Fact]
    public void TheTourDriverHoldsADriftPastPerfectAndLettingGoShowsItsGrade()
    {
        using var play = new DriftPlay();
        var driver = play.Car.GameObject.AddComponent<SlideDriver>();
        driver.Car = play.Car;
        int streak = 0, longest = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            play.Host.Step();
            // Any frame without a drift resets the streak, so separate short drifts cannot add up
            // to the 80 needed.
            streak = play.Car.driftingNow ? streak + 1 : 0;
            longest = Math.Max(longest, streak);
        }

        Assert.True(longest > 80, $"the longest drift lasted {longest} frames");
        // Destroying the driver must also hand control back, which the last assertion checks.
        driver.Destroy();
        Assert.True(play.Host.StepUntil(() => play.Ui.driftText.GameObject.ActiveSelf, 3f), "no grade showed");
        Assert.False(play.Car.externalController);
    }
}
