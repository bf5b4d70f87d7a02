namespace Curbside.Game.Challenge;

/// <summary>
/// The stars of a parked car: one for parking at all, one for precision (centred and straight),
/// one for speed; each star pays a third of the reward on top.
/// </summary>
public static class ParkingScore
{
    /// <summary>Most the car may stray from the bay's line for the precision star, degrees.</summary>
    public const float PreciseAngleDegrees = 3f;

    /// <summary>Most of its room the car's centre may stray for the precision star (see <see cref="ParkingJudge.Centring"/>).</summary>
    public const float PreciseCentring = 0.5f;

    /// <summary>Most seconds from the start of the clock for the speed star.</summary>
    public const float QuickSeconds = 30f;

    public static int Stars(float angleOff, float centring, float seconds)
    {
        var stars = 1;
        if (angleOff <= PreciseAngleDegrees && centring <= PreciseCentring)
            stars++;
        if (seconds <= QuickSeconds)
            stars++;
        return stars;
    }

    public static int Payout(int reward, int stars) => reward + stars * reward / 3;
}
