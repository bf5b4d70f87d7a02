namespace Curbside.Architecture.Tests;

/// <summary>
/// The game's folders and which others each may use. The table is the design's one-way order:
/// Core and Platform at the bottom, shared UI pieces over them, the subsystems along what each
/// builds on, and the maps, which put everything together, at the top. Tour and Showroom are
/// developer scenes that only the maps and the executable reach. A row lists only the folders its
/// code uses, so a new arrow is a change here, made on purpose; docs/architecture.md's folder
/// table says the same and a test holds the two together.
/// </summary>
internal static class GameFolders
{
    private const string Root = "Curbside.Game.";

    public static readonly IReadOnlyDictionary<string, string[]> MayUse = new Dictionary<string, string[]>
    {
        ["Core"] = [],
        ["Platform"] = ["Core"],
        ["Ui"] = ["Platform"],
        ["Vehicle"] = ["Ui"],
        ["Cameras"] = ["Core", "Ui"],
        ["Hud"] = ["Core", "Platform", "Ui", "Cameras"],
        ["Characters"] = ["Core", "Ui", "Cameras", "Hud"],
        ["Challenge"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters"],
        ["Traffic"] = ["Platform", "Ui", "Characters", "Challenge"],
        ["Drift"] = ["Core", "Platform", "Ui", "Cameras", "Hud"],
        ["Garage"] = ["Core", "Platform", "Ui", "Vehicle"],
        ["Services"] = ["Core", "Platform", "Ui"],
        ["Menu"] = ["Core", "Platform", "Ui", "Cameras", "Garage", "Services"],
        ["Showroom"] = ["Ui", "Characters", "Vehicle"],
        ["Tour"] = ["Core", "Platform", "Cameras", "Hud", "Characters", "Challenge", "Drift", "Vehicle", "Menu", "Garage", "Services"],
        ["Maps"] = ["Core", "Platform", "Ui", "Cameras", "Hud", "Characters", "Challenge", "Traffic", "Drift", "Vehicle", "Menu", "Garage", "Services", "Tour"],
    };

    /// <summary>The namespaces a folder holds: its own and those of its subfolders; Core also keeps the design's `MyUtils`, Vehicle its `VehicleSim`.</summary>
    public static string[] Namespaces(string folder) => folder switch
    {
        "Core" => [Root + folder, "MyUtils"],
        "Vehicle" => [Root + folder, "VehicleSim"],
        _ => [Root + folder],
    };

    /// <summary>The folder whose namespaces hold <paramref name="ns"/>, or null for one outside the game.</summary>
    public static string? FolderOf(string ns) => MayUse.Keys.FirstOrDefault(folder =>
        Namespaces(folder).Any(own => ns == own || ns.StartsWith(own + ".", StringComparison.Ordinal)));
}
