namespace Curbside.Game.Maps.City;

/// <summary>A taxi ride: where the car is put, where the passenger waits on the pavement, and the drop-off bay.</summary>
public sealed record TaxiLevel(CitySpot Start, CitySpot Passenger, CitySpot Finish);
