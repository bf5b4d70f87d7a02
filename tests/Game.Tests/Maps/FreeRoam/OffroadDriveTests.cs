/*
 * Drives the offroad map's diagonal track with the scripted driver, recording at each step how
 * high the car's origin is over the terrain, and fails if the car gets stuck or dips too low.
 */
using System.Numerics;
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
        // Starts at the largest value so that the first step always replaces it.
        var lowest = float.MaxValue;
        var start = play.Car.Transform.Position;
        var reached = play.Drive(OffroadLayout.Diagonal[1..], kmh: 45f, maxSeconds: 150f, () =>
        {
            var p = play.Car.Transform.Position;
            lowest = MathF.Min(lowest, p.Y - OffroadTerrain.SurfaceAt(p.X, p.Z));
        });

        var end = play.Car.Transform.Position;
        Assert.True(reached, $"stuck at {end} after leaving {start}");
        // The drive ends within 9 m of the last waypoint, which leaves 3 m to spare here.
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), OffroadLayout.Diagonal[^1]) < 12f);

        // The body's origin rides about 0.6 m over the ground; much lower, and the car sank into it.
        Assert.True(lowest > 0.3f, $"the car's origin went {-lowest:F2} m under the ground");
    }
}
