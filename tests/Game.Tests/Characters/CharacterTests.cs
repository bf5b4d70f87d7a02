/*
 * Checks how a character moves when the game and not the player leads it, and when it counts as
 * seated. The walking tests turn canControl off and place moveTarget far away, then let the host
 * step so that the animation drives the body. Character.isInsideCar is static and shared by all
 * characters, so spawning and stopping one is seen through it.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Characters;

namespace Curbside.Game.Tests.Characters;

public sealed class CharacterTests
{
    [Fact]
    public void SentAwayItWalksThereAtAboutOnePointFourAndAPauseLeavesItsBodyAlone()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(Vector3.Zero);
        character.canControl = false;
        character.moveTarget.Position = new Vector3(0f, 0f, 30f);
        // The first second is left out of the measurement, so the start of the walk does not lower
        // the average. At 1.4 m/s the 2 s after it give 2.8 m, and about 2.58 to 2.83 m is
        // accepted.
        stand.Host.StepSeconds(1f);
        var from = character.Transform.Position;
        stand.Host.StepSeconds(2f);

        Assert.True(character.animator.IsInState("Walk"));
        // Ground friction takes a little off what the animation hands the body.
        Assert.InRange(character.Transform.Position.Z - from.Z, 2f * PassengerClips.WalkSpeed * 0.92f, 2f * PassengerClips.WalkSpeed * 1.01f);
        Assert.Equal(character.Transform.Position, character.animator.Transform.Position);

        var body = character.GetComponent<Rigidbody>()!;
        var velocity = body.Velocity;
        Time.TimeScale = 0f;
        // Frames go on while game time stands still; an unchanged velocity shows that none of them
        // wrote to the body.
        stand.Host.Step(20);
        Assert.Equal(velocity, body.Velocity);
    }

    /// <summary>
    /// The share is 30 times the frame time: 30 / 60 = 0.5 and 30 / 120 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(1f / 120f, 0.25f)]
    public void WalkingByItselfItTurnsThirtyTimesTheFrameTimeOfTheWayEachFrame(float frameTime, float share)
    {
        using var stand = new CharacterStand(frameTime);
        var character = stand.Spawn(Vector3.Zero);
        character.canControl = false;
        character.moveTarget.Position = new Vector3(10f, 0f, 0f);
        stand.Host.Step();

        var heading = character.moveTarget.Position - character.Transform.Position;
        heading.Y = 0f;
        // The way is not normalised before blending, so its length counts: halfway from (0, 0, 1)
        // to about (10, 0, 0) is (5, 0, 0.5), a turn of some 84 degrees in one frame.
        var expected = Vector3.Normalize(Vector3.Lerp(Vector3.UnitZ, heading, share));
        Assert.Equal(0.1f, character.animatorMovement.rotateSmoothness);
        Assert.Equal(1f, Vector3.Dot(expected, character.Transform.Forward), 3);
    }

    [Fact]
    public void SeatedCountsTwoSecondsAfterTheFirstStopEvenWhenStoppedAgain()
    {
        using var stand = new CharacterStand();
        var character = stand.Spawn(Vector3.Zero);
        // Set by hand to show that spawning another character clears the shared flag.
        Character.isInsideCar = true;
        character = stand.Spawn(new Vector3(5f, 0f, 0f));
        Assert.False(Character.isInsideCar);

        character.StopCharacter();
        stand.Host.StepSeconds(1f);
        // The second stop comes at 1 s. The flag is still false at 1.9 s and true at 2.05 s, so
        // the count runs from the first stop; a restarted one would end at 3 s.
        character.StopCharacter();
        stand.Host.StepSeconds(0.9f);
        Assert.False(Character.isInsideCar);
        stand.Host.StepSeconds(0.15f);
        Assert.True(Character.isInsideCar);
        Assert.False(character.isMove);
        Assert.Equal(Vector3.Zero, character.horizontalForward);
    }
}
