using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Maps.City;
using Curbside.Game.Vehicle;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>The car wash can be reached: straight off the street, through the driveway, into the bay.</summary>
public sealed class CarWashDriveTests : IDisposable
{
    private readonly GameHost _game = new(frameTime: 1f / 30f, seed: 5);

    private EngineHost Host => _game.Engine;

    public CarWashDriveTests()
    {
        Host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACarDrivenInFromTheStreetAndStoppedStartsTheWash()
    {
        Host.LoadScene(BuildIndex.City);
        Assert.True(Host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f));
        Host.StepSeconds(1f);
        var car = CarSceneRegistry.activePlayerVehicle!.GameObject;
        var wash = Host.Scene.FindObjectOfType<CarWash>()!;
        var bay = CityLayout.CarWash;

        // On the street south of the forecourt, facing north, 25 m short of the bay.
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(new Vector3(bay.X, PlayerCarTemplate.RideHeight + 0.05f, bay.Z - 25f), Quaternion.Identity);
        car.SetActive(true);
        Host.StepSeconds(0.5f);

        // A short push, a roll through the driveway, the handbrake in the bay.
        Host.PressKey(Key.W);
        Assert.True(Host.StepUntil(() => car.Transform.Position.Z > bay.Z - 18f, 10f), $"the car stuck at {car.Transform.Position}");
        Host.ReleaseKey(Key.W);
        Assert.True(Host.StepUntil(() => car.Transform.Position.Z > bay.Z - 3f, 10f), $"the car stopped short at {car.Transform.Position}");
        Host.PressKey(Key.Space);
        Assert.True(Host.StepUntil(() => wash.leftParticle!.ActiveSelf, 6f), $"no wash with the car at {car.Transform.Position}");
        Assert.InRange(car.Transform.Position.X, bay.X - 1.5f, bay.X + 1.5f);

        // Both sprays throw water across at the car standing between them, and stop with the wash.
        Host.StepSeconds(2f);
        foreach (var spray in new[] { wash.leftParticle!, wash.rightParticle! })
        {
            var drops = spray.GetComponent<ParticleEmitter>()!;
            Assert.InRange(drops.Alive, drops.Capacity / 2, drops.Capacity);
            var across = car.Transform.Position - spray.Transform.Position;
            var towards = 0;
            foreach (var drop in drops.Particles)
                towards += Vector3.Dot(drop.Velocity with { Y = 0f }, across with { Y = 0f }) > 0f ? 1 : 0;
            Assert.True(towards > drops.Alive * 3 / 4, $"{towards} of {drops.Alive} drops fly at the car");
        }

        Assert.True(Host.StepUntil(() => !wash.leftParticle!.ActiveSelf, 10f));
        Assert.DoesNotContain(wash.leftParticle!.GetComponent<ParticleEmitter>()!, ParticleEmitter.Live);
    }
}
