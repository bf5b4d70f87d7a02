/*
 * Checks that Text raises a font size of zero or less to 1.
 */
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData(44, 44)]
    [InlineData(0, 1)]
    [InlineData(-12, 1)]
    public void FontSizeIsAtLeastOne(int set, int expected) =>
        Assert.Equal(expected, new Text { FontSize = set }.FontSize);
}
