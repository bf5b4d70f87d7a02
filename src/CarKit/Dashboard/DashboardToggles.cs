using Curbside.Engine.Core;
using Curbside.Engine.Storage;

namespace Curbside.CarKit.Dashboard;

/// <summary>
/// The dashboard's switches for the gearbox and the driver aids. Each flips the player car's
/// setting and stores the new state (1 on, 0 off) at once, so the next drive starts the same.
/// Bound to the dashboard's buttons.
/// </summary>
public sealed class DashboardToggles : Component
{
    public void ToggleGearbox()
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        car.Gearbox.Automatic = !car.Gearbox.Automatic;
        Store(CarKeys.AutoGear, car.Gearbox.Automatic);
    }

    public void ToggleABS()
    {
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            Store(CarKeys.Abs, car.ABS = !car.ABS);
    }

    public void ToggleTCS()
    {
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            Store(CarKeys.Tcs, car.TCS = !car.TCS);
    }

    public void ToggleESP()
    {
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            Store(CarKeys.Esp, car.ESP = !car.ESP);
    }

    public void ToggleSteeringHelper()
    {
        if (CarSceneRegistry.activePlayerVehicle is { } car)
            Store(CarKeys.SteeringHelper, car.steeringHelper = !car.steeringHelper);
    }

    private static void Store(IntKey key, bool on) => key.Write(on ? 1 : 0);
}
