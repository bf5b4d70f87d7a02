using System.Numerics;
using Curbside.Game.Maps.City;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>The cars parked along the kerbs: plenty of them, all in a kerb lane between crossings, none near a spot the game uses.</summary>
public sealed class KerbParkingTests
{
    [Fact]
    public void Kerb_parked_cars_line_the_streets_in_their_kerb_lanes_clear_of_the_crossings()
    {
        var cars = CityLayout.KerbParkedCars();

        Assert.True(cars.Length >= 30, $"only {cars.Length} cars parked along the kerbs");
        foreach (var car in cars)
        {
            var onX = CityLayout.StreetsX.Select(x => MathF.Abs(car.X - x)).Min();
            var onZ = CityLayout.StreetsZ.Select(z => MathF.Abs(car.Z - z)).Min();
            // In the kerb lane (5.25 m from a centre line) across one street, far from the crossing street.
            var (across, along) = onX < onZ ? (onX, onZ) : (onZ, onX);
            Assert.InRange(across, 5.2f, 5.3f);
            Assert.True(along > CityLayout.RoadHalfWidth + 11f, $"a parked car at ({car.X}, {car.Z}) stands by a crossing");
        }
    }

    [Fact]
    public void No_kerb_parked_car_stands_near_a_ride_or_a_parking_run()
    {
        var spots = CityLayout.TaxiLevels.SelectMany(r => new[] { r.Start, r.Passenger, r.Finish })
            .Concat(CityLayout.ParkingLevels.SelectMany(l => new[] { l.Start, l.Bay }))
            .Concat(CityLayout.CarStarts);
        foreach (var car in CityLayout.KerbParkedCars())
        {
            foreach (var spot in spots)
                Assert.True(Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(spot.X, spot.Z)) > 18f, $"a parked car at ({car.X}, {car.Z}) is near the spot ({spot.X}, {spot.Z})");
        }
    }
}
