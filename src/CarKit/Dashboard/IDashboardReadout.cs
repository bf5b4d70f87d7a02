namespace Curbside.CarKit.Dashboard;

/// <summary>
/// What the package's dashboard display shows, as the game's dashboard bridge hands it over.
/// The display reads it rather than the car so it keeps the last values while the car is not
/// under the player's control.
/// </summary>
public interface IDashboardReadout
{
    /// <summary>1 forward, −1 reverse.</summary>
    int Direction { get; }

    /// <summary>Forward gear, 0 for first.</summary>
    float Gear { get; }

    bool ChangingGear { get; }

    bool Neutral { get; }

    /// <summary>Road speed in the settings' units.</summary>
    float DisplaySpeed { get; }
}
