/*
 * Pins down the draws of a shared static generator, so tests that rely on particular values seed
 * it first.
 */
using Curbside.Engine.Randomness;

namespace Curbside.Engine.Tests.Randomness;

public class GameRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 1000)).ToList();
        Assert.Equal(first, second);
        Assert.Equal(42, GameRandom.CurrentSeed);
    }

    [Fact]
    public void IntegerRangesAreHalfOpenAndCoverEveryValue()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        // With 2000 draws over four values, missing one is practically impossible, and the seed
        // makes the outcome repeatable.
        for (var i = 0; i < 2000; i++)
            seen.Add(GameRandom.Range(3, 7));
        Assert.Equal([3, 4, 5, 6], seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void AnEmptyRangeGivesItsMinimum(int min, int max)
    {
        Assert.Equal(min, GameRandom.Range(min, max));
        // The cast selects the float overload, which must follow the same rule.
        Assert.Equal(min, GameRandom.Range((float)min, max));
    }
}
