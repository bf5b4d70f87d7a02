using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// Which car the tour's maps are driven in: the garage dresses all three, the city is driven in
/// the hatchback, and a map's views hand the next map its car, so each car is pictured dressed
/// in a map (the offroad hills in the pickup, the airport, the drift arena and the test drive in
/// the coupe). A car is built as its map loads, so a choice made during a map's views is the next one's.
/// </summary>
public static class TourCars
{
    /// <summary>Owns <paramref name="car"/> and makes it the one the next map builds.</summary>
    public static void ForNextMap(CarBody car)
    {
        StoredKeys.Ownership(PartType.Car, car.Index).Write(1);
        StoredKeys.car.Write(car.Index);
    }
}
