namespace Curbside.Game.Maps.City;

/// <summary>A challenge level: where the car is put, and its barrels or its checkpoints in driving order.</summary>
public sealed record CityLevel(CitySpot Start, CitySpot[] Points);
