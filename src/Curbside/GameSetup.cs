using Curbside.CarKit;
using Curbside.CarKit.Controls;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;

namespace Curbside;

/// <summary>
/// Begins the game's context for a run, before its first scene: the settings, the car package's
/// share of them and the drift map's index, the player's key bindings from the store, and the
/// look of the house network's ads, and where the map pictures are kept (for the run only without
/// a data folder). Disposing the context ends the run's state.
/// </summary>
internal static class GameSetup
{
    public static GameContext Start(GameSettings settings, string? dataFolder = null)
    {
        var context = GameContext.Begin();
        context.Set(new MapPictures(dataFolder, MapPictures.BuildVersion));
        GameSettings.current = settings;
        CarPackageSettings.Instance.RegistrationDelay = settings.carRegistrationDelay;
        CarPackageSettings.Instance.CameraShake = settings.cameraShake;
        CarPackageSettings.Instance.DriftSceneIndex = BuildIndex.Drift;
        DrivingBindings.Load();
        HouseAdScreen.PanelBuilder = HouseAdPanel.Build;
        RewardedAdScreen.PanelBuilder = HouseAdPanel.BuildRewarded;
        HouseBannerScreen.StripBuilder = HouseBannerStrip.Build;
        return context;
    }
}
