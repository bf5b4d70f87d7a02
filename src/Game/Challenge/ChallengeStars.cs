namespace Curbside.Game.Challenge;

/// <summary>
/// The stars of a completed run, one to three: one for finishing, and two more by what the kind
/// grades. A timed run earns them by the share of its clock left over, a taxi ride by its
/// passenger's comfort; parking grades itself (<see cref="ParkingScore"/>).
/// </summary>
public static class ChallengeStars
{
    public const int Max = 3;

    /// <summary>Shares of the time limit left at the finish for the second and third star.</summary>
    public const float SecondStarTimeLeft = 0.4f;
    public const float ThirdStarTimeLeft = 0.65f;

    /// <summary>Ride comfort (0..1, see <see cref="Comfort.RideComfort"/>) for the second and third star.</summary>
    public const float SecondStarComfort = 0.7f;
    public const float ThirdStarComfort = 0.9f;

    /// <summary>Stars for finishing with <paramref name="secondsLeft"/> of a <paramref name="limit"/>-second clock.</summary>
    public static int ForTimeLeft(float secondsLeft, float limit) =>
        limit > 0f ? Grade(secondsLeft / limit, SecondStarTimeLeft, ThirdStarTimeLeft) : 1;

    /// <summary>Stars for a ride whose comfort ended at <paramref name="rating"/>.</summary>
    public static int ForComfort(float rating) => Grade(rating, SecondStarComfort, ThirdStarComfort);

    private static int Grade(float value, float second, float third) => value >= third ? 3 : value >= second ? 2 : 1;
}
