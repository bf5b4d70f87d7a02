/*
 * Checks the parking arithmetic directly, with no game host running. ParkingJudge is given a car
 * pose and the shared bay and car sizes below, and has to return a verdict, an angle or a centring
 * share; ParkingScore turns such figures into stars and stars into money. Positions are
 * ground-plane vectors whose Y is the world's z.
 */
using System.Numerics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Tests.Challenge;

/// <summary>The bay's rules on the ground plane: a 2.6 × 5.2 m bay facing +x, the hatchback's outline.</summary>
public sealed class ParkingJudgeTests
{
    private static readonly Vector2 Bay = new(40f, 10f);
    private const float BayYaw = 90f;
    private static readonly Vector2 BayHalf = new(1.3f, 2.6f);
    private static readonly Vector2 CarHalf = new(0.9f, 2.15f);

    /// <summary>
    /// The 2.2 m row puts the nose at 2.2 + 2.15 = 4.35 m, past the 2.6 m half length. At 15° off,
    /// the corners reach about 1.43 m across, past the 1.3 m half width, yet Skewed is expected:
    /// the angle outranks the outline.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, false, ParkingVerdict.Parked)]
    [InlineData(0f, 0f, 270f, false, ParkingVerdict.Parked)]
    [InlineData(0.2f, 0f, 99f, false, ParkingVerdict.Parked)]
    [InlineData(0f, 0f, 105f, false, ParkingVerdict.Skewed)]
    [InlineData(0f, 0f, 75f, false, ParkingVerdict.Skewed)]
    [InlineData(2.2f, 0f, 90f, false, ParkingVerdict.OutOfBay)]
    [InlineData(0f, 0.5f, 90f, false, ParkingVerdict.OutOfBay)]
    [InlineData(0f, 0f, 90f, true, ParkingVerdict.OnKerb)]
    public void OnlyACarWhollyInsideStraightAndOffTheKerbIsParked(float alongMetres, float acrossMetres, float carYaw, bool onKerb, ParkingVerdict verdict)
    {
        // The bay faces +x, so along is +x and across (its right) is −z.
        var car = Bay + new Vector2(alongMetres, -acrossMetres);
        Assert.Equal(verdict, ParkingJudge.Judge(car, carYaw, CarHalf, Bay, BayYaw, BayHalf, onKerb));
    }

    /// <summary>
    /// Angles fold at a half turn: -170 is 170 from the bay's line, which counts as 180 - 170 = 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(-170f, 0f, 10f)]
    [InlineData(355f, 0f, 5f)]
    [InlineData(90f, 0f, 90f)]
    public void TheAngleOffTheBaysLineIgnoresWhichWayTheCarFaces(float carYaw, float bayYaw, float off)
    {
        Assert.Equal(off, ParkingJudge.AngleOff(carYaw, bayYaw), 0.001f);
    }

    [Fact]
    public void CentringIsTheShareOfTheRoomUsedOnTheTighterAxis()
    {
        // Room: 0.4 m across and 0.45 m along.
        Assert.Equal(0f, ParkingJudge.Centring(Bay, CarHalf, Bay, BayYaw, BayHalf), 0.001f);
        Assert.Equal(0.5f, ParkingJudge.Centring(Bay + new Vector2(0f, 0.2f), CarHalf, Bay, BayYaw, BayHalf), 0.001f);
        // Along uses 0.45 / 0.45 = 1 and across 0.1 / 0.4 = 0.25; the larger share is the result,
        // not a sum or mean.
        Assert.Equal(1f, ParkingJudge.Centring(Bay + new Vector2(0.45f, 0.1f), CarHalf, Bay, BayYaw, BayHalf), 0.001f);
    }

    /// <summary>
    /// One star is the floor. A second needs both the angle within 3 and the centring within 0.5;
    /// another needs 30 seconds or less. The limits themselves still count.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, 30f, 3)]
    [InlineData(3.01f, 0.5f, 30f, 2)]
    [InlineData(3f, 0.51f, 30f, 2)]
    [InlineData(3f, 0.5f, 30.01f, 2)]
    [InlineData(9f, 0.9f, 30f, 2)]
    [InlineData(9f, 0.9f, 59f, 1)]
    [InlineData(0f, 0f, 45f, 2)]
    public void StarsForParkingForPrecisionAndForSpeed(float angleOff, float centring, float seconds, int stars)
    {
        Assert.Equal(stars, ParkingScore.Stars(angleOff, centring, seconds));
    }

    /// <summary>
    /// 5000 with one star gives 5000 + 1666.67, and the fraction is dropped, not rounded.
    /// </summary>
    [Theory]
    [InlineData(6000, 1, 8000)]
    [InlineData(6000, 2, 10000)]
    [InlineData(6000, 3, 12000)]
    [InlineData(5000, 1, 6666)]
    public void EachStarPaysAThirdOfTheRewardOnTop(int reward, int stars, int payout)
    {
        Assert.Equal(payout, ParkingScore.Payout(reward, stars));
    }
}
