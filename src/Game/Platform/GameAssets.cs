namespace Curbside.Game.Platform;

/// <summary>Where the data the game ships sits beside the program.</summary>
public static class GameAssets
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string LocalizationFolder => Path.Combine(Folder, "Localization");

    public static string SettingsFile => Path.Combine(Folder, GameSettings.FileName);
}
