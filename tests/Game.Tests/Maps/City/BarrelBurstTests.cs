/*
 * Drives the player's car into a barrel placed 8 m ahead of a level's start and follows the debris
 * until it is destroyed. The scene is registered in the constructor and loaded in the test, which
 * then waits for the player's car to appear before using it. The times checked after the burst add
 * up, so changing one step shifts all the later checks.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Vehicle;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>A barrel in the city bursts when the car drives into it, and its debris clears itself away.</summary>
public sealed class BarrelBurstTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: 1f / 30f, seed: 5);

    private EngineHost Host => _game.Engine;

    public BarrelBurstTests()
    {
        Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheCarBurstsABarrelIntoDebrisThatLastsFiveSeconds()
    {
        Host.LoadScene(BuildIndex.City);
        Assert.True(Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f));
        Host.StepSeconds(1f);
        var car = CarSceneRegistry.activePlayerVehicle!.GameObject;
        var level = CityLayout.BarrelLevels[0];
        car.SetActive(false);
        // Placed 5 cm above ride height, so the car drops onto its wheels instead of starting in
        // the ground; the half second below lets it settle before the throttle.
        car.Transform.SetPositionAndRotation(level.Start.Ground + new Vector3(0f, PlayerCarTemplate.RideHeight + 0.05f, 0f), level.Start.Rotation);
        car.SetActive(true);
        var ahead = level.Start.Ground + Vector3.Transform(new Vector3(0f, 0f, 8f), level.Start.Rotation);
        var barrel = BarrelTemplate.Template.Instantiate(ahead, Quaternion.Identity);
        Host.StepSeconds(0.5f);

        Host.PressKey(Key.W);
        Assert.True(Host.StepUntil(() => barrel.IsDestroyed, 5f), "the barrel never burst");
        Host.ReleaseKey(Key.W);
        var debris = GameObject.Find("BarrelDebris");
        Assert.NotNull(debris);
        // Chips and dust burst out of it all at once and settle within a second and a half.
        var particles = debris.GetComponentsInChildren<ParticleEmitter>();
        Assert.Equal(2, particles.Count);
        // Alive equal to capacity right after the hit shows that the particles come out in one
        // burst and not as a stream.
        Assert.All(particles, p => Assert.Equal(p.Capacity, p.Alive));
        Host.StepSeconds(1.5f);
        Assert.All(particles, p => Assert.Equal(0, p.Alive));

        // 1.5 and 3 seconds make 4.5, when the debris must still exist; one more makes 5.5, when
        // it must be gone. That brackets the five seconds with half a second on either side.
        Host.StepSeconds(3f);
        Assert.False(debris.IsDestroyed);
        Host.StepSeconds(1f);
        Assert.True(debris.IsDestroyed);
    }
}
