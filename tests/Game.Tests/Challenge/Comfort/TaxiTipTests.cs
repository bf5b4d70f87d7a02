/*
 * Plays taxi rides from pick-up to payout and checks that the stored money, the star count, the
 * passenger's face and the completed panel's tip line agree with how comfortable the ride was. The
 * constructor has a run already going before a test body starts. PickUp then drives to the
 * passenger and returns the ride's ComfortWatch, through which a test can add hits, and Deliver
 * ends the ride at the finish. Money is read from StoredKeys, and _moneyChanges counts how often
 * it was written along the way.
 */
using Curbside.Engine.UI;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Challenge.Comfort;

/// <summary>A taxi ride on the challenge course: picked up, then put down at rest in the finish, so only what a test adds jolts the seated passenger.</summary>
public sealed class TaxiTipTests : IDisposable
{
    private const int Reward = 6000;

    private readonly CoursePlay _play = new(5, FreeChallenge.Taxi);
    private int _moneyChanges;

    public TaxiTipTests()
    {
        _play.EnterMarker(0);
        // Set before the run starts, so the sums below follow from a known reward: half of 6000 is
        // 3000, for the tip and for the star bonus alike.
        _play.Manager.rewardAmount = Reward;
        _play.StartChallenge();
        // Subscribed only once the run is going, so money written during the setup is not counted.
        StoredKeys.MoneyChanged += CountChange;
    }

    public void Dispose()
    {
        // The event belongs to the type and outlives the test; a handler left on it would go on
        // counting other tests' money.
        StoredKeys.MoneyChanged -= CountChange;
        _play.Dispose();
    }

    [Fact]
    public void ASmoothRidePaysHalfTheRewardMoreOnceWithIt()
    {
        var watch = PickUp();
        Assert.True(Face.GameObject.ActiveSelf);
        Assert.Equal(PassengerMood.Happy, Face.Mood);

        Deliver();

        // The tip, and the bonus of the ride's first three stars, with the reward.
        Assert.Equal(Reward + Reward / 2 + Reward / 2, StoredKeys.money.Read());
        // Reward 6000, tip 3000 and star bonus 3000 arrive as a single change to 12000, not as
        // three.
        Assert.Equal(1, _moneyChanges);
        Assert.Equal(3, _play.Ui.stars!.Lit);
        // The earned text keeps to the bare reward; the tip has its own line.
        Assert.Equal(MoneyText.Format(Reward), _play.Ui.earnedText.Content);
        Assert.Equal("Tip " + MoneyText.Gain(Reward / 2), TipText.Content);
        Assert.Same(ComfortFaceArt.Happy, TipFace.Sprite);
        Assert.False(Face.GameObject.ActiveSelf);
        Assert.True(watch.GameObject.GetComponent<ComfortWatch>() is null, "the ride's watch stayed on the car");

        // Continuing and driving on pays nothing more.
        _play.Host.Click("ContinueCompleted");
        _play.Host.StepSeconds(2f);
        Assert.Equal(Reward + Reward / 2 + Reward / 2, StoredKeys.money.Read());
        Assert.Equal(1, _moneyChanges);
    }

    [Fact]
    public void AHarshRidePaysTheRewardAndNoTip()
    {
        var watch = PickUp();
        // Each hit takes 0.25 off the rating, so two leave 0.5, which is already an upset
        // passenger and a tip of zero.
        watch.Comfort.Hit();
        watch.Comfort.Hit();
        Assert.Equal(PassengerMood.Upset, Face.Mood);

        Deliver();

        Assert.Equal(Reward, StoredKeys.money.Read());
        Assert.Equal(1, _moneyChanges);
        Assert.Equal(1, _play.Ui.stars!.Lit);
        Assert.Equal("No tip", TipText.Content);
        Assert.Same(ComfortFaceArt.Upset, TipFace.Sprite);
    }

    [Fact]
    public void AFailedRidePaysNothingAndHidesTheFace()
    {
        PickUp();
        _play.Manager.FailedChallenge();
        _play.Host.Step(2);

        Assert.Equal(0, StoredKeys.money.Read());
        Assert.False(Face.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARunWithoutAPassengerShowsNoTipLine()
    {
        // The constructor's taxi run has to be failed and dismissed before the same manager can
        // start a run of another type.
        _play.Manager.FailedChallenge();
        _play.Host.Click("ContinueFailed");
        _play.Manager.gameType = FreeChallenge.Checkpoint;
        _play.Manager.StartChallenge();
        Assert.True(_play.Host.StepUntil(() => _play.Manager.IsTimeStarted, 10f));
        // Reaching the full count completes the run without driving through the checkpoints.
        _play.Manager.CurrentCount = _play.Manager.totalCount;
        Assert.True(_play.Host.StepUntil(() => _play.Manager.State == ChallengeState.Completed, 2f));

        Assert.False(TipText.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Looked up with inactive objects included, because tests also read the face after it has been
    /// hidden.
    /// </summary>
    private ComfortFace Face => _play.Ui.GameObject.GetComponentInChildren<ComfortFace>(includeInactive: true)!;

    private TipLine Tip => _play.Ui.completed.GetComponentInChildren<TipLine>(includeInactive: true)!;

    private Text TipText => Tip.Label!;

    private Image TipFace => Tip.Face!;

    /// <summary>Drives up to the passenger, stops beside it and waits until it sits.</summary>
    private ComfortWatch PickUp()
    {
        var car = _play.Car.Transform;
        // The car faces +z, so the difference in Z is the road left; it aims half a metre short of
        // the passenger.
        Assert.True(_play.DriveAndStop(() => ChallengeCourse.PassengerSpot.Z - 0.5f - car.Position.Z, 20f), "never stopped by the passenger");
        var ride = _play.Manager.GetComponent<Passenger>()!;
        Assert.True(_play.Host.StepUntil(() => ride.isPassengerOn, 1f), "the pick-up never started");
        Assert.True(_play.Host.StepUntil(() => _play.Ui.controlCanvas.ActiveSelf, 10f), "the passenger never sat down");
        _play.Host.Step(5);
        return _play.Car.GetComponent<ComfortWatch>()!;
    }

    private void Deliver()
    {
        _play.Teleport(ChallengeCourse.FinishSpot);
        Assert.True(_play.Host.StepUntil(() => _play.Manager.State == ChallengeState.Completed, 5f), "the ride was never completed");
        _play.Host.Step();
    }

    private void CountChange() => _moneyChanges++;
}
