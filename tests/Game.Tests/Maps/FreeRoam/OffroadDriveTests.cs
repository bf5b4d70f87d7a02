/*
 * Drives the offroad map by script and watches the car at every step. One test follows the
 * diagonal track to its end and keeps the car's smallest height above the terrain; the other
 * records the wheel dust over a short stretch.
 */
using System.Numerics;
using Curbside.CarKit.Feedback;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Core;
using Curbside.Game.Maps.Offroad;

namespace Curbside.Game.Tests.Maps.FreeRoam;

public sealed class OffroadDriveTests
{
    [Fact]
    public void TheCarDrivesTheDiagonalTrackCornerToCornerOverTheJumpsWithoutSinkingIntoTheGround()
    {
        using var play = new FreeRoamPlay(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        var lowest = float.MaxValue;
        var start = play.Car.Transform.Position;
        var reached = play.Drive(OffroadLayout.Diagonal[1..], kmh: 45f, maxSeconds: 150f, () =>
        {
            var p = play.Car.Transform.Position;
            lowest = MathF.Min(lowest, p.Y - OffroadTerrain.SurfaceAt(p.X, p.Z));
        });

        var end = play.Car.Transform.Position;
        Assert.True(reached, $"stuck at {end} after leaving {start}");
        // Drive counts a waypoint as reached below 9 m and takes no step after the last, so 12 m
        // leaves some room.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), OffroadLayout.Diagonal[^1]) < 12f);

        // The body's origin rides about 0.6 m over the ground; much lower, and the car sank into it.
        Assert.True(lowest > 0.3f, $"the car's origin went {-lowest:F2} m under the ground");
    }

    [Fact]
    public void DrivingTheTracksThrowsDustFromTheWheelsAndLaysNoSkidMarks()
    {
        using var play = new FreeRoamPlay(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        var effects = play.Car.GetComponent<TyreEffects>()!;
        // Puffs come and go, so the peak number alive is kept rather than the last one.
        var dust = 0;
        var dustBehind = true;
        // Only one waypoint is driven to, and the result is ignored: the dust matters, not the
        // arrival.
        play.Drive(OffroadLayout.Diagonal[1..2], kmh: 35f, maxSeconds: 8f, () =>
        {
            dust = Math.Max(dust, effects.Dust.Alive);
            foreach (var puff in effects.Dust.Particles)
                dustBehind &= Vector3.Distance(puff.Position, play.Car.Transform.Position) < 30f;
        });

        Assert.True(dust > 20, $"{dust} puffs of dust");
        Assert.True(dustBehind, "dust far from the car");
        Assert.Equal(0, effects.Marks.Count);
    }
}
