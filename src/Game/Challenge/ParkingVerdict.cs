namespace Curbside.Game.Challenge;

/// <summary>How the car stands against its bay, checked in this order: kerb, angle, outline.</summary>
public enum ParkingVerdict
{
    /// <summary>Wholly inside the bay's paint, straight enough and with every wheel on the road.</summary>
    Parked,

    /// <summary>A wheel is up on the kerb.</summary>
    OnKerb,

    /// <summary>More than <see cref="ParkingJudge.MaxAngleDegrees"/> off the bay's line.</summary>
    Skewed,

    /// <summary>Some corner of the car is outside the bay.</summary>
    OutOfBay,
}
