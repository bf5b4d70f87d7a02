/*
 * Plays the barrel challenge on the flat course from marker to payout, including a run after a
 * failure and a second hit on a knocked barrel. A run goes through EnterMarker, StartChallenge and
 * then a teleport and short drive per barrel, while the manager's count, state and stored money
 * are checked. The order matters: the reward is read from the entered marker, and the money
 * arrives only after the short wait that follows the last hit.
 */
using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Game.Challenge;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Challenge;

public sealed class BarrelChallengeTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void TenBarrelsCompleteAfterEightHitsAndPayTheRewardOnce(int seed)
    {
        using var play = new CoursePlay(seed, FreeChallenge.BarrelExplode);
        var marker = play.EnterMarker(0);
        Assert.Equal("BARREL SMASH", play.Ui.title.Content);
        Assert.Equal(marker.rewardAmount.ToString("n0", CultureInfo.InvariantCulture), play.Ui.rewardAmount.Content);
        Assert.InRange(marker.rewardAmount, 5000, 11000);

        play.StartChallenge();
        // Ten barrels stand but eight hits are enough, so a player may miss two.
        Assert.Equal(ChallengeCourse.BarrelCount - 2, play.Manager.totalCount);
        Assert.Equal("0/8", play.Ui.challengeInfo.Content);
        Assert.Equal(ChallengeCourse.BarrelCount, GameObject.FindObjectsOfType<ChallengeObject>().Count);

        for (var i = 0; i < play.Manager.totalCount; i++)
        {
            // Six metres short of the barrel in its own lane: barrel 3 is at X -15, Z 112, so the
            // car starts at Z 106 and can reach no other barrel.
            play.Teleport(ChallengeCourse.BarrelAt(i) with { Z = ChallengeCourse.BarrelAt(i).Z - 6f });
            Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == i + 1, 4f), $"barrel {i} never counted");
        }

        Assert.Equal(ChallengeState.Completing, play.Manager.State);
        // Nothing is paid while completing; the 1.1 seconds stepped next carry the run past that
        // wait.
        Assert.Equal(0, StoredKeys.money.Read());
        play.Host.StepSeconds(1.1f);

        Assert.Equal(ChallengeState.Completed, play.Manager.State);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.timer.ActiveSelf);
        // A quick run earns three stars, and the first such run adds half the reward in whole
        // numbers: 5001 would pay 5001 + 2500 = 7501. The panel's earned text shows the reward
        // alone.
        Assert.Equal(marker.rewardAmount + marker.rewardAmount / 2, StoredKeys.money.Read());
        Assert.Equal(marker.rewardAmount.ToString("n0", CultureInfo.InvariantCulture), play.Ui.earnedText.Content);
        Assert.Empty(GameObject.FindObjectsOfType<ChallengeObject>());

        play.Host.Click("ContinueCompleted");
        Assert.False(play.Ui.completed.ActiveSelf);
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        // Longer than the 80-second clock, so a timer left running or a second payout would show
        // in the balance.
        play.Host.StepSeconds(90f);
        Assert.Equal(marker.rewardAmount + marker.rewardAmount / 2, StoredKeys.money.Read());
    }

    [Fact]
    public void ARunAfterAFailedOneCompletesAndPays()
    {
        using var play = new CoursePlay(8, FreeChallenge.BarrelExplode);
        play.EnterMarker(0);
        play.StartChallenge();
        // One second past the 80-second clock, so the run fails with no barrel hit.
        play.Host.StepSeconds(81f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        play.Host.Click("ContinueFailed");

        var reward = play.EnterMarker(1).rewardAmount;
        play.StartChallenge();
        for (var i = 0; i < play.Manager.totalCount; i++)
        {
            play.Teleport(ChallengeCourse.BarrelAt(i) with { Z = ChallengeCourse.BarrelAt(i).Z - 6f });
            Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == i + 1, 4f), $"barrel {i} never counted");
        }

        play.Host.StepSeconds(1.1f);
        Assert.True(play.Ui.completed.ActiveSelf);
        // The failed run paid nothing and left the bonus unclaimed, so the balance is this run's
        // reward plus half.
        Assert.Equal(reward + reward / 2, StoredKeys.money.Read());
    }

    [Fact]
    public void HittingTheSameBarrelAgainCountsOnce()
    {
        using var play = new CoursePlay(5, FreeChallenge.BarrelExplode);
        play.EnterMarker(1);
        play.StartChallenge();
        var barrel = ChallengeCourse.BarrelAt(0);
        play.Teleport(barrel with { Z = barrel.Z - 6f });
        Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == 1, 4f));
        play.Host.StepSeconds(1f);

        // The flag is true until a barrel has counted, so this finds the one just hit, wherever it
        // came to rest.
        var knocked = GameObject.FindObjectsOfType<ChallengeObject>().Find(b => !b.once)!;
        play.Teleport(knocked.Transform.Position with { Z = knocked.Transform.Position.Z - 6f });
        // The condition never holds, so the car drives for the full two seconds and has time to
        // hit the barrel again.
        play.DriveUntil(() => false, 2f);

        Assert.Equal(1, play.Manager.CurrentCount);
        Assert.Equal("1/8", play.Ui.challengeInfo.Content);
    }
}
