using Curbside.Engine.Core;

namespace Curbside.CarKit;

/// <summary>
/// The scene's record of the car the player drives. A player car registers itself some time after
/// it starts (<see cref="CarPackageSettings.RegistrationDelay"/>), making the registry if the scene
/// has none; code that needs the car tests <see cref="activePlayerVehicle"/> and waits for it.
/// </summary>
public sealed class CarSceneRegistry : Component
{
    private PlayerCar? _vehicle;

    /// <summary>The car being driven in the running scene, or null before it registers.</summary>
    public static PlayerCar? activePlayerVehicle => SceneSingleton<CarSceneRegistry>.Instance?._vehicle is { IsDestroyed: false } car ? car : null;

    /// <summary>Makes <paramref name="car"/> the active vehicle of its scene.</summary>
    public static void Register(PlayerCar car)
    {
        var registry = SceneSingleton<CarSceneRegistry>.Instance;
        if (registry is null)
        {
            var holder = new GameObject(nameof(CarSceneRegistry));
            registry = holder.AddComponent<CarSceneRegistry>();
        }

        registry._vehicle = car;
    }

    /// <summary>Empties the registry if <paramref name="car"/> is the one it holds.</summary>
    public static void Unregister(PlayerCar car)
    {
        var registry = SceneSingleton<CarSceneRegistry>.Instance;
        if (registry?._vehicle == car)
            registry._vehicle = null;
    }

    protected override void OnCreated() => SceneSingleton<CarSceneRegistry>.Claim(this);
}
