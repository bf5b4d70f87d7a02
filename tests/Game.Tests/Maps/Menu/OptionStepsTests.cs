using Curbside.Game.Menu;

namespace Curbside.Game.Tests.Maps.Menu;

public sealed class OptionStepsTests
{
    private static readonly float[] Choices = [25f, 35f, 45f, 60f];

    // From a value, a direction, to the choice it lands on.
    [Theory]
    [InlineData(35f, 1, 45f)]
    [InlineData(35f, -1, 25f)]
    [InlineData(60f, 1, 25f)]
    [InlineData(25f, -1, 60f)]
    // A stored value between two choices steps to the one on that side, not past it.
    [InlineData(40f, 1, 45f)]
    [InlineData(40f, -1, 35f)]
    // Out of the range altogether, it comes in from the end it was beyond.
    [InlineData(10f, 1, 25f)]
    [InlineData(99f, -1, 60f)]
    public void AValueStepsToItsNeighbourAndRoundFromEitherEnd(float value, int direction, float expected) =>
        Assert.Equal(expected, OptionSteps.Step(Choices, value, direction));

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    // None of them (a custom preset): right starts at the first, left at the last.
    [InlineData(-1, 1, 0)]
    [InlineData(-1, -1, 2)]
    public void AnIndexStepsRoundItsList(int index, int direction, int expected) =>
        Assert.Equal(expected, OptionSteps.Step(index, 3, direction));
}
