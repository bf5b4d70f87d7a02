namespace Curbside.Architecture.Tests;

/// <summary>
/// The game's folders and which others each may use. The table is the design's one-way order:
/// Core and Platform at the bottom, shared UI pieces over them, the subsystems along what each
/// builds on, and the maps, which put everything together, at the top. Tour and Showroom are
/// developer scenes that only the maps and the executable reach.
/// </summary>
internal static class GameFolders
{
    private const string Root = "Curbside.Game.";

    public static readonly IReadOnlyDictionary<string, string[]> MayUse = new Dictionary<string, string[]>
    {
        ["Core"] = [],
        ["Platform"] = ["Core"],
        ["Ui"] = ["Core", "Platform"],
        ["Vehicle"] = ["Core", "Platform", "Ui"],
        ["Cameras"] = ["Core", "Platform", "Ui"],
        ["Hud"] = ["Core", "Platform", "Ui", "Cameras"],
        ["Characters"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Vehicle"],
        ["Challenge"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters", "Vehicle"],
        ["Drift"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Challenge", "Vehicle"],
        ["Garage"] = ["Core", "Platform", "Ui", "Cameras", "Vehicle"],
        ["Services"] = ["Core", "Platform", "Ui"],
        ["Menu"] = ["Core", "Platform", "Ui", "Cameras", "Vehicle", "Garage", "Services"],
        ["Showroom"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters", "Vehicle"],
        ["Tour"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters", "Challenge", "Drift", "Vehicle", "Menu", "Garage", "Services"],
        ["Maps"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters", "Challenge", "Drift", "Vehicle", "Menu", "Garage", "Services", "Tour"],
    };

    /// <summary>The namespaces a folder holds: its own and those of its subfolders; Core also keeps the design's `MyUtils`, Vehicle its `VehicleSim`.</summary>
    public static string[] Namespaces(string folder) => folder switch
    {
        "Core" => [Root + folder, "MyUtils"],
        "Vehicle" => [Root + folder, "VehicleSim"],
        _ => [Root + folder],
    };
}
