/*
 * Plays each of the two passenger door clips on the car of the test drive scene and checks the
 * door halfway through and just after the end. The constructor loads and steps the scene first, so
 * the test can find the car by its tag.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Characters;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Vehicle;

public sealed class PassengerDoorTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    private EngineHost Host => _game.Engine;

    public PassengerDoorTests()
    {
        Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        Host.LoadScene(BuildIndex.TestDrive);
        Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(CharacterInteraction.DoorInClip)]
    [InlineData(CharacterInteraction.DoorOutClip)]
    public void EachSwingOpensTheDoorOutwardsAndShutsItAgain(string clip)
    {
        var door = GameObject.FindWithTag("Player")!.Transform.Find("PassengerDoor")!;
        var panel = door.GetChild(0);
        var player = door.GameObject.GetComponent<ClipPlayer>()!;
        // Assert.Single also fails if the player holds the clip twice or not at all.
        var length = Assert.Single(player.Clips, c => c.Name == clip).Length;
        // Measured in the door's own space, which a turn of the door alone leaves unchanged.
        var shutPanel = door.InverseTransformPoint(panel.Position);
        var hinge = door.LocalPosition;

        Assert.True(player.Play(clip));
        Host.StepSeconds(length / 2f);
        var car = door.Parent!;
        // The rear edge swings away from the car's side.
        Assert.True(car.InverseTransformPoint(panel.Position).X > hinge.X + 0.3f);
        Assert.True(player.IsPlaying);

        // The extra 0.05 s carries playback past the clip's end, so IsPlaying has dropped.
        Host.StepSeconds(length / 2f + 0.05f);
        Assert.False(player.IsPlaying);
        Assert.Equal(hinge, door.LocalPosition);
        Assert.Equal(0f, Vector3.Distance(shutPanel, door.InverseTransformPoint(panel.Position)), 4);
        // A quaternion and its negative are the same rotation, so W may be 1 or -1 when the door
        // is shut.
        Assert.Equal(1f, MathF.Abs(door.LocalRotation.W), 4);
    }
}
