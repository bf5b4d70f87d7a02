using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Engine.Core;

namespace Curbside.Game.Hud;

/// <summary>
/// Sits on the driving controls: the car answers its driver, keys included, only while they
/// show, so hiding them for a countdown, a wash or a result panel really takes the car away.
/// </summary>
public sealed class ControlsLock : Component
{
    protected override void OnEnabled() => Set(true);

    protected override void OnDisabled() => Set(false);

    private static void Set(bool canControl)
    {
        if (CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        car.canControl = canControl;

        // The on-screen pedals stop reporting once hidden; a pedal held then must not stay pressed.
        car.OnScreen = default(DriverInput);
    }
}
