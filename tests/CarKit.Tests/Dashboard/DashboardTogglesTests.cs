/*
 * Runs each dashboard switch against a registered car and checks that the car and the stored key
 * change together. One theory covers all the switches, with Of supplying the toggle, the key and
 * the reading for each.
 */
using Curbside.CarKit.Dashboard;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Storage;

namespace Curbside.CarKit.Tests.Dashboard;

public sealed class DashboardTogglesTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: Time.FixedStep);

    public void Dispose()
    {
        CarPackageSettings.Instance.Reset();
        _host.Dispose();
    }

    public enum Switch
    {
        Gearbox,
        ABS,
        TCS,
        ESP,
        SteeringHelper,
    }

    /// <summary>
    /// The last arm catches whatever is not named above it, so a new switch needs its own arm or it
    /// would test the steering helper.
    /// </summary>
    private static (Action<DashboardToggles> Toggle, IntKey Key, Func<PlayerCar, bool> Read) Of(Switch which) => which switch
    {
        Switch.Gearbox => (t => t.ToggleGearbox(), CarKeys.AutoGear, c => c.Gearbox.Automatic),
        Switch.ABS => (t => t.ToggleABS(), CarKeys.Abs, c => c.ABS),
        Switch.TCS => (t => t.ToggleTCS(), CarKeys.Tcs, c => c.TCS),
        Switch.ESP => (t => t.ToggleESP(), CarKeys.Esp, c => c.ESP),
        _ => (t => t.ToggleSteeringHelper(), CarKeys.SteeringHelper, c => c.steeringHelper),
    };

    [Theory]
    [InlineData(Switch.Gearbox)]
    [InlineData(Switch.ABS)]
    [InlineData(Switch.TCS)]
    [InlineData(Switch.ESP)]
    [InlineData(Switch.SteeringHelper)]
    public void EachSwitchFlipsTheCarAndStoresOneOrZero(Switch which)
    {
        CarPackageSettings.Instance.RegistrationDelay = 0f;
        CarRig.Ground();
        var car = CarRig.Car();
        var toggles = new GameObject("dashboard").AddComponent<DashboardToggles>();
        // The car has to be registered before a toggle can reach it.
        _host.Step(3);
        var (toggle, key, read) = Of(which);
        // The starting state is read from the car, so the test holds whichever way a switch
        // begins, and the second toggle covers the other direction.
        var before = read(car);

        toggle(toggles);
        Assert.Equal(!before, read(car));
        Assert.Equal(before ? 0 : 1, key.Read());
        toggle(toggles);
        Assert.Equal(before, read(car));
        Assert.Equal(before ? 1 : 0, key.Read());
    }
}
