/*
 * Sends a passenger into and out of the player's cars on a CharacterStand and checks where the
 * body ends up. Both tests keep one order: build the car, spawn the passenger 3 m out from the
 * seat, start the interaction, then step until it can be interrupted, which counts as being
 * seated. One test then measures the hips in the car's frame; the other interrupts and waits to be
 * back on the ground.
 */
using System.Numerics;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Characters;

public sealed class SeatedPassengerTests
{
    // The front seat's cushion as the car's interior draws it: its centre across and along the car, and its top over the car's floor line.
    private const float CushionX = 0.42f;
    private const float CushionHalfLength = 0.25f;
    private const float CushionTop = 0.53f;

    [Theory]
    [InlineData(CarBodies.HatchbackIndex, 0)]
    [InlineData(CarBodies.PickupIndex, 1)]
    [InlineData(CarBodies.CoupeIndex, 2)]
    [InlineData(CarBodies.PickupIndex, 2)]
    public void APassengerWhoClimbsInSitsWithTheHipsOnThatCarsOwnCushion(int carIndex, int look)
    {
        var body = CarBodies.All[carIndex];
        using var stand = new CharacterStand();
        var car = stand.PlayerCar(body);
        var seat = car.interactionStartCollider.Transform;
        // The seat's height is replaced by ground level, and the -90 degree yaw turns the
        // passenger from +z to -x, towards the car.
        var character = stand.Spawn(seat.Position with { Y = 0f } + new Vector3(3f, 0f, 0f), yaw: -90f, look);
        stand.Host.Step(2);
        character.StartGoToInteraction(car);
        Assert.True(stand.Host.StepUntil(() => character.interaction.canGiveCommandInterrupt, 8f), "never sat down");
        stand.Host.StepSeconds(0.5f);

        var carFrame = car.Transform.Parent!;
        var hips = carFrame.InverseTransformPoint(character.animator.Transform.Find("Root/Hips")!.Position) - PlayerCarTemplate.Ground(body);
        Assert.True(Vector3.Distance(body.SeatedHips, hips) < 0.03f, $"hips at {hips}, the seat wants them at {body.SeatedHips}");
        Assert.InRange(hips.X, CushionX - 0.1f, CushionX + 0.1f);
        Assert.InRange(hips.Z, body.Shape.SeatZ - CushionHalfLength, body.Shape.SeatZ + CushionHalfLength);
        // InteriorLift raises the cushion with the car: a lift of 0.1 would put its top at 0.63
        // and allow hips from 0.63 to 0.71.
        Assert.InRange(hips.Y - (body.Shape.InteriorLift + CushionTop), 0f, 0.08f);
    }

    [Fact]
    public void OutOfThePickupThePassengerStandsOnTheGroundAgain()
    {
        using var stand = new CharacterStand();
        var car = stand.PlayerCar(CarBodies.Pickup);
        var seat = car.interactionStartCollider.Transform;
        var character = stand.Spawn(seat.Position with { Y = 0f } + new Vector3(3f, 0f, 0f), yaw: -90f);
        stand.Host.Step(2);
        character.StartGoToInteraction(car);
        Assert.True(stand.Host.StepUntil(() => character.interaction.canGiveCommandInterrupt, 8f), "never sat down");
        character.InterruptInteraction();
        Assert.True(stand.Host.StepUntil(() => !character.interaction.isInteracting, 2f), "never got out");
        stand.Host.Step(3);

        var root = character.animator.Transform.Find("Root")!;
        Assert.Equal(Vector3.Zero, root.LocalPosition);
        Assert.InRange(character.animator.Transform.Position.Y, -0.05f, 0.05f);
    }
}
