using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Input;
using Curbside.Engine.Randomness;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.City;
using Curbside.Game.Vehicle;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>A barrel in the city bursts when the car drives into it, and its debris clears itself away.</summary>
public sealed class BarrelBurstTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 1f / 30f);

    public BarrelBurstTests()
    {
        GameRandom.Seed(5);
        _host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheCarBurstsABarrelIntoDebrisThatLastsFiveSeconds()
    {
        _host.LoadScene(BuildIndex.City);
        Assert.True(_host.StepUntil(() => CarSceneRegistry.activePlayerVehicle is not null, 5f));
        _host.StepSeconds(1f);
        var car = CarSceneRegistry.activePlayerVehicle!.GameObject;
        var level = CityLayout.BarrelLevels[0];
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(level.Start.Ground + new Vector3(0f, PlayerCarTemplate.RideHeight + 0.05f, 0f), level.Start.Rotation);
        car.SetActive(true);
        var ahead = level.Start.Ground + Vector3.Transform(new Vector3(0f, 0f, 8f), level.Start.Rotation);
        var barrel = BarrelTemplate.Template.Instantiate(ahead, Quaternion.Identity);
        _host.StepSeconds(0.5f);

        _host.PressKey(Key.W);
        Assert.True(_host.StepUntil(() => barrel.IsDestroyed, 5f), "the barrel never burst");
        _host.ReleaseKey(Key.W);
        var debris = GameObject.Find("BarrelDebris");
        Assert.NotNull(debris);

        _host.StepSeconds(4.5f);
        Assert.False(debris.IsDestroyed);
        _host.StepSeconds(1f);
        Assert.True(debris.IsDestroyed);
    }
}
