using System.Numerics;

namespace Curbside.Game.Maps.City;

public static partial class CityLayout
{
    /// <summary>Every building, inside the plots of the building blocks (and the car wash's shop).</summary>
    public static readonly BuildingPlan[] Buildings =
    [
        new(-27.5f, 141.5f, 17f, 17f, 6, 3),
        new(-8.5f, 141.5f, 17f, 17f, 6, 1),
        new(-27.5f, 160.5f, 17f, 17f, 13, 3),
        new(-8.5f, 160.5f, 17f, 17f, 3, 0),
        new(42f, 140.5f, 38f, 17f, 3, 0),
        new(32f, 160.5f, 18f, 17f, 7, 0),
        new(52f, 160.5f, 18f, 17f, 5, 3),
        new(-86f, 203f, 22f, 22f, 6, 1),
        new(-65f, 211f, 12f, 38f, 6, 0),
        new(-86f, 224f, 22f, 12f, 10, 1),
        new(91.5f, 211f, 17f, 38f, 5, 2),
        new(111.5f, 201.5f, 19f, 17f, 3, 4),
        new(111.5f, 220.5f, 19f, 17f, 11, 3),
        new(-87.5f, 261.5f, 17f, 17f, 9, 3),
        new(-68.5f, 261.5f, 17f, 17f, 5, 4),
        new(-87.5f, 280.5f, 17f, 17f, 2, 2),
        new(-68.5f, 280.5f, 17f, 17f, 3, 4),
        new(102f, 260.5f, 38f, 17f, 2, 4),
        new(92f, 280.5f, 18f, 17f, 5, 0),
        new(112f, 280.5f, 18f, 17f, 5, 0),
        new(-26f, 323f, 22f, 22f, 7, 0),
        new(-5f, 331f, 12f, 38f, 9, 3),
        new(-26f, 344f, 22f, 12f, 7, 3),
        new(31.5f, 331f, 17f, 38f, 6, 1),
        new(51.5f, 321.5f, 19f, 17f, 4, 2),
        new(51.5f, 340.5f, 19f, 17f, 11, 0),
        new(92.5f, 321.5f, 17f, 17f, 2, 1),
        new(111.5f, 321.5f, 17f, 17f, 9, 0),
        new(92.5f, 340.5f, 17f, 17f, 12, 1),
        new(111.5f, 340.5f, 17f, 17f, 3, 3),
        new(50f, 223f, 14f, 10f, 2, 2),
    ];

    /// <summary>The car wash bay, in line with the forecourt's south and north driveways: a car drives through northwards (+z).</summary>
    public static readonly CitySpot CarWash = new(42f, 205f);

    /// <summary>Inside of the car wash bay: width, clear height and length, metres.</summary>
    public static readonly Vector3 CarWashBay = new(5f, 3.6f, 9f);
}
