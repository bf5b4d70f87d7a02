/*
 * Plays the taxi challenge from its marker to the pay-out, and along the ways it can fail or be
 * interrupted. A ride needs EnterMarker and then StartChallenge; after that the car must stand
 * still by the passenger to set isPassengerOn, and stop in the finish to set isGameEnd.
 * Character.isInsideCar is static, so it is read without a character at hand. AtThePickUp brings a
 * ride to the pick-up for the pause test, and AssertTornDown checks what a finished ride leaves in
 * the scene.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Characters;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Challenge;

public sealed class TaxiRideTests
{
    /// <summary>
    /// The same ride runs with three bodies because the seat point, the mass and the width used in
    /// the checks below come from the chosen body.
    /// </summary>
    [Theory]
    [InlineData(CarBodies.HatchbackIndex)]
    [InlineData(CarBodies.PickupIndex)]
    [InlineData(CarBodies.CoupeIndex)]
    public void AWholeRidePicksUpRidesDeliversAndPaysInEveryCar(int index)
    {
        var body = CarBodies.All[index];
        using var play = new CoursePlay(5, body, FreeChallenge.Taxi);
        var reward = play.EnterMarker(0).rewardAmount;
        play.StartChallenge();
        var character = GameObject.FindObjectOfType<Character>()!;
        var passenger = play.Manager.GetComponent<Passenger>()!;
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
        Assert.False(play.Ui.challengeInfo.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(ChallengeCourse.TaxiStart, play.Car.Transform.Position) < 0.5f, "the car is not at the level's start");
        Assert.True(character.animator.IsInState("Idle"));
        var cue = GameObject.FindObjectOfType<WaitingSpot>()!;

        // Up to the passenger, who waits 4 m to the right, and stop beside it.
        Assert.True(play.DriveAndStop(() => ChallengeCourse.PassengerSpot.Z - 0.5f - play.Car.Transform.Position.Z, 20f), "never stopped by the passenger");
        Assert.True(play.Host.StepUntil(() => passenger.isPassengerOn, 1f), "the pick-up never started");
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        // The waiting cue is looked at one step after the pick-up flag is seen, not in the same
        // frame.
        play.Host.Step();
        Assert.False(cue.GameObject.ActiveSelf);
        Assert.True(play.Ui.minimapUI!.ActiveSelf);

        // The starting point is kept so that the walk is proved by distance covered, not just by
        // the animator's state.
        var standing = character.Transform.Position;
        Assert.True(play.Host.StepUntil(() => character.animator.IsInState("Walk"), 1f), "the passenger never walked");
        play.Host.StepSeconds(0.8f);
        Assert.True(Vector3.Distance(standing, character.Transform.Position) > 0.5f, "the passenger walked nowhere");

        // Being seated comes before the controls return: they must still be hidden at this point
        // and then appear within two seconds.
        Assert.True(play.Host.StepUntil(() => character.interaction.canGiveCommandInterrupt, 8f), "the passenger never sat down");
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.True(play.Host.StepUntil(() => play.Ui.controlCanvas.ActiveSelf, 2f), "the controls never came back");
        Assert.True(Character.isInsideCar);
        // The seat point is a child of the car, so parenting both the character and its separate
        // animator to it carries them along with the car.
        var seat = play.Car.Transform.Find(InstantiateManager.SitStartName)!;
        Assert.Same(seat, character.Transform.Parent);
        Assert.Same(seat, character.animator.Transform.Parent);
        // Beside this car's own passenger door, on the ground under it.
        var door = body.SeatStart - new Vector3(0f, body.RideHeight, 0f);
        Assert.True(Vector3.Distance(door, seat.LocalPosition) < 0.05f, $"the seat point at {seat.LocalPosition}, not by the {body.Name}'s door at {door}");
        // Taking the passenger aboard must not change how the car drives: the mass stays the
        // body's own, and the passenger's collider is a trigger, which does not push against the
        // car.
        Assert.Equal(body.Mass, play.Car.GetComponent<Rigidbody>()!.Mass);
        Assert.True(character.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(ChallengeState.Running, play.Manager.State);

        // The comfort record is fetched while the ride is running and kept, since the expected tip
        // is worked out from it only after the run has completed.
        var comfort = play.Car.GetComponent<ComfortWatch>()!.Comfort;

        // To the finish 80 m on, with the passenger aboard.
        Assert.True(play.DriveAndStop(() => ChallengeCourse.FinishSpot.Z - play.Car.Transform.Position.Z, 40f), "never stopped in the finish");
        Assert.True(play.Host.StepUntil(() => passenger.isGameEnd, 1f), "the delivery never started");
        Assert.Same(seat, character.Transform.Parent);
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        Assert.Equal(ChallengeState.Completing, play.Manager.State);

        // Out and standing on its own body before the pay-out a second later.
        Assert.True(play.Host.StepUntil(() => !character.interaction.isInteracting, 1f), "the passenger never got out");
        // Once out, the passenger no longer hangs on the car: its body is moved by physics again
        // and its animator has no parent.
        Assert.True(character.followPhysics);
        Assert.False(character.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(character.animator.Transform.Parent);
        // In the car's own frame X runs sideways, so the test holds whichever way the car faces.
        // The passenger must be more than 5 cm beyond the positive side of the body.
        var outside = play.Car.Transform.InverseTransformPoint(character.Transform.Position);
        Assert.True(outside.X > body.Shape.HalfWidth + 0.05f, $"the passenger stands at {outside} in the car's frame");
        // Nothing is paid while the run is still completing, so the total below is exactly the
        // reward plus the tip.
        Assert.Equal(0, StoredKeys.money.Read());

        Assert.True(play.Host.StepUntil(() => play.Manager.State == ChallengeState.Completed, 1.5f));
        // The tear-down is checked one step after the run ends, as it is in the other tests that
        // call AssertTornDown after a failure.
        play.Host.Step();
        Assert.Equal(reward + comfort.TipFor(reward), StoredKeys.money.Read());
        Assert.True(play.Ui.completed.ActiveSelf);
        Assert.False(play.Ui.controlCanvas.ActiveSelf);
        AssertTornDown(play);

        play.Host.Click("ContinueCompleted");
        Assert.True(play.Ui.controlCanvas.ActiveSelf);
    }

    /// <summary>
    /// Pauses <paramref name="offset"/> frames after the frame the passenger sits in (before it
    /// for a negative one), continues a few frames later, and drives off. The first ride only
    /// counts the frames from the pick-up to the seat, so the second can land the press on one.
    /// </summary>
    [Theory]
    [InlineData(-10)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PausedAroundTheMomentThePassengerSitsTheCarDrivesOnAfterContinue(int offset)
    {
        // Both rides use this seed, and the step count from the first is only useful if the second
        // repeats it frame for frame.
        const int seed = 12;
        int seatedInStep;
        // The rehearsal is disposed at the end of this block, before the second ride is built, so
        // the two scenes never exist together.
        using (var rehearsal = AtThePickUp(seed))
        {
            seatedInStep = 0;
            // The count includes the step in which the passenger sits, and 500 steps bound the
            // wait.
            while (!Character.isInsideCar && seatedInStep < 500)
            {
                rehearsal.Host.Step();
                seatedInStep++;
            }

            Assert.True(Character.isInsideCar, "the passenger never sat down");
        }

        using var play = AtThePickUp(seed);
        // The click takes a step of its own, so one fewer is run here. If the passenger sat in
        // step 200, offset 0 runs 199 and the click lands on step 200: not seated before it,
        // seated after. Offset -10 stays unseated through both checks, and offset 1 is seated
        // before the click.
        play.Host.Step(seatedInStep - 1 + offset);
        Assert.Equal(offset > 0, Character.isInsideCar);
        play.Host.Click("PauseButton");
        Assert.Equal(offset >= 0, Character.isInsideCar);
        // ActiveInHierarchy also takes the parents into account, so controls hidden through a
        // parent count as hidden.
        Assert.False(play.Ui.controlCanvas.ActiveInHierarchy, "the controls show behind the pause panel");
        play.Host.Step(3);
        Assert.False(play.Ui.controlCanvas.ActiveInHierarchy, "the controls show behind the pause panel");

        play.Host.Click("PauseContinue");
        Assert.True(play.Host.StepUntil(() => play.Ui.controlCanvas.ActiveInHierarchy, 2f), "the controls never came back");
        // With offset -10 the passenger was still outside when the game paused, so this also shows
        // that the sitting carries on after the pause.
        Assert.True(Character.isInsideCar);
        Assert.True(play.Car.canControl);
        // Covering 3 m proves that the car really answers to driving, which canControl alone would
        // not.
        var from = play.Car.Transform.Position;
        Assert.True(play.DriveUntil(() => Vector3.Distance(from, play.Car.Transform.Position) > 3f, 4f), "the car does not drive");
    }

    /// <summary>
    /// The two speeds lie on either side of the limit for standing still: 0.05 must count as
    /// rolling and 0.03 as stopped.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.03f, true)]
    public void OnlyACarStandingStillPicksThePassengerUp(float rolling, bool picksUp)
    {
        using var play = new CoursePlay(2, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        // Takes the passenger's position along the road but the start's X, which puts the car
        // beside the passenger instead of on top of it.
        play.Teleport(ChallengeCourse.PassengerSpot with { X = ChallengeCourse.TaxiStart.X });
        // The manual box: the automatic's creep would add to the roll.
        play.Car.Gearbox.Automatic = false;
        play.Car.GameObject.AddComponent<Roller>().Velocity = new Vector3(0f, 0f, rolling);
        play.Host.StepSeconds(1.5f);

        // The car is within the pick-up area in both cases, so a refused pick-up can only be put
        // down to its speed.
        Assert.True(play.Manager.isInsideTrigger);
        Assert.Equal(picksUp, play.Manager.GetComponent<Passenger>()!.isPassengerOn);
    }

    [Fact]
    public void RunningThePassengerOverFailsWithCrushPassengerAndTheNextTimeOutSaysTimeUp()
    {
        using var play = new CoursePlay(4, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        // The run-up begins 12 m short at the passenger's own X, so driving straight on hits the
        // passenger.
        play.TeleportBefore(ChallengeCourse.PassengerSpot, ChallengeCourse.PassengerSpot - new Vector3(0f, 0f, 12f), 12f);
        Assert.True(play.DriveUntil(() => play.Manager.State == ChallengeState.Failed, 6f), "the car never hit the passenger");

        Assert.True(play.Manager.isHitCharacter);
        // The expected text is looked up by key, so the check does not depend on the wording or
        // language.
        Assert.Equal(Localization.instance.GetTextByKey(GameManager.CrushPassengerKey), play.Ui.failedText.Content);
        play.Host.Step();
        AssertTornDown(play);

        play.Host.Click("ContinueFailed");
        play.EnterMarker(1);
        play.StartChallenge();
        // A new ride must clear the hit flag from the failed one; the time-out after it then has
        // to show its own message and not the earlier one.
        Assert.False(play.Manager.isHitCharacter);
        play.Host.StepSeconds(81f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        Assert.Equal(Localization.instance.GetTextByKey(GameManager.TimeUpKey), play.Ui.failedText.Content);
    }

    [Fact]
    public void ThePassengerDoorsVolumeBesideTheFinishIsNotTheCarInIt()
    {
        using var play = new CoursePlay(7, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        // The finish bay is 6 m wide: 5 m to its left the car is out, its door volume well in.
        play.Teleport(ChallengeCourse.FinishSpot - new Vector3(5f, 0f, 0f));
        play.Host.StepSeconds(0.5f);
        Assert.False(play.Manager.isInsideFinish);

        // The same wait at the centre of the bay does set the flag, which shows that the earlier
        // false was not just a finish zone that never reacts.
        play.Teleport(ChallengeCourse.FinishSpot);
        play.Host.StepSeconds(0.5f);
        Assert.True(play.Manager.isInsideFinish);
    }

    /// <summary>
    /// Equal suspensions give the normal height whatever their value, 0.24 or 0.2. Any difference
    /// between front and back, in either direction, gives the raised one.
    /// </summary>
    [Theory]
    [InlineData(0.24f, 0.24f, InstantiateManager.SitStartHeight)]
    [InlineData(0.2f, 0.2f, InstantiateManager.SitStartHeight)]
    [InlineData(0.2f, 0.24f, InstantiateManager.RaisedSitStartHeight)]
    [InlineData(0.24f, 0.2f, InstantiateManager.RaisedSitStartHeight)]
    public void TheSeatPointSitsByTheStoredSuspensions(float front, float back, float height)
    {
        using var play = new CoursePlay(6, FreeChallenge.Taxi);
        // The suspensions are stored before the ride starts, because the seat point has already
        // been placed when StartChallenge returns.
        StoredKeys.suspensionFront.Write(front);
        StoredKeys.suspensionBack.Write(back);
        play.EnterMarker(0);
        play.StartChallenge();

        var seat = play.Car.Transform.Find(InstantiateManager.SitStartName)!;
        Assert.Equal(InstantiateManager.sitStartPosition with { Y = height }, seat.LocalPosition);
        // The angle may be read back as 0 to 360 while the expected value is signed, so anything
        // above 180 is brought down by a full turn: 270 becomes -90. The last argument compares to
        // three decimals.
        Assert.Equal(InstantiateManager.sitStartEuler.Y, seat.LocalEulerAngles.Y > 180f ? seat.LocalEulerAngles.Y - 360f : seat.LocalEulerAngles.Y, 3);
        // The door must be wired to this car's own parts: the seat point's box starts the
        // interaction, and the clip player is the one on the PassengerDoor child.
        var door = play.Car.GameObject.GetComponentInChildren<InteractiveObject>()!;
        Assert.Same(seat.GameObject.GetComponent<BoxCollider>(), door.interactionStartCollider);
        Assert.Same(play.Car.Transform.Find("PassengerDoor")!.GameObject.GetComponent<ClipPlayer>(), door.frontLeftDoor);
    }

    [Fact]
    public void ASecondRideBuildsANewDoorAndNoSecondGuardClearsTheLeftoverSeatPointAndKeepsTheScenesMinimap()
    {
        using var play = new CoursePlay(9, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        // Both are kept from the first ride for comparison: the door belongs to the ride and must
        // be destroyed with it, while the camera belongs to the scene and must be the same object
        // in the second.
        var firstDoor = play.Car.GameObject.GetComponentInChildren<InteractiveObject>()!;
        var firstCamera = play.Spawner.miniCam!;
        play.Host.StepSeconds(81f);
        Assert.Equal(ChallengeState.Failed, play.Manager.State);
        play.Host.Step();
        // The ride timed out before the pick-up: the unused seat point went with the door.
        AssertTornDown(play);
        Assert.True(firstDoor.IsDestroyed);
        Assert.False(firstCamera.IsDestroyed);

        play.Host.Click("ContinueFailed");
        play.EnterMarker(1);
        play.StartChallenge();
        var door = play.Car.GameObject.GetComponentInChildren<InteractiveObject>()!;
        Assert.NotSame(firstDoor, door);
        // Starting a second ride on the same car must not stack another collision guard or leave
        // two seat points under one name.
        Assert.Single(play.Car.GameObject.GetComponents<CarCollision>());
        Assert.Single(play.Car.Transform.Children, child => child.GameObject.Name == InstantiateManager.SitStartName);
        Assert.Same(firstCamera, play.Spawner.miniCam);
        Assert.False(play.Spawner.minimapSprite!.IsDestroyed);
    }

    /// <summary>Keeps the car creeping on: its brakes take a little off each step, so it reads just under the set speed.</summary>
    private sealed class Roller : Component
    {
        public Vector3 Velocity { get; set; }

        protected override void OnPhysicsStep()
        {
            // The velocity is set again in every physics step; set just once, it would be worn
            // down by the brakes and even the faster case could come to rest and pick the
            // passenger up.
            GetComponent<Rigidbody>()!.Velocity = Velocity;
        }
    }

    /// <summary>A taxi ride in the frame its pick-up starts: the car stopped beside the passenger.</summary>
    private static CoursePlay AtThePickUp(int seed)
    {
        // Returns at the first step in which isPassengerOn is seen, which gives callers a fixed
        // point to count frames from. The caller owns the returned play and disposes it.
        var play = new CoursePlay(seed, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        var passenger = play.Manager.GetComponent<Passenger>()!;
        Assert.True(play.DriveAndStop(() => ChallengeCourse.PassengerSpot.Z - 0.5f - play.Car.Transform.Position.Z, 20f), "never stopped by the passenger");
        Assert.True(play.Host.StepUntil(() => passenger.isPassengerOn, 1f), "the pick-up never started");
        return play;
    }

    /// <summary>No passenger, finish zone, ride logic, door or seat point is left behind; the scene's minimap stays shown.</summary>
    private static void AssertTornDown(CoursePlay play)
    {
        // Inactive objects are included in these searches, so a leftover that was merely hidden
        // still fails the check.
        Assert.Null(GameObject.FindObjectOfType<Character>(includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<AnimatorMovement>(includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<WaitingSpot>(includeInactive: true));
        Assert.Null(GameObject.FindObjectOfType<FinishTrigger>(includeInactive: true));
        Assert.Null(play.Manager.GetComponent<Passenger>());
        Assert.Null(play.Car.GameObject.GetComponentInChildren<InteractiveObject>(includeInactive: true));
        // Looks at the car's direct children only, which is where the seat point is attached.
        Assert.DoesNotContain(play.Car.Transform.Children, child => child.GameObject.Name == InstantiateManager.SitStartName);
        Assert.False(play.Manager.isInsideFinish);
        // The minimap's camera and sprite are part of the scene and not of the ride, so they must
        // outlive the tear-down for the next ride to use.
        Assert.False(play.Spawner.miniCam!.IsDestroyed);
        Assert.False(play.Spawner.minimapSprite!.IsDestroyed);
        Assert.True(play.Ui.minimapUI!.ActiveSelf);
    }
}
