using System.Numerics;
using Curbside.CarKit;
using Curbside.Game.Tour;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Puts the keyboard parker on the car for one of the city's parking levels, from wherever the
/// car stands (the level's start): nose first into a lot's bay or a slanted one, after a straight
/// run in; backed into a kerb's gap on an S from alongside it, the way the gap is parked.
/// </summary>
public static class KeyboardParking
{
    // The straight run into a lot's or a slanted bay, and the last of the S into a kerb's, metres.
    private const float BayRunIn = 6f;
    private const float KerbRunIn = 1.5f;

    public static KeyboardParker Attach(PlayerCar car, ParkingLevel level)
    {
        var parker = car.GameObject.AddComponent<KeyboardParker>();
        parker.Goal = new Vector2(level.Bay.X, level.Bay.Z);
        // A lot's bay faces out of its row, the way a car backed into it stands.
        parker.GoalYawDegrees = level.Kind == ParkingKind.Reverse ? level.Bay.Yaw + 180f : level.Bay.Yaw;
        parker.BackIn = level.Kind == ParkingKind.Parallel;
        parker.RunInMetres = parker.BackIn ? KerbRunIn : BayRunIn;
        return parker;
    }
}
