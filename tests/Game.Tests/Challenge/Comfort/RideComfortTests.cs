using Curbside.Game.Challenge.Comfort;
using Curbside.Game.Hud;

namespace Curbside.Game.Tests.Challenge.Comfort;

public sealed class RideComfortTests
{
    private const float Step = 0.02f;
    private const float G = RideComfort.Gravity;

    [Theory]
    // Brisk but within bounds: a corner at 0.45 g, braking at 0.55 g, hard acceleration.
    [InlineData(0.45f, 0f, 5f, 0, 0, 1f)]
    [InlineData(0f, -0.55f, 5f, 0, 0, 1f)]
    [InlineData(0f, 0.9f, 3f, 0, 0, 1f)]
    // A hard corner either way: once for the moment, then a little for each second of it.
    [InlineData(0.6f, 0f, 0.5f, 1, 0, 1f - 0.12f - 0.05f)]
    [InlineData(-0.6f, 0f, 2f, 1, 0, 1f - 0.12f - 0.2f)]
    // Hard braking, and both at once.
    [InlineData(0f, -0.7f, 1f, 0, 1, 1f - 0.15f - 0.1f)]
    [InlineData(0.55f, -0.65f, 1f, 1, 1, 1f - 0.12f - 0.15f - 0.2f)]
    public void SteadyAccelerationsRateTheRide(float lateralG, float longitudinalG, float seconds, int corners, int brakings, float rating)
    {
        var comfort = new RideComfort();

        Hold(comfort, lateralG, longitudinalG, seconds);

        Assert.Equal(corners, comfort.Corners);
        Assert.Equal(brakings, comfort.Brakings);
        Assert.Equal(rating, comfort.Rating, 0.01f);
    }

    [Theory]
    // A wobble in one corner is one moment; two corners with a straight between are two.
    [InlineData(0.2f, 1)]
    [InlineData(1f, 2)]
    public void HarshMomentsAreCountedOnceEach(float calmSeconds, int corners)
    {
        var comfort = new RideComfort();

        Hold(comfort, 0.6f, 0f, 0.3f);
        Hold(comfort, 0.1f, 0f, calmSeconds);
        Hold(comfort, 0.6f, 0f, 0.3f);

        Assert.Equal(corners, comfort.Corners);
    }

    [Fact]
    public void HitsAndKerbsLowerTheRatingAndTheMood()
    {
        var comfort = new RideComfort();
        var jolts = 0;
        comfort.Jolted += () => jolts++;
        Assert.Equal(PassengerMood.Happy, comfort.Mood);

        comfort.Kerb();
        Assert.Equal(0.9f, comfort.Rating, 0.001f);
        Assert.Equal(PassengerMood.Happy, comfort.Mood);

        comfort.Hit();
        Assert.Equal(0.65f, comfort.Rating, 0.001f);
        Assert.Equal(PassengerMood.Uneasy, comfort.Mood);

        comfort.Hit();
        comfort.Hit();
        Assert.Equal(0.15f, comfort.Rating, 0.001f);
        Assert.Equal(PassengerMood.Upset, comfort.Mood);

        comfort.Hit();
        Assert.Equal(0f, comfort.Rating);
        Assert.Equal((4, 1, 5), (comfort.Hits, comfort.Kerbs, jolts));
    }

    [Theory]
    // A smooth ride tips half the reward; the tip falls with each jolt, to the nearest hundred, to none.
    [InlineData(0, 0, 10000, 5000)]
    [InlineData(0, 1, 10000, 5000)]
    [InlineData(0, 1, 7000, 3500)]
    [InlineData(0, 3, 10000, 2500)]
    [InlineData(1, 0, 7000, 2200)]
    [InlineData(2, 0, 10000, 0)]
    [InlineData(0, 5, 10000, 0)]
    public void TheTipFollowsTheRating(int hits, int kerbs, int reward, int tip)
    {
        var comfort = new RideComfort();
        for (var i = 0; i < hits; i++)
            comfort.Hit();
        for (var i = 0; i < kerbs; i++)
            comfort.Kerb();

        Assert.Equal(tip, comfort.TipFor(reward));
    }

    private static void Hold(RideComfort comfort, float lateralG, float longitudinalG, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
            comfort.Sample(lateralG * G, longitudinalG * G, Step);
    }
}
