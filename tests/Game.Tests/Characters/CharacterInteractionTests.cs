/*
 * Checks how a character chooses an interactive object, walks to its seat point, gets in and gets
 * out again. Most of it runs on a CharacterStand with parked cars; the hit reaction needs a taxi
 * ride, because the hit is reported through the challenge manager. A car must first be noticed
 * during a few host steps, then StartGoToInteraction sends the character off. A get-out counts
 * only once canGiveCommandInterrupt is true, and the sequence is over when isInteracting turns
 * false.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;

namespace Curbside.Game.Tests.Characters;

public sealed class CharacterInteractionTests
{
    [Fact]
    public void WithNothingNearbyThereIsNoClosestNorCurrentObject()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(new Vector3(20f, 0f, 0f));
        stand.ParkedCar();
        stand.Host.Step(3);

        Assert.Empty(character.interaction.availableInteractiveObjects);
        Assert.Null(character.interaction.closestInteractiveObject);
        Assert.Null(character.interaction.currentInteractiveObject);
    }

    /// <summary>
    /// A tie must not make the choice flip: the object noticed first keeps its place until another
    /// is really nearer.
    /// </summary>
    [Fact]
    public void OfTwoObjectsAtTheSameDistanceTheOneSeenFirstStaysClosest()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(new Vector3(4f, 0f, 0f));
        var first = stand.ParkedCar();
        stand.Host.Step(2);
        // The second car faces the other way 8 m on: its door volume covers the same spot, equally far.
        var second = stand.ParkedCar(new Vector3(8f, 0f, 0f));
        // The call returns the door object, so the turn is applied to its parent, the car, and
        // carries the door along.
        second.Transform.Parent!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        stand.Host.Step(2);

        Assert.Equal([first, second], character.interaction.availableInteractiveObjects);
        Assert.Same(first, character.interaction.closestInteractiveObject);

        // The seat points lie at x = 1 and x = 8 - 1 = 7, both 3 m from x = 4 along that axis. At
        // 4.5 the gaps are 3.5 m and 2.5 m, so the second car wins.
        character.Transform.Position = new Vector3(4.5f, 0f, 0f);
        stand.Host.Step(2);
        Assert.Same(second, character.interaction.closestInteractiveObject);
    }

    [Fact]
    public void AGetOutBeforeTheGetInEventIsIgnoredAndAfterItTheFigureStepsOutOntoItsBody()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(new Vector3(4f, 0f, -0.5f), yaw: -90f);
        var car = stand.ParkedCar();
        stand.Host.Step(2);
        character.StartGoToInteraction(character.interaction.closestInteractiveObject);
        Assert.False(character.canControl);
        // followPhysics turning false marks the end of the walk: from here the seat point carries
        // the character and its body is kinematic.
        Assert.True(stand.Host.StepUntil(() => !character.followPhysics, 5f), "never reached the seat point");
        var seat = car.interactionStartCollider.Transform;
        Assert.Same(seat, character.Transform.Parent);
        Assert.True(character.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(CharacterInteraction.DoorInClip, car.frontLeftDoor!.Current);

        stand.Host.StepSeconds(0.5f);
        // The command is given both through the character and directly to its interaction, and
        // neither may cut the getting in short.
        character.InterruptInteraction();
        character.interaction.InterruptInteraction();
        stand.Host.StepSeconds(0.3f);
        Assert.True(character.animator.IsInState("GetInVehicleR"));
        Assert.NotEqual(CharacterInteraction.DoorOutClip, car.frontLeftDoor.Current);
        // The model still stands exactly on the seat point, so the early command has not moved it
        // either.
        Assert.Equal(seat.Position, character.animator.Transform.Position);

        Assert.True(stand.Host.StepUntil(() => character.interaction.canGiveCommandInterrupt, 2f), "never sat down");
        character.InterruptInteraction();
        stand.Host.Step();
        Assert.Equal(CharacterInteraction.DoorOutClip, car.frontLeftDoor.Current);
        Assert.True(stand.Host.StepUntil(() => !character.interaction.isInteracting, 2f), "never got out");

        var model = character.animator.Transform;
        // After getting out the model is free of the car, while the character's own transform is
        // still a child of the seat point.
        Assert.Null(model.Parent);
        Assert.Same(seat, character.Transform.Parent);
        Assert.False(character.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(character.GetComponent<Collider>()!.IsTrigger);
        Assert.True(character.canControl && character.followPhysics && character.interaction.canGiveCommandStart);
        // The body is brought to where the animation left the model, in place and in facing; a dot
        // product of 1 means both look the same way.
        Assert.Equal(model.Position, character.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(model.Forward, character.Transform.Forward), 4);
        Assert.Equal(0f, character.horizontalForward.Y);
        // It stepped back from the seat point, clear of the car's side.
        Assert.True(seat.InverseTransformPoint(model.Position).Z < -0.2f);
    }

    /// <summary>
    /// Gets in and out once by walking, then repeats the command from the seat point itself, where
    /// the approach can be left out.
    /// </summary>
    [Fact]
    public void AGetInCommandWhileStandingAtTheSeatPointStartsAtOnceWithoutWalking()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(new Vector3(4f, 0f, -0.5f), yaw: -90f);
        var car = stand.ParkedCar();
        stand.Host.Step(2);
        character.StartGoToInteraction(car);
        Assert.True(stand.Host.StepUntil(() => character.interaction.canGiveCommandInterrupt, 8f));
        character.InterruptInteraction();
        Assert.True(stand.Host.StepUntil(() => !character.interaction.isInteracting, 2f));

        // Back on the seat point, the next command needs no walk.
        var seat = car.interactionStartCollider.Transform;
        character.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        // The steps after the move give the small trigger time to notice the character; the
        // command depends on that flag.
        stand.Host.Step(3);
        Assert.True(character.interaction.isSmallTriggerReached);
        character.StartGoToInteraction(car);

        // Control stays on here, unlike at the start of a walk, where it is taken away. The flags
        // show that the button and not the trigger began the move to the seat.
        Assert.True(character.canControl);
        Assert.False(character.followPhysics);
        Assert.True(character.interaction.lerpCharacterLocationSetFromButton);
        Assert.False(character.interaction.lerpCharacterLocationSetFromTrigger);
        Assert.True(character.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void AReportedHitPlaysTheHitReactionOnce()
    {
        using var play = new Challenge.CoursePlay(3, FreeChallenge.Taxi);
        play.EnterMarker(0);
        play.StartChallenge();
        var character = GameObject.FindObjectOfType<Character>()!;
        var hits = 0;
        var wasHit = false;
        // Set once and not cleared by the test, so the reaction has to guard itself against
        // playing again while the report stands.
        play.Manager.isHitCharacter = true;
        for (var t = 0f; t < 4f; t += play.Host.FrameTime)
        {
            play.Host.Step();
            var inHit = character.animator.IsInState("Hit");
            // Counts entries into the state, not frames spent in it: Idle, Hit, Hit, Idle adds 1,
            // and a second Hit after that Idle would add another.
            hits += inHit && !wasHit ? 1 : 0;
            wasHit = inHit;
        }

        Assert.Equal(1, hits);
        Assert.False(character.interaction.playOnce);
        Assert.True(character.animator.IsInState("Idle"));
    }
}
