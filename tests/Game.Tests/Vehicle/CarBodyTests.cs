/*
 * Compares the figures of the three car bodies with one another, without starting an engine. Cars
 * supplies the indexes for the theories, which look each body up in CarBodies.All and hold its
 * mounts, lamps, wheels and doors against its own Shape. Positions are in the car's own space: Z
 * grows towards the nose, X runs sideways from the centre line and Y is height above the ground.
 */
using System.Numerics;
using Curbside.Game.Challenge;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Vehicle;

public sealed class CarBodyTests
{
    public static TheoryData<int> Cars => [CarBodies.HatchbackIndex, CarBodies.PickupIndex, CarBodies.CoupeIndex];

    [Fact]
    public void TheCarsAreNumberedAsTheStoreCountsThem()
    {
        // A body's Index has to equal its place in All, since the theories here use the index
        // constants to pick from that list.
        Assert.Equal([0, 1, 2], CarBodies.All.Select(body => body.Index));
        Assert.Equal(3, CarBodies.All.Select(body => body.Name).Distinct().Count());
        Assert.Equal(PlayerCarTemplate.RideHeight, CarBodies.Hatchback.RideHeight);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryMountLampAndPlateSitsOnItsOwnBody(int index)
    {
        var body = CarBodies.All[index];
        var s = body.Shape;
        var top = s.GlassTop + 0.1f;
        // The margin lets a part stand slightly proud of the body: with a half width of 0.85, the
        // default accepts X up to 0.97 on either side. Height gets no margin beyond the 0.1
        // already in top.
        void OnBody(string what, Vector3 at, float margin = 0.12f)
        {
            Assert.True(MathF.Abs(at.X) <= s.HalfWidth + margin, $"{body.Name} {what} at {at} sticks out sideways");
            Assert.InRange(at.Z, s.TailZ - margin, s.NoseZ + margin);
            Assert.InRange(at.Y, 0f, top);
        }

        OnBody("spoiler mount", body.SpoilerMount);
        OnBody("scoop mount", body.ScoopMount);
        OnBody("exhaust mount", body.ExhaustMount);
        OnBody("sticker", body.StickerCentre);
        OnBody("front plate", body.PlateFront);
        OnBody("back plate", body.PlateBack);
        OnBody("front window text", body.WindowTextFront);
        OnBody("back window text", body.WindowTextBack);
        // The hinge gets a much tighter margin than the add-on parts, so it has to lie practically
        // within the body.
        OnBody("door hinge", body.DoorHinge, margin: 0.02f);
        // The scoop on the bonnet ahead of the screen, the spoiler behind the cabin, the exhaust under the tail.
        Assert.True(body.ScoopMount.Z > s.ScreenBottomZ, $"{body.Name} scoop behind the windscreen");
        Assert.True(body.SpoilerMount.Z < s.DoorBack, $"{body.Name} spoiler over the cabin");
        // The rear hub is at minus HubZ, so subtracting the arch radius gives the arch's rear
        // edge. With a hub at 1.3 and an arch of 0.35, the exhaust has to be behind -1.65.
        Assert.True(body.ExhaustMount.Z < -s.HubZ - s.ArchRadius, $"{body.Name} exhaust ahead of the rear wheels");
        // Lamps at the ends they light, plates on the bumpers.
        Assert.True(body.Lamps.Head.Z > s.NoseZ - 0.1f && body.Lamps.IndicatorFront.Z > s.NoseZ - 0.1f, $"{body.Name} front lamps");
        Assert.True(body.Lamps.Tail.Z < s.TailZ + 0.1f && body.Lamps.IndicatorBack.Z < s.TailZ + 0.1f, $"{body.Name} rear lamps");
        Assert.True(body.PlateFront.Z > s.NoseZ && body.PlateBack.Z < s.TailZ);
        // The sticker's panel stands proud of both sides, so it shows on each.
        Assert.True(body.Model.StickerPanel.Bounds.Size.X > 2f * s.HalfWidth, $"{body.Name} sticker inside the body");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void TheWheelsTurnUnderTheirArchesAndTheSeatMarkStandsBesideTheDoor(int index)
    {
        var body = CarBodies.All[index];
        var s = body.Shape;
        Assert.True(body.WheelRadius < s.ArchRadius, $"{body.Name} tyre larger than its arch");
        // A hub exactly one wheel radius up puts the tyre's lowest point at height 0.
        Assert.Equal(body.WheelRadius, s.HubHeight, 0.001f);
        Assert.InRange(body.HalfTrack, s.HalfWidth - 0.3f, s.HalfWidth);
        // The door has to fit between the rear arch's front edge and the front arch's rear edge:
        // with a hub at 1.3 and an arch of 0.35, between -0.95 and 0.95.
        Assert.True(s.DoorBack < s.DoorFront && s.DoorFront < s.HubZ - s.ArchRadius && s.DoorBack > -s.HubZ + s.ArchRadius, $"{body.Name} door over a wheel");
        Assert.True(body.SeatStart.X > s.HalfWidth && body.SeatStart.Y == 0f, $"{body.Name} seat mark inside the car");
        Assert.InRange(body.SeatStart.Z, s.DoorBack - 0.5f, s.DoorFront);
        Assert.InRange(s.SeatZ, s.DoorBack, s.DoorFront);
    }

    /// <summary>
    /// The name is held in two classes, so changing only one of them fails here.
    /// </summary>
    [Fact]
    public void TheSpawnerFindsTheSeatMarkByTheNameTheCarGivesIt() =>
        Assert.Equal(PlayerCarTemplate.PassengerSeatName, InstantiateManager.PassengerSeatName);

    [Fact]
    public void ThePickupIsTheHighestAndLongestAndTheCoupeTheLowest()
    {
        var (hatch, pickup, coupe) = (CarBodies.Hatchback, CarBodies.Pickup, CarBodies.Coupe);
        Assert.True(pickup.Shape.GlassTop > hatch.Shape.GlassTop && hatch.Shape.GlassTop > coupe.Shape.GlassTop);
        Assert.True(pickup.Shape.Floor > hatch.Shape.Floor && pickup.WheelRadius > hatch.WheelRadius && pickup.TravelScale > 1f);
        // LongestLength covers all the bodies, so matching the pickup's length is what shows the
        // pickup to be the longest.
        Assert.Equal(pickup.Length, CarBodies.LongestLength);
        Assert.True(coupe.Width > hatch.Width);
        Assert.NotNull(pickup.Shape.Bed);
    }
}
