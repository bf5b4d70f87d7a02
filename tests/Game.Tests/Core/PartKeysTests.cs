/*
 * Pins down how car parts are named and owned in the saved preferences: the number of each kind,
 * the choice key, and the ownership key made of name plus index. Ownership is written raw through
 * Prefs or through StoredKeys and read back through PartKeys and Utils, so the tests also hold
 * these routes to the same key text.
 */
using Curbside.Engine.Storage;
using Curbside.Game.Core;
using MyUtils;

namespace Curbside.Game.Tests.Core;

public sealed class PartKeysTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own host; the
    /// ownership tests rely on starting with an empty store.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PartType.Wheel, 0)]
    [InlineData(PartType.CarColor, 1)]
    [InlineData(PartType.WindowColor, 2)]
    [InlineData(PartType.Spoiler, 3)]
    [InlineData(PartType.Scoop, 4)]
    [InlineData(PartType.Sticker, 5)]
    [InlineData(PartType.CarPlate, 6)]
    [InlineData(PartType.Exhaust, 7)]
    [InlineData(PartType.Horn, 8)]
    [InlineData(PartType.Camber, 9)]
    [InlineData(PartType.SuspensionFront, 10)]
    [InlineData(PartType.SuspensionBack, 11)]
    [InlineData(PartType.CarCover, 12)]
    [InlineData(PartType.WindowTextFront, 13)]
    [InlineData(PartType.WindowTextBack, 14)]
    [InlineData(PartType.Anten, 15)]
    [InlineData(PartType.HeadlightColor, 16)]
    [InlineData(PartType.FoglightColor, 17)]
    public void KindsKeepTheirValues(PartType type, int value) => Assert.Equal(value, (int)type);

    /// <summary>
    /// The eighteen kinds numbered 0 to 17 above, plus PartType.Car.
    /// </summary>
    [Fact]
    public void ThereAreNineteenKinds() => Assert.Equal(19, Enum.GetValues<PartType>().Length);

    [Theory]
    [InlineData(PartType.SuspensionFront, "SuspensionFront")]
    [InlineData(PartType.HeadlightColor, "HeadlightColor")]
    [InlineData(PartType.WindowTextBack, "WindowTextBack")]
    public void AChoiceKeyIsTheMembersName(PartType type, string key) => Assert.Equal(key, PartKeys.ChoiceKey(type));

    /// <summary>
    /// The index follows the name directly, with no separator, padding or digit grouping, so 1000
    /// gives CarCover1000.
    /// </summary>
    [Theory]
    [InlineData(PartType.Wheel, 3, "Wheel3")]
    [InlineData(PartType.Sticker, 12, "Sticker12")]
    [InlineData(PartType.HeadlightColor, 4, "HeadlightColor4")]
    [InlineData(PartType.CarCover, 1000, "CarCover1000")]
    public void AnOwnershipKeyIsTheNameAndTheDecimalIndex(PartType type, int index, string key) =>
        Assert.Equal(key, PartKeys.OwnershipKey(type, index));

    [Fact]
    public void AnEmptyStoreOwnsTheStockItemOfEveryKindAndNothingElse()
    {
        foreach (var type in Enum.GetValues<PartType>())
        {
            // Index 0 counts as owned although nothing has been stored for it.
            Assert.True(PartKeys.IsOwned(type, 0));
            Assert.False(PartKeys.IsOwned(type, 1));
            Assert.False(Utils.CheckPartState(type, 2));
        }
    }

    [Fact]
    public void Sticker12IsOwnedUnderItsOwnKeyOnly()
    {
        Prefs.SetInt("Sticker12", 1);

        Assert.True(Utils.CheckPartState(PartType.Sticker, 12));
        Assert.True(PartKeys.IsOwned(PartType.Sticker, 12));
        // Indexes 1, 2 and 120 share digits with 12, so a lookup that matched only part of the key
        // would show up here.
        Assert.False(Utils.CheckPartState(PartType.Sticker, 1));
        Assert.False(Utils.CheckPartState(PartType.Sticker, 2));
        Assert.False(Utils.CheckPartState(PartType.Sticker, 120));
    }

    [Fact]
    public void OwningWheel3SaysNothingAboutSpoiler3()
    {
        StoredKeys.Ownership(PartType.Wheel, 3).Write(1);

        Assert.Equal(1, Prefs.GetInt("Wheel3"));
        Assert.True(Utils.CheckPartState(PartType.Wheel, 3));
        Assert.False(Utils.CheckPartState(PartType.Spoiler, 3));
        Assert.False(Utils.CheckPartState(PartType.Wheel, 2));
    }

    /// <summary>
    /// Ownership is a test against zero, not against 1 or for a positive number, so even
    /// int.MinValue counts as owned.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(int.MinValue, true)]
    [InlineData(0, false)]
    public void AnyNonZeroIntCountsAsOwned(int stored, bool owned)
    {
        Prefs.SetInt("Exhaust5", stored);
        Assert.Equal(owned, Utils.CheckPartState(PartType.Exhaust, 5));
    }
}
