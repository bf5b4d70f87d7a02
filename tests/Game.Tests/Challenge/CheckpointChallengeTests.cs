/*
 * Plays the checkpoint challenge on the flat course, where a single checkpoint object moves from
 * point to point until the last one completes the run. The tests cover the order of the points and
 * the moments where something could count or pay twice: entering the last checkpoint again, the
 * clock running out during the final wait, and two parts of the car entering together.
 * PassCheckpoint takes the car through one point and must be called in level order, since only the
 * current point has a checkpoint.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Challenge;

public sealed class CheckpointChallengeTests
{
    [Fact]
    public void TheCheckpointMovesInLevelOrderAndTheLastCompletes()
    {
        using var play = new CoursePlay(21, FreeChallenge.Checkpoint);
        var reward = play.EnterMarker(2).rewardAmount;
        play.StartChallenge();

        Assert.Equal(ChallengeCourse.CheckpointCount, play.Manager.totalCount);
        Assert.Equal(ChallengeCourse.CheckpointStart.X, play.Car.Transform.Position.X, 0.1f);
        // Looser than across X, because the car faces along Z and may already have crept forward.
        Assert.Equal(ChallengeCourse.CheckpointStart.Z, play.Car.Transform.Position.Z, 0.5f);
        // Kept for the whole run: the same object is moved from point to point and destroyed only
        // at the end.
        var checkpoint = GameObject.FindObjectOfType<CheckpointManager>()!;
        Assert.Equal(ChallengeCourse.CheckpointAt(0), checkpoint.Transform.Position);

        // Starts at 1 because a count of i means that the checkpoint now stands at point i. The
        // fifth count is checked after the loop, as no point follows it.
        for (var i = 1; i < ChallengeCourse.CheckpointCount; i++)
        {
            Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == i, 15f), $"checkpoint {i - 1} never counted");
            Assert.Equal(ChallengeCourse.CheckpointAt(i), checkpoint.Transform.Position);
            Assert.Equal($"{i}/5", play.Ui.challengeInfo.Content);
        }

        Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == 5, 15f));
        Assert.Equal(ChallengeCourse.CheckpointAt(4), checkpoint.Transform.Position);
        play.Host.StepSeconds(1.1f);

        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.True(checkpoint.IsDestroyed);
        Assert.Equal(reward + reward / 2, StoredKeys.money.Read());
    }

    [Fact]
    public void EnteringTheLastCheckpointAgainBeforeTheTeardownCountsNothing()
    {
        // Captured before the game is built, so errors from its setup are counted too.
        using var log = Log.Capture();
        using var play = new CoursePlay(22, FreeChallenge.Checkpoint);
        var reward = play.EnterMarker(0).rewardAmount;
        play.StartChallenge();
        for (var i = 0; i < ChallengeCourse.CheckpointCount; i++)
            PassCheckpoint(play, i);

        Assert.Equal(ChallengeState.Completing, play.Manager.State);
        play.Host.StepSeconds(0.2f);
        // Back into the last checkpoint, which still stands: about 0.4 seconds pass in all, well
        // inside the one-second wait before it is removed.
        play.Teleport(ChallengeCourse.CheckpointAt(4));
        play.Host.StepSeconds(0.2f);

        Assert.Equal(5, play.Manager.CurrentCount);
        play.Host.StepSeconds(1f);
        Assert.Equal(ChallengeState.Completed, play.Manager.State);
        Assert.Equal(reward + reward / 2, StoredKeys.money.Read());
        Assert.Equal(0, log.Count(LogLevel.Error));
    }

    [Fact]
    public void TheBarRunningOutDuringTheWaitAfterTheLastCheckpointStillCompletesAndPaysOnce()
    {
        using var play = new CoursePlay(23, FreeChallenge.Checkpoint);
        var reward = play.EnterMarker(0).rewardAmount;
        play.StartChallenge();
        // Stops one short, so the last checkpoint is still open when the clock is nearly empty.
        for (var i = 0; i < ChallengeCourse.CheckpointCount - 1; i++)
            PassCheckpoint(play, i);

        // Half a second of bar left when the last checkpoint counts.
        Assert.True(play.Host.StepUntil(() => play.Ui.timeImg.FillAmount < 0.5f / 80f, 80f));
        // Put straight into the checkpoint instead of driven there, because it has to count within
        // 0.3 seconds, before the remaining half second is gone.
        play.Teleport(ChallengeCourse.CheckpointAt(4));
        Assert.True(play.Host.StepUntil(() => play.Manager.CurrentCount == 5, 0.3f));
        // The clock keeps running during the final wait, so the bar does reach zero in the 1.5
        // seconds that follow.
        Assert.True(play.Manager.IsTimeStarted);
        play.Host.StepSeconds(1.5f);

        Assert.Equal(0f, play.Ui.timeImg.FillAmount);
        Assert.Equal(ChallengeState.Completed, play.Manager.State);
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.failed.ActiveSelf);
        // Hardly any time was left, which earns one star, so there is no three-star bonus on top
        // of the reward.
        Assert.Equal(reward, StoredKeys.money.Read());
        play.Host.StepSeconds(5f);
        Assert.Equal(reward, StoredKeys.money.Read());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void ACheckpointTheCarsHullAndCabinEnterInOneStepCountsOnce(float sidewaysSpeed)
    {
        using var play = new CoursePlay(24, FreeChallenge.Checkpoint);
        play.EnterMarker(0);
        play.StartChallenge();
        var checkpoint = GameObject.FindObjectOfType<CheckpointManager>()!;

        // Put down inside it, or just beside it sliding in sideways: either way the hull and the
        // cabin, side by side, enter in the same step.
        var start = sidewaysSpeed > 0f ? new Vector3(-4.5f, 0f, 0f) : Vector3.Zero;
        // The checkpoint reaches from -4 to 4 in X, so the sliding car's centre starts half a
        // metre outside it.
        play.Teleport(ChallengeCourse.CheckpointAt(0) + start);
        play.Car.GetComponent<Rigidbody>()!.Velocity = new Vector3(sidewaysSpeed, 0f, 0f);
        // Waits for any count above zero, so a double count gets through to the exact check below
        // and fails there with its number.
        Assert.True(play.Host.StepUntil(() => play.Manager.CurrentCount > 0, 1f), "the checkpoint never counted");
        play.Host.StepSeconds(0.5f);

        Assert.Equal(1, play.Manager.CurrentCount);
        Assert.Equal(ChallengeCourse.CheckpointAt(1), checkpoint.Transform.Position);
        Assert.Equal("1/5", play.Ui.challengeInfo.Content);
    }

    /// <summary>Puts the car a few metres before checkpoint <paramref name="i"/>, drives through it and parks it aside.</summary>
    private static void PassCheckpoint(CoursePlay play, int i)
    {
        // Compared with the count on entry, so the helper does not depend on how many points were
        // passed before.
        var count = play.Manager.CurrentCount;
        play.Teleport(ChallengeCourse.CheckpointAt(i) - new Vector3(0f, 0f, 5f));
        Assert.True(play.DriveUntil(() => play.Manager.CurrentCount == count + 1, 5f), $"checkpoint {i} never counted");

        // Parked off the line, so it cannot roll on into the next one.
        play.Teleport(ChallengeCourse.CheckpointAt(i) + new Vector3(30f, 0f, 0f));
    }
}
