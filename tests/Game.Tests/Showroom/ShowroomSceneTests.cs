/*
 * Loads the real showroom scene into an EngineHost and checks the cars' headlights and the turning
 * coin. The headlight test takes the player car's prototype as its measure: Spots() expresses each
 * spot light in its own car's space, so cars that stand and face differently can be compared
 * directly.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Showroom;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Showroom;

public sealed class ShowroomSceneTests : IDisposable
{
    private const int BuildIndex = 1;
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public ShowroomSceneTests()
    {
        _host.RegisterScene(BuildIndex, new SceneDefinition("Showroom", ShowroomScene.Build));
        _host.LoadScene(BuildIndex);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryCarShinesThePlayerCarsHeadlightsFromTheSamePlaceOnItsBody()
    {
        var cars = _host.Scene.Roots.Where(root => root.Name == "Car").ToList();

        // Checked before pairing, because Zip stops at the shorter list and would pass over a
        // missing car. The pairing also relies on the order of the scene's roots.
        Assert.Equal(2, cars.Count);
        // The showroom's blue hatchback first, then the red coupe.
        foreach (var (car, body) in cars.Zip(new[] { CarBodies.Hatchback, CarBodies.Coupe }))
        {
            // The player car's origin rides above the ground; the showroom's cars stand on it.
            var expected = Spots(PlayerCarTemplate.For(body).Prototype, includeInactive: true, new Vector3(0f, body.RideHeight, 0f));
            // Inactive lights are left out here, so the showroom's headlights must be on, while
            // those of the prototype count even when inactive.
            var spots = Spots(car, includeInactive: false, Vector3.Zero);
            Assert.Equal(2, expected.Count);
            Assert.Equal(expected.Count, spots.Count);
            foreach (var (want, got) in expected.Zip(spots))
            {
                Assert.Equal(want.Settings, got.Settings);
                Assert.True(Vector3.Distance(want.At, got.At) < 1e-4f, $"{body.Name} at {got.At}, not {want.At}");
                Assert.True(Vector3.Distance(want.Towards, got.Towards) < 1e-4f, $"{body.Name} towards {got.Towards}, not {want.Towards}");
            }
        }
    }

    [Fact]
    public void TheOverlayCoinTurnsWithoutLeavingItsPlaceBesideTheCounter()
    {
        var coin = _host.Scene.Find("Overlay coin")!.Transform;
        var start = coin.Position;
        var facing = coin.Forward;

        _host.StepSeconds(1.5f);

        Assert.Equal(start, coin.Position);
        // Below 0.9 the two directions are more than about 26 degrees apart. A coin that had just
        // finished a full turn would read close to 1 and fail.
        Assert.True(Vector3.Dot(facing, coin.Forward) < 0.9f, "the coin should have turned");
    }

    // A spot as the car's body sees it: where it sits, measured from the ground under the car, and where it points.
    private static List<Spot> Spots(GameObject car, bool includeInactive, Vector3 raise) =>
        car.GetComponentsInChildren<Light>(includeInactive)
            .Where(light => light.Type == LightType.Spot)
            .Select(light => new Spot(
                $"{light.Range} {light.SpotAngle} {light.Intensity} {light.Color}",
                car.Transform.InverseTransformPoint(light.Transform.Position) + raise,
                car.Transform.InverseTransformDirection(light.Transform.Forward)))
            .ToList();

    /// <summary>
    /// The settings are joined into one text so a single exact comparison covers them; place and
    /// direction stay vectors because they are compared with a tolerance.
    /// </summary>
    private sealed record Spot(string Settings, Vector3 At, Vector3 Towards);
}
