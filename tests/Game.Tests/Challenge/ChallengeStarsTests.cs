using Curbside.Game.Challenge;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The stars of the kinds that grade by the clock and by the passenger's comfort, at their thresholds.</summary>
public sealed class ChallengeStarsTests
{
    [Theory]
    [InlineData(31.2f, 80f, 1)] // 39 % left
    [InlineData(32f, 80f, 2)] // 40 %
    [InlineData(51.9f, 80f, 2)]
    [InlineData(52f, 80f, 3)] // 65 %
    [InlineData(80f, 80f, 3)]
    [InlineData(0f, 80f, 1)]
    [InlineData(23.4f, 60f, 1)] // 39 % of a parking-length clock
    [InlineData(24f, 60f, 2)]
    [InlineData(39f, 60f, 3)]
    public void ATimedRunEarnsItsSecondStarFrom40AndItsThirdFrom65PercentOfTheClockLeft(float secondsLeft, float limit, int stars) =>
        Assert.Equal(stars, ChallengeStars.ForTimeLeft(secondsLeft, limit));

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.69f, 1)]
    [InlineData(0.7f, 2)]
    [InlineData(0.89f, 2)]
    [InlineData(0.9f, 3)]
    [InlineData(1f, 3)]
    public void ATaxiRideEarnsItsSecondStarFromComfort07AndItsThirdFrom09(float comfort, int stars) =>
        Assert.Equal(stars, ChallengeStars.ForComfort(comfort));
}
