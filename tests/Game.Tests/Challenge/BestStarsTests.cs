/*
 * Follows the star rating of a level through several runs: the best that is stored, what the offer
 * and the completed panel show, and the money paid. Finish ends a run after a chosen time,
 * AssertPanel checks its panel, and Retry starts the next from that same panel, so the three are
 * called in that order. The stored best and the balance build up from run to run, which makes the
 * sequence of runs part of the test. A second test writes the stored values directly to check how
 * they are read.
 */
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Challenge;

/// <summary>A level's best stars, kept across runs and shown on its offer and its completed panel, and the bonus of its first three stars.</summary>
public sealed class BestStarsTests
{
    // Seconds of the 80-second clock each run spends before reaching its target: 50 left (62 %),
    // 25 left (31 %), and all but a moment left.
    private const float TwoStarRun = 30f;
    private const float OneStarRun = 55f;
    private const float ThreeStarRun = 0.1f;

    [Fact]
    public void AWorseRunNeverLowersTheBestAndOnlyTheFirstThreeStarRunPaysTheBonus()
    {
        using var play = new CoursePlay(71, FreeChallenge.BarrelExplode);
        var offer = play.EnterMarker(0);
        var reward = offer.rewardAmount;
        // Half the reward, rounded down, as the payout rounds it.
        var bonus = reward / 2;
        Assert.Equal(0, BestStars.Of(FreeChallenge.BarrelExplode, 0));
        Assert.True(Offered.NoneYet!.ActiveSelf, "a level with no stars did not say so on its offer");
        play.StartChallenge();

        Finish(play, TwoStarRun);
        AssertPanel(play, lit: 2, newBest: true, bonusLine: null);
        Assert.Equal(2, BestStars.Of(FreeChallenge.BarrelExplode, 0));
        Assert.Equal(reward, StoredKeys.money.Read());

        Retry(play);
        Finish(play, OneStarRun);
        AssertPanel(play, lit: 1, newBest: false, bonusLine: null);
        // The run earned one star, but the stored two must stand.
        Assert.Equal(2, BestStars.Of(FreeChallenge.BarrelExplode, 0));

        Retry(play);
        Finish(play, ThreeStarRun);
        AssertPanel(play, lit: 3, newBest: true, bonusLine: "Three-star bonus " + MoneyText.Gain(bonus));
        Assert.Equal(3, BestStars.Of(FreeChallenge.BarrelExplode, 0));
        // Three rewards and one bonus so far: a reward of 6000 gives 18000 + 3000 = 21000. The run
        // after this one adds only 6000, for 27000.
        Assert.Equal(3 * reward + bonus, StoredKeys.money.Read());

        Retry(play);
        Finish(play, ThreeStarRun);
        AssertPanel(play, lit: 3, newBest: false, bonusLine: null);
        Assert.Equal(4 * reward + bonus, StoredKeys.money.Read());

        // Another barrel marker offers the course's one level, with its best.
        play.Host.Click("ContinueCompleted");
        play.EnterMarker(1);
        Assert.Equal(0, play.Manager.level);
        Assert.Equal(3, Offered.Lit);
        Assert.False(Offered.NoneYet!.ActiveSelf);
    }

    [Fact]
    public void TheStoredBestAndBonusFlagAreKeptPerKindAndLevel()
    {
        using var play = new CoursePlay(72, FreeChallenge.Checkpoint);
        // The store names a kind by text while the lookup takes its number; this pair checks that
        // both lead to the same entry.
        StoredKeys.BestStars("Barrel", 0).Write(3);
        StoredKeys.BestStars("Checkpoint", 1).Write(2);

        Assert.Equal(3, BestStars.Of(FreeChallenge.BarrelExplode, 0));
        Assert.Equal(0, BestStars.Of(FreeChallenge.Checkpoint, 0));
        Assert.Equal(2, BestStars.Of(FreeChallenge.Checkpoint, 1));
        Assert.Equal(0, BestStars.Of(FreeChallenge.Taxi, 0));
        // A number that belongs to none of the kinds above must read as no stars instead of
        // throwing.
        Assert.Equal(0, BestStars.Of(99, 0));

        // A damaged value reads as no stars rather than more than a level can earn.
        StoredKeys.BestStars("Taxi", 0).Write(7);
        Assert.Equal(0, BestStars.Of(FreeChallenge.Taxi, 0));
    }

    /// <summary>
    /// Looked up on each use, because the current GameUI belongs to the game that the running test
    /// built.
    /// </summary>
    private static StarRating Offered => GameUI.instance!.offerStars!;

    /// <summary>
    /// Sets the count to its total instead of driving, so the stars depend only on the time spent:
    /// 30 of 80 seconds leaves 50. The wait then covers the pause between the last hit and the
    /// completed state.
    /// </summary>
    private static void Finish(CoursePlay play, float afterSeconds)
    {
        play.Host.StepSeconds(afterSeconds);
        play.Manager.CurrentCount = play.Manager.totalCount;
        Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Completed, 3f), "the run never completed");
    }

    /// <summary>
    /// Needs the completed panel open. It returns only once the clock runs, so that the seconds
    /// given to the next Finish are all taken off that clock.
    /// </summary>
    private static void Retry(CoursePlay play)
    {
        play.Host.Click("RetryCompleted");
        Assert.True(play.Host.StepUntil(() => play.Manager.IsTimeStarted, 10f), "the retried run never started its clock");
        Assert.Equal(0, play.Manager.level);
    }

    /// <summary>
    /// A null bonusLine means that the line must be hidden, and its text is then not looked at.
    /// </summary>
    private static void AssertPanel(CoursePlay play, int lit, bool newBest, string? bonusLine)
    {
        var stars = play.Ui.stars!;
        Assert.True(stars.GameObject.ActiveInHierarchy);
        Assert.Equal(lit, stars.Lit);
        Assert.Equal(newBest, stars.NewBest!.ActiveSelf);
        var bonus = play.Ui.starBonus!;
        Assert.Equal(bonusLine is not null, bonus.GameObject.ActiveSelf);
        if (bonusLine is not null)
            Assert.Equal(bonusLine, bonus.Label!.Content);
    }
}
