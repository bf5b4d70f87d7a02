using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Vehicle;

public sealed class PassengerDoorTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public PassengerDoorTests()
    {
        _host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        _host.LoadScene(BuildIndex.TestDrive);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("DoorIn", 1.6f)]
    [InlineData("DoorOut", 0.8f)]
    public void EachSwingOpensTheDoorOutwardsAndShutsItAgain(string clip, float length)
    {
        var door = GameObject.FindWithTag("Player")!.Transform.Find("PassengerDoor")!;
        var panel = door.GetChild(0);
        var player = door.GameObject.GetComponent<ClipPlayer>()!;
        var shutPanel = door.InverseTransformPoint(panel.Position);
        var hinge = door.LocalPosition;

        Assert.True(player.Play(clip));
        _host.StepSeconds(length / 2f);
        var car = door.Parent!;
        // The rear edge swings away from the car's side.
        Assert.True(car.InverseTransformPoint(panel.Position).X > hinge.X + 0.3f);
        Assert.True(player.IsPlaying);

        _host.StepSeconds(length / 2f + 0.05f);
        Assert.False(player.IsPlaying);
        Assert.Equal(hinge, door.LocalPosition);
        Assert.Equal(0f, Vector3.Distance(shutPanel, door.InverseTransformPoint(panel.Position)), 4);
        Assert.Equal(1f, MathF.Abs(door.LocalRotation.W), 4);
    }
}
