/*
 * Guards the contract between StoredKeys and the saved preferences: key texts, defaults, accepted
 * ranges, per-car choices and the money rules. Tests usually write on one side, through a key or
 * raw through Prefs, and read on the other, so a renamed key or changed default fails here instead
 * of losing a player's saved values. Two tables feed the theories: one lists the keys with their
 * defaults, the other pairs bad stored values with what must be read instead. The cases count on a
 * store that starts empty.
 */
using System.Reflection;
using Curbside.Engine.Storage;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Core;

public sealed class StoredKeysTests : IDisposable
{
    /// <summary>
    /// Made anew for each case, since xUnit creates an instance per case, so values written by one
    /// test are not meant to be seen by the next.
    /// </summary>
    private readonly GameHost _game = new(firstDrive: true);

    public void Dispose() => _game.Dispose();

    /// <summary>The whole table, written out by hand: key text and what an empty store reads.</summary>
    public static TheoryData<object, string, object> Table => new()
    {
        { StoredKeys.money, "money", 0 },
        { StoredKeys.offroad, "offroad", 0 },
        { StoredKeys.airport, "airport", 0 },
        { StoredKeys.drift, "drift", 0 },
        { StoredKeys.instagram, "instagram", 0 },
        { StoredKeys.youtube, "youtube", 0 },
        { StoredKeys.msg, "msg", 0 },
        { StoredKeys.wheel, "Wheel", 0 },
        { StoredKeys.carColor, "CarColor", 0 },
        { StoredKeys.windowColor, "WindowColor", 0 },
        { StoredKeys.spoiler, "Spoiler", 0 },
        { StoredKeys.scoop, "Scoop", 0 },
        { StoredKeys.sticker, "Sticker", 0 },
        { StoredKeys.exhaust, "Exhaust", 0 },
        { StoredKeys.horn, "Horn", 0 },
        { StoredKeys.carCover, "CarCover", 0 },
        { StoredKeys.headlightColor, "HeadlightColor", 0 },
        { StoredKeys.car, "Car", 0 },
        { StoredKeys.carPlate, "CarPlate", "" },
        { StoredKeys.windowTextFront, "WindowTextFront", "" },
        { StoredKeys.windowTextBack, "WindowTextBack", "" },
        { StoredKeys.camber, "Camber", 0f },
        { StoredKeys.suspensionFront, "SuspensionFront", 0.24f },
        { StoredKeys.suspensionBack, "SuspensionBack", 0.24f },
        { StoredKeys.sfx, "sfx", 1 },
        { StoredKeys.language, "language", 0 },
        { StoredKeys.defaultLanguage, "defaultLanguage", 0 },
        { StoredKeys.autoGear, "_AutoGear", 1 },
        { StoredKeys.control, "_Control", 0 },
        { StoredKeys.abs, "_ABS", 0 },
        { StoredKeys.tcs, "_TCS", 0 },
        { StoredKeys.esp, "_ESP", 0 },
        { StoredKeys.steeringHelper, "_SH", 0 },
        { StoredKeys.localization, "localization", "" },
        { StoredKeys.firstDriveCard, "firstDriveCard", 0 },
    };

    /// <summary>
    /// Brings the three key types to one shape, because the theories pass keys as plain objects.
    /// Anything else throws, so a public static field of StoredKeys that is not a key also fails
    /// the comparison with the table.
    /// </summary>
    private static (string Name, object Value, bool Exists) Read(object key) => key switch
    {
        IntKey k => (k.Name, k.Read(), k.Exists()),
        FloatKey k => (k.Name, k.Read(), k.Exists()),
        StringKey k => (k.Name, k.Read(), k.Exists()),
        _ => throw new ArgumentException($"not a key: {key}"),
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EveryKeyHasItsTextAndReadsItsDefaultFromAnEmptyStore(object key, string name, object expected)
    {
        var (actualName, value, exists) = Read(key);
        Assert.Equal(name, actualName);
        Assert.Equal(expected, value);
        // Read calls Exists after reading the value, so this also shows that handing out a default
        // does not store it.
        Assert.False(exists);
    }

    [Theory]
    [InlineData(0, false, "Wheel", "Camber")]
    [InlineData(2, true, "Wheel.2", "Camber.2")]
    [InlineData(2, false, "Wheel", "Camber")]
    public void AChoiceIsKeptPerCarTheHatchbacksUnderThePlainKeyAndACarNeverBoughtDressesAsTheHatchback(int car, bool owned, string wheel, string camber)
    {
        // The suffix needs both a selected car other than 0 and its ownership. Car 2 when owned
        // gives Wheel.2; car 2 not owned falls back to Wheel, the same key car 0 uses.
        StoredKeys.car.Write(car);
        if (owned)
            StoredKeys.Ownership(PartType.Car, car).Write(1);

        Assert.Equal(wheel, StoredKeys.Choice(PartType.Wheel).Name);
        Assert.Equal(camber, StoredKeys.Dressed(StoredKeys.camber).Name);
        // The key made for one car must keep the limits of the key it came from, or out-of-range
        // values would be accepted for that car.
        Assert.Equal(StoredKeys.camber.Max, StoredKeys.Dressed(StoredKeys.camber).Max);
        // The choice of car stays under one plain key even with car 2 selected and owned, since
        // the per-car names are worked out from it.
        Assert.Equal("Car", StoredKeys.Choice(PartType.Car).Name);
        // Owning is for every car.
        Assert.Equal("Wheel3", StoredKeys.Ownership(PartType.Wheel, 3).Name);
    }

    [Fact]
    public void TheTableHoldsEveryKeyAndNoOther()
    {
        // Reflection collects the declared keys, and both lists are sorted, so declaration order
        // does not matter but a missing, extra or repeated name does. A new key therefore needs a
        // row in the table.
        var declared = typeof(StoredKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => Read(f.GetValue(null)!).Name)
            .Order();
        var table = Table.Select(row => (string)row[1]).Order();
        Assert.Equal(table, declared);
    }

    [Theory]
    [InlineData("Barrel", 0, "starsBarrel0", "starBonusBarrel0")]
    [InlineData("Parking", 14, "starsParking14", "starBonusParking14")]
    public void ALevelsBestStarsAndItsBonusAreKeyedByKindAndIndexAndHoldAtMostThree(string kind, int level, string stars, string bonus)
    {
        var best = StoredKeys.BestStars(kind, level);
        Assert.Equal(stars, best.Name);
        Assert.Equal(bonus, StoredKeys.StarBonus(kind, level).Name);
        Assert.Equal(0, best.Read());
        best.Write(3);
        Assert.Equal(3, best.Read());
        // 4 lies above the limit of three stars and reads as the default 0; it is not clamped to
        // 3.
        best.Write(4);
        Assert.Equal(0, best.Read());
    }

    /// <summary>
    /// In the second case the plain int sum would pass int.MaxValue by 990 and wrap to a negative
    /// balance; the result stays at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 1500)]
    [InlineData(int.MaxValue - 10, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(2000, 0, 2000)]
    public void MoneyAddsUpAndStopsAtTheTopOfTheRangeInsteadOfWrapping(int balance, int amount, int expected)
    {
        StoredKeys.money.Write(balance);
        StoredKeys.AddMoney(amount);

        Assert.Equal(expected, StoredKeys.money.Read());
    }

    [Theory]
    [InlineData(2000, 500, true, 1500)]
    [InlineData(500, 500, true, 0)]
    [InlineData(499, 500, false, 499)]
    [InlineData(0, 1, false, 0)]
    [InlineData(int.MaxValue, int.MaxValue, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void SpendingTakesWhatTheMoneyCoversAndRefusesToGoBelowZero(int balance, int amount, bool paid, int expected)
    {
        // The opening balance is written before the handler is attached, so the count covers
        // SpendMoney alone.
        StoredKeys.money.Write(balance);
        var heard = 0;
        StoredKeys.MoneyChanged += () => heard++;

        Assert.Equal(paid, StoredKeys.SpendMoney(amount));
        Assert.Equal(expected, StoredKeys.money.Read());
        // A payment raises MoneyChanged exactly once and a refusal not at all. Spending 0 from an
        // empty balance counts as paid, so it raises the event too.
        Assert.Equal(paid ? 1 : 0, heard);
    }

    [Fact]
    public void ANegativeAmountIsNeitherEarnedNorSpent()
    {
        StoredKeys.money.Write(1000);

        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.AddMoney(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.SpendMoney(-1));
        // Both calls must throw before touching the balance.
        Assert.Equal(1000, StoredKeys.money.Read());
    }

    [Fact]
    public void AWrittenValueIsReadBackInsteadOfTheDefault()
    {
        StoredKeys.sfx.Write(0);
        StoredKeys.suspensionBack.Write(0.31f);
        StoredKeys.carPlate.Write("34 CUR 42");

        Assert.Equal(0, StoredKeys.sfx.Read());
        // The fallback passed here is 1, so getting 0 proves the value was really stored under
        // sfx.
        Assert.Equal(0, Prefs.GetInt("sfx", 1));
        Assert.Equal(0.31f, StoredKeys.suspensionBack.Read());
        Assert.Equal("34 CUR 42", Prefs.GetString("CarPlate"));
        Assert.True(StoredKeys.carPlate.Exists());
        Assert.False(StoredKeys.windowTextFront.Exists());
    }

    /// <summary>Values found in stores that a hand, another program or a damaged disk wrote, and what each key reads instead.</summary>
    public static TheoryData<object, Action, object> Damaged => new()
    {
        { StoredKeys.suspensionFront, () => Prefs.SetFloat("SuspensionFront", float.NaN), 0.24f },
        { StoredKeys.suspensionBack, () => Prefs.SetFloat("SuspensionBack", float.PositiveInfinity), 0.24f },
        { StoredKeys.suspensionBack, () => Prefs.SetFloat("SuspensionBack", 40f), 0.24f },
        { StoredKeys.camber, () => Prefs.SetFloat("Camber", 90f), 0f },
        { StoredKeys.carPlate, () => Prefs.SetString("CarPlate", new string('W', 1 << 20)), "" },
        { StoredKeys.carPlate, () => Prefs.SetString("CarPlate", "34 ABC 1234"), "" },
        { StoredKeys.windowTextFront, () => Prefs.SetString("WindowTextFront", new string('W', 17)), "" },
        { StoredKeys.msg, () => Prefs.SetInt("msg", int.MaxValue), 0 },
        { StoredKeys.msg, () => Prefs.SetInt("msg", -1), 0 },
        { StoredKeys.language, () => Prefs.SetInt("language", 7), 0 },
        { StoredKeys.money, () => Prefs.SetString("money", "5000"), 0 },
        { StoredKeys.carPlate, () => Prefs.SetInt("CarPlate", 34), "" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedValueReadsAsTheKeysDefaultWithOneWarningNamingIt(object key, Action store, object expected)
    {
        // The bad value goes in through Prefs, past the key, and before the log capture starts, so
        // only messages from reading are counted.
        store();
        using var log = Engine.Diagnostics.Log.Capture();

        var (name, first, _) = Read(key);
        // The second read must give the default again without a second warning, which is why
        // Assert.Single below covers both reads.
        var (_, second, _) = Read(key);

        Assert.Equal(expected, first);
        Assert.Equal(expected, second);
        Assert.Contains($"'{name}'", Assert.Single(log.Messages(Engine.Diagnostics.LogLevel.Warning)));
    }

    /// <summary>
    /// Length is counted in characters as a reader sees them, not in UTF-16 units or code points.
    /// </summary>
    [Fact]
    public void TextsAsLongAsTheGaragesFieldsAllowAreReadAsTheyAre()
    {
        // Ten visible characters but eleven UTF-16 units, because the emoji takes two. The plain
        // eleven-letter plate in the damaged table has as many units and is refused.
        StoredKeys.carPlate.Write("123456789\U0001F697");
        // Sixteen visible characters but seventeen code points, as the e and its combining accent
        // count as one. Seventeen plain letters are refused for the front window.
        StoredKeys.windowTextBack.Write("\u00C7\u0130\u011E\u00D6\u015E\u00DCe\u0301abcdefghi");
        using var log = Engine.Diagnostics.Log.Capture();

        Assert.Equal("123456789\U0001F697", StoredKeys.carPlate.Read());
        Assert.Equal("\u00C7\u0130\u011E\u00D6\u015E\u00DCe\u0301abcdefghi", StoredKeys.windowTextBack.Read());
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(PartType.Wheel, "Wheel")]
    [InlineData(PartType.CarColor, "CarColor")]
    [InlineData(PartType.Horn, "Horn")]
    [InlineData(PartType.HeadlightColor, "HeadlightColor")]
    public void AKindsChoiceIsTheOneKeyOfTheTable(PartType type, string name)
    {
        var key = StoredKeys.Choice(type);
        Assert.Equal(name, key.Name);
        Assert.Equal(0, key.Default);
        key.Write(3);
        // No car has been selected, so the choice lands under the plain name, without a car
        // suffix.
        Assert.Equal(3, Prefs.GetInt(name));
    }

    /// <summary>
    /// Choice only serves kinds stored as an int index. Plate and window texts are strings, camber
    /// and suspension are floats, and the other two have no key at all, so asking for one throws.
    /// </summary>
    [Theory]
    [InlineData(PartType.Anten)]
    [InlineData(PartType.FoglightColor)]
    [InlineData(PartType.CarPlate)]
    [InlineData(PartType.Camber)]
    [InlineData(PartType.SuspensionFront)]
    [InlineData(PartType.WindowTextBack)]
    public void KindsThatStoreNoIndexHaveNoIndexKey(PartType type) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.Choice(type));

    [Fact]
    public void NoKeyExistsForAntenOrFoglightColor()
    {
        // Looking through the table is enough, because another test holds it equal to the keys
        // StoredKeys declares.
        var names = Table.Select(row => (string)row[1]).ToList();
        Assert.DoesNotContain(names, n => n.StartsWith("Anten", StringComparison.Ordinal));
        Assert.DoesNotContain(names, n => n.StartsWith("Foglight", StringComparison.Ordinal));
    }
}
