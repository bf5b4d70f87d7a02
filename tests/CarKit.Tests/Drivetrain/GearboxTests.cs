/*
 * Drives the gearbox through presses, direction changes and timed updates, and checks which gear
 * it ends up in. A change takes ShiftSeconds, during which the total ratio is zero, so the tests
 * finish one shift before they read ratios or ask for the next. Update takes the time step, the
 * crank's revs, the driven wheels' revs and the throttle, and it is where the automatic picks a
 * gear. Gears count from zero, so gear 0 is first.
 */
using Curbside.CarKit.Drivetrain;

namespace Curbside.CarKit.Tests.Drivetrain;

public sealed class GearboxTests
{
    /// <summary>
    /// One update slightly longer than a shift completes it. The wheel speed of zero does not
    /// provoke a downshift here: tests that finish a shift into a higher gear find that gear still
    /// engaged.
    /// </summary>
    private static void FinishShift(Gearbox box) => box.Update(Gearbox.ShiftSeconds + 0.01f, 2000f, 0f, 0f);

    /// <summary>One automatic step with the driven wheels rolling at road speed, so crank and road agree.</summary>
    private static void Rolling(Gearbox box, float engineRpm, float throttle) =>
        box.Update(0.02f, engineRpm, engineRpm / box.EngagedRatio, throttle);

    /// <summary>
    /// A box starts in Drive in first. Presses beyond either end change nothing: eight ups stop at
    /// gear 5 and a third down stays in Reverse.
    /// </summary>
    [Theory]
    [InlineData("", GearSelector.Drive, 0)]
    [InlineData("u", GearSelector.Drive, 1)]
    [InlineData("uuuuuuuu", GearSelector.Drive, 5)]
    [InlineData("d", GearSelector.Neutral, 0)]
    [InlineData("dd", GearSelector.Reverse, 0)]
    [InlineData("ddd", GearSelector.Reverse, 0)]
    [InlineData("ddu", GearSelector.Neutral, 0)]
    [InlineData("dduu", GearSelector.Drive, 0)]
    [InlineData("uud", GearSelector.Drive, 1)]
    public void TheManualBoxWalksReverseNeutralAndTheGearsOneStepAtATime(string presses, GearSelector selector, int gear)
    {
        var box = new Gearbox(automatic: false);
        foreach (var press in presses)
        {
            if (press == 'u')
                box.ShiftUp();
            else
                box.ShiftDown();
            // Every press gets a finished shift, so no case depends on what a press during a
            // change would do.
            FinishShift(box);
        }

        Assert.Equal(selector, box.Selector);
        Assert.Equal(gear, box.Gear);
    }

    [Fact]
    public void AShiftOpensTheClutchForItsDurationOnly()
    {
        var box = new Gearbox(automatic: false);
        box.ShiftUp();

        Assert.True(box.Changing);
        Assert.Equal(0f, box.TotalRatio);
        box.Update(Gearbox.ShiftSeconds * 0.5f, 3000f, 0f, 1f);
        Assert.True(box.Changing);
        // 0.5 and then 0.6 of the shift time add up to 1.1, so the first update ends inside the
        // change and the second past it.
        box.Update(Gearbox.ShiftSeconds * 0.6f, 3000f, 0f, 1f);
        Assert.False(box.Changing);
        Assert.Equal(Gearbox.ForwardRatio(1) * Gearbox.FinalDrive, box.TotalRatio, 4);
    }

    [Fact]
    public void ReverseTurnsTheWheelsBackwards()
    {
        var box = new Gearbox(automatic: false);
        box.SelectDirection(reverse: true);
        FinishShift(box);

        Assert.True(box.TotalRatio < 0f);
    }

    /// <summary>
    /// The cases bracket the up point: between 6,000 and 6,400 rev/min when floored, and between
    /// 3,000 and 3,600 at a fifth of the throttle.
    /// </summary>
    [Theory]
    [InlineData(1f, 6000f, 0)]
    [InlineData(1f, 6400f, 1)]
    [InlineData(0.2f, 3600f, 1)]
    [InlineData(0.2f, 3000f, 0)]
    public void TheAutomaticShiftsUpLateWhenFlooredAndEarlyWhenCruising(float throttle, float rpm, int expectedGear)
    {
        var box = new Gearbox(automatic: true);
        FinishShift(box);
        Rolling(box, rpm, throttle);

        Assert.Equal(expectedGear, box.Gear);
    }

    [Fact]
    public void TheAutomaticShiftsDownWhenTheRevsFallAndKicksDownWhenFloored()
    {
        var box = new Gearbox(automatic: true);
        FinishShift(box);
        // Three floored upshifts take the box from gear 0 to gear 3, which leaves room for the
        // downshifts below.
        for (var i = 0; i < 3; i++)
        {
            Rolling(box, 6500f, 1f);
            FinishShift(box);
        }

        Assert.Equal(3, box.Gear);
        Rolling(box, 1500f, 0f);
        Assert.Equal(3, box.Gear);
        Rolling(box, 1000f, 0f);
        Assert.Equal(2, box.Gear);

        // The same 3,300 rev/min is no reason to shift when cruising, but floored it kicks down.
        FinishShift(box);
        Rolling(box, 3300f, 0.3f);
        Assert.Equal(2, box.Gear);
        Rolling(box, 3300f, 1f);
        Assert.Equal(1, box.Gear);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void NoDownshiftLandsAboveTheUpPointSoTheBoxNeverHunts(float throttle)
    {
        for (var gear = 1; gear < Gearbox.GearCount; gear++)
        {
            // Wheel speed is the same on both sides of a shift, so the revs grow by the lower
            // gear's ratio over the higher one's. If the result reached the up point, the box
            // would shift straight back.
            var landing = Gearbox.DownshiftRpm(throttle) * Gearbox.ForwardRatio(gear - 1) / Gearbox.ForwardRatio(gear);
            Assert.True(landing < Gearbox.UpshiftRpm(throttle), $"gear {gear + 1}: lands at {landing}");
        }
    }

    /// <summary>
    /// From gear 1, 6,500 on both sides shifts up. With the road at 4,000 the box holds, because
    /// the spinning crank alone does not count, and a crank at 900 shifts down although the road
    /// still says 4,000.
    /// </summary>
    [Theory]
    [InlineData(6500f, 6500f, 2)]
    [InlineData(6500f, 4000f, 1)]
    [InlineData(900f, 4000f, 0)]
    public void TheAutomaticGoesByTheLowerOfTheCranksAndTheRoadsRevs(float engineRpm, float roadRpm, int expectedGear)
    {
        // Floored in second: spinning wheels rev the crank past the road, locked ones idle it.
        var box = new Gearbox(automatic: true);
        FinishShift(box);
        Rolling(box, 6500f, 1f);
        FinishShift(box);
        Assert.Equal(1, box.Gear);

        box.Update(0.02f, engineRpm, roadRpm / box.EngagedRatio, 1f);

        Assert.Equal(expectedGear, box.Gear);
    }

    [Fact]
    public void TheAutomaticLeavesReverseAlone()
    {
        var box = new Gearbox(automatic: true);
        box.SelectDirection(reverse: true);
        FinishShift(box);
        // 6,700 rev/min when floored would be an upshift in Drive.
        Rolling(box, 6700f, 1f);

        Assert.Equal(GearSelector.Reverse, box.Selector);
        Assert.Equal(0, box.Gear);
    }

    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(600f, 1f, 1)]
    [InlineData(600f, 0f, 3)]
    public void SwitchedOnInNeutralTheAutomaticTakesDriveInTheGearForTheRoadSpeed(float roadWheelRpm, float throttle, int gear)
    {
        var box = new Gearbox(automatic: false);
        box.ShiftDown();
        FinishShift(box);
        Assert.Equal(GearSelector.Neutral, box.Selector);

        // In N a floored engine revs to the limiter on its own.
        box.Automatic = true;
        // This update finds the automatic in Neutral and starts the change into Drive. The gear
        // must come from the wheels, since the crank's 6,700 says nothing about road speed.
        box.Update(0.02f, 6700f, roadWheelRpm, throttle);
        FinishShift(box);

        Assert.Equal(GearSelector.Drive, box.Selector);
        Assert.Equal(gear, box.Gear);
        // Read after the shift has finished, as TotalRatio is zero during it. The product is the
        // speed the road forces on the crank once the clutch closes.
        var engineRpm = roadWheelRpm * box.TotalRatio;
        Assert.True(engineRpm <= Gearbox.UpshiftRpm(throttle), $"lands at {engineRpm} rev/min");
    }
}
