/*
 * Pins when a new car becomes CarSceneRegistry.activePlayerVehicle, and when it stops being it.
 * The tests set the shared registration delay first, then build the ground and the car, and step
 * the host by hand, since nothing registers until frames run.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.CarKit.Tests;

public sealed class CarSceneRegistryTests : IDisposable
{
    /// <summary>
    /// Frames of a thirtieth of a second turn a delay of 0.5 s into 15 frames and 0.2 s into 6.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: 1f / 30f);

    public void Dispose()
    {
        // The settings are one shared instance, so a delay left here would reach later tests.
        CarPackageSettings.Instance.Reset();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0.5f, 15)]
    [InlineData(0.2f, 6)]
    [InlineData(0f, 1)]
    public void ACarRegistersOnlyOnceItsDelayHasPassed(float delay, int framesBefore)
    {
        CarPackageSettings.Instance.RegistrationDelay = delay;
        CarRig.Ground();
        var car = CarRig.Car();

        var frames = 0;
        // The cap of 100 makes a car that never registers fail the assert below instead of looping
        // for ever.
        while (CarSceneRegistry.activePlayerVehicle is null && frames < 100)
        {
            _host.Step();
            frames++;
        }

        Assert.Same(car, CarSceneRegistry.activePlayerVehicle);
        Assert.InRange(frames, framesBefore, framesBefore + 1);
    }

    [Fact]
    public void ASecondRegistryInTheSceneDestroysItselfAndTheFirstKeepsTheCar()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarRig.Ground();
        var car = CarRig.Car();
        _host.Step(2);
        var second = new GameObject("another registry");
        second.AddComponent<CarSceneRegistry>();
        _host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(car, CarSceneRegistry.activePlayerVehicle);
    }

    [Fact]
    public void ADestroyedCarLeavesTheRegistryEmpty()
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarRig.Ground();
        var car = CarRig.Car();
        _host.Step(2);
        car.GameObject.Destroy();
        _host.Step();

        Assert.Null(CarSceneRegistry.activePlayerVehicle);
    }
}
