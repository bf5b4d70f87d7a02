namespace Curbside.Game.Platform;

/// <summary>Where the data the game ships sits beside the program.</summary>
public static class GameAssets
{
    public static string folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string localizationFolder => Path.Combine(folder, "Localization");

    public static string settingsFile => Path.Combine(folder, GameSettings.FileName);
}
