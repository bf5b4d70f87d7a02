using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;

namespace Curbside;

/// <summary>
/// What the game is handed once per run, before its first scene: the settings, the car package's
/// share of them and the drift map's index, the player's key bindings from the store, the look of
/// the house network's ads, and the social pages' first addresses.
/// </summary>
internal static class GameSetup
{
    public static void Apply(GameSettings settings)
    {
        GameSettings.current = settings;
        CarPackageSettings.Instance.RegistrationDelay = settings.carRegistrationDelay;
        CarPackageSettings.Instance.CameraShake = settings.cameraShake;
        CarPackageSettings.Instance.DriftSceneIndex = BuildIndex.Drift;
        DrivingBindings.Load();
        HouseAdScreen.PanelBuilder = HouseAdPanel.Build;
        RewardedAdScreen.PanelBuilder = HouseAdPanel.BuildRewarded;
        HouseBannerScreen.StripBuilder = HouseBannerStrip.Build;
        LinkFromWeb.Reset(settings);
    }
}
