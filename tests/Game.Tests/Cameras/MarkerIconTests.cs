using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Tests.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Cameras;

/// <summary>A marker's badge reads the right way up: on the minimap with the car's heading at the top, on the full map with north there, and over the ring facing the camera.</summary>
public sealed class MarkerIconTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(215f)]
    public void TheMinimapBadgesTopIsTheCarsHeadingAndTheFullMapsIsNorth(float yaw)
    {
        using var play = new CoursePlay(74, FreeChallenge.Parking);
        play.Teleport(new Vector3(0f, 0f, -40f), EulerAngles.ToQuaternion(0f, yaw, 0f));
        play.Host.Step(2);
        var badge = GameObject.FindObjectOfType<MarkerIcon>()!.Transform;
        var heading = play.Car.Transform.Forward with { Y = 0f };
        Assert.Equal(1f, Vector3.Dot(badge.Forward, Vector3.Normalize(heading)), 3);

        play.Ui.fullMap!.Open();
        play.Host.Step();
        Assert.Equal(1f, Vector3.Dot(badge.Forward, Vector3.UnitZ), 3);
    }

    [Fact]
    public void TheBadgeOverTheRingTurnsItsFaceToTheCameraAndStaysUpright()
    {
        using var play = new CoursePlay(75, FreeChallenge.Taxi);
        var badge = GameObject.FindObjectOfType<FacesCamera>()!.Transform;
        var camera = Camera.Live.First(camera => camera.TargetTexture is null).Transform;
        foreach (var offset in new[] { new Vector3(20f, 3f, 5f), new Vector3(-8f, 2f, -30f) })
        {
            camera.Position = badge.Position + offset;
            play.Host.Step();
            // The face is the badge's −z side.
            var toCamera = Vector3.Normalize((camera.Position - badge.Position) with { Y = 0f });
            Assert.Equal(-1f, Vector3.Dot(badge.Forward, toCamera), 2);
            Assert.Equal(1f, badge.Up.Y, 3);
        }
    }
}
