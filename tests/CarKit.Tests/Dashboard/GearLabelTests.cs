/*
 * Pins the order of the label's rules: neutral or a running shift gives N even in reverse, then a
 * direction of -1 gives R, and otherwise the gear counted from zero is shown plus one, so 4 reads
 * "5".
 */
using Curbside.CarKit.Dashboard;

namespace Curbside.CarKit.Tests.Dashboard;

public sealed class GearLabelTests
{
    [Theory]
    [InlineData(false, false, 1, 0f, "1")]
    [InlineData(false, false, 1, 4f, "5")]
    [InlineData(true, false, 1, 2f, "N")]
    [InlineData(false, true, 1, 2f, "N")]
    [InlineData(false, true, -1, 0f, "N")]
    [InlineData(false, false, -1, 0f, "R")]
    [InlineData(true, false, -1, 0f, "N")]
    public void NeutralOrAShiftShowsNThenReverseShowsRElseTheGearFromOne(bool neutral, bool changing, int direction, float gear, string label) =>
        Assert.Equal(label, GearLabel.For(neutral, changing, direction, gear));
}
