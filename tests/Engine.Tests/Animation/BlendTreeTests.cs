/*
 * Checks how a BlendTree shares weight among its clips, along one axis and on a plane. Weigh fills
 * an array supplied by the caller, one slot per clip in the order they were added.
 */
using Curbside.Engine.Animation;

namespace Curbside.Engine.Tests.Animation;

public class BlendTreeTests
{
    private static AnimationClip Clip(string name) => new(name, 1f);

    [Theory]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.5f, 0.5f)]
    [InlineData(3f, 0f, 0f, 1f)]
    public void AlongALineTheTwoNeighboursShare(float x, float idle, float walk, float run)
    {
        // The clips stand at 0, 0.5 and 1.5. An x of 1 is halfway from Walk to Run, so each gets
        // 0.5; -1 and 3 lie beyond the ends and go wholly to the end clip.
        var tree = new BlendTree(0).Add(Clip("Idle"), 0f).Add(Clip("Walk"), 0.5f).Add(Clip("Run"), 1.5f);
        var weights = new float[3];
        tree.Weigh(x, 0f, weights);
        Assert.Equal([idle, walk, run], weights);
    }

    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 0f, 2)]
    [InlineData(0f, 0f, 0)]
    public void OnAPlaneAClipStandingAtThePointTakesAll(float x, float y, int only)
    {
        var weights = new float[3];
        Walk().Weigh(x, y, weights);
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == only ? 1f : 0f, weights[i]);
    }

    [Fact]
    public void OnAPlaneWeightsSumToOneAndFavourTheNearest()
    {
        var weights = new float[3];
        Walk().Weigh(0.2f, 0.7f, weights);
        Assert.Equal(1f, weights.Sum(), 5);
        // The distances from (0.2, 0.7) are about 0.36 to Forward, 0.73 to Idle and 1.06 to Right.
        Assert.True(weights[1] > weights[0] && weights[0] > weights[2]);
    }

    private static BlendTree Walk() =>
        new BlendTree(0, 1).Add(Clip("Idle"), 0f, 0f).Add(Clip("Forward"), 0f, 1f).Add(Clip("Right"), 1f, 0f);
}
