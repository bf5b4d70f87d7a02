using Curbside.CarKit;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Services;

namespace Curbside;

/// <summary>
/// What the game is handed once per run, before its first scene: the settings, the car package's
/// share of them and the drift map's index, and the look of the house network's full-screen ad.
/// </summary>
internal static class GameSetup
{
    public static void Apply(GameSettings settings)
    {
        GameSettings.current = settings;
        CarPackageSettings.Instance.RegistrationDelay = settings.carRegistrationDelay;
        CarPackageSettings.Instance.DriftSceneIndex = BuildIndex.Drift;
        HouseAdScreen.PanelBuilder = HouseAdPanel.Build;
        RewardedAdScreen.PanelBuilder = HouseAdPanel.BuildRewarded;
    }
}
