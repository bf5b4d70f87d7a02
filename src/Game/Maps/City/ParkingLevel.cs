using System.Numerics;

namespace Curbside.Game.Maps.City;

/// <summary>
/// A parking level: where the car starts, the bay (its middle, and the heading of a car parked in
/// it), the bay's width and length, the parked cars beside it and the bollards round it.
/// </summary>
public sealed record ParkingLevel(ParkingKind Kind, CitySpot Start, CitySpot Bay, Vector2 BaySize, CitySpot[] ParkedCars, Vector2[] Bollards);
