/*
 * Checks the easing curves as plain functions of progress from 0 to 1, then one of them through a
 * running tween. The general test holds every curve to the same limits, and the table pins values
 * that tell the curves apart.
 */
using Curbside.Engine.Hosting;
using Curbside.Engine.Tweening;

namespace Curbside.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndNeverGoesBack(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            // Using the previous value as the lower bound checks in one step that the curve never
            // falls and never overshoots 1.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.25f, 0.0009765625f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.7626953125f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    public void MidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 6);

    [Fact]
    public void ATweenFollowsItsEase()
    {
        using var host = new EngineHost(frameTime: 0.1f);
        var value = 0f;
        // One 0.1 s frame of 0.4 s is progress 0.25, and OutQuint gives 1 - 0.75^5 = 0.7626953125.
        Tweens.To(() => value, v => value = v, 1f, 0.4f).SetEase(Ease.OutQuint);
        host.Step();
        Assert.Equal(0.7626953125f, value, 6);
    }
}
