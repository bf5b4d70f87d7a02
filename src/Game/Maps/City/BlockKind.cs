namespace Curbside.Game.Maps.City;

/// <summary>What fills a city block between its pavements.</summary>
public enum BlockKind
{
    /// <summary>Raised plot with buildings from <see cref="CityLayout.Buildings"/>.</summary>
    Buildings,

    /// <summary>Road-level asphalt with painted bays and driveways on every side.</summary>
    ParkingLot,

    /// <summary>Road-level open square with ramps and cones.</summary>
    Plaza,

    /// <summary>Raised lawn with paths, trees and a fountain.</summary>
    Park,

    /// <summary>Road-level forecourt with the car wash station and its shop.</summary>
    CarWash,
}
