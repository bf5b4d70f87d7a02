using System.Numerics;
using Curbside.Game.Tour;

namespace Curbside.Game.Tests.Tour;

public sealed class DubinsPathTests
{
    private const float Radius = 5f;

    private static (float Length, Vector2 End, float WorstStep) Walk(Vector2 to, float toHeading, float fromHeading = 0f)
    {
        var points = new List<Vector2>();
        DubinsPath.Sample(Vector2.Zero, fromHeading, to, toHeading, Radius, 0.1f, points);
        var length = 0f;
        var worst = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var step = Vector2.Distance(points[i - 1], points[i]);
            length += step;
            worst = MathF.Max(worst, step);
        }

        return (length, points[^1], worst);
    }

    [Theory]
    // Straight ahead.
    [InlineData(0f, 20f, 0f, 20f)]
    // An S whose two arcs just meet (no straight between): lateral 4.05, along 2R·sin(acos(1 − 4.05/2R)).
    [InlineData(4.05f, 8.0375f, 0f, 9.34f)]
    // A quarter turn to the right.
    [InlineData(5f, 5f, 90f, 7.85f)]
    // Facing back the way it came, level with the start.
    [InlineData(10f, 0f, 180f, 15.71f)]
    public void ItTakesTheShortestArcStraightArcWayAndEndsWhereAsked(float x, float z, float headingDegrees, float length)
    {
        var walked = Walk(new Vector2(x, z), headingDegrees * MathF.PI / 180f);

        Assert.Equal(length, walked.Length, 0.15f);
        Assert.True(Vector2.Distance(new Vector2(x, z), walked.End) < 1e-3f);
        Assert.True(walked.WorstStep < 0.2f, $"a gap of {walked.WorstStep} m");
    }

    [Fact]
    public void AnSWhoseArcsJustMeetIsNotLostToRoundingWhateverWayItFaces()
    {
        // As the parker plans backing into a kerb's gap facing −x: travel along +x, the gap to its left.
        var swing = MathF.Acos(1f - 4.05f / (2f * Radius));
        var along = 2f * Radius * MathF.Sin(swing);
        var heading = 1.5f * MathF.PI + MathF.PI;
        var walked = Walk(new Vector2(along, 4.05f), heading, heading);

        Assert.Equal(2f * Radius * swing, walked.Length, 0.15f);
    }
}
