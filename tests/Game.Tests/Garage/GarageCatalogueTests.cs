/*
 * Checks the garage's shared catalogue and the reading of stored part choices. The catalogue tests
 * compare each part type's items with its price list, then look into the models, textures and horn
 * sounds themselves. The choice tests write raw values to the store and expect StoredChoice.Index
 * to fall back to 0, the stock item, with a logged warning when the value is out of range or the
 * part was never bought.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;
using Curbside.Game.Garage;

namespace Curbside.Game.Tests.Garage;

public sealed class GarageCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one has its own host and store, and
    /// no choice or purchase carries over.
    /// </summary>
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private static GarageCatalogue Catalogue => GarageCatalogue.Shared;

    /// <summary>
    /// xUnit evaluates this static member before it builds the instance that runs a case, so the
    /// catalogue must be readable without that instance's host.
    /// </summary>
    public static TheoryData<PartType, int, int, int> Kinds() => new()
    {
        // kind, its catalogue's length, its price list's length, the least number of items
        { PartType.Wheel, Catalogue.WheelData.objects.Length, Catalogue.PriceData.wheels.Length, 10 },
        { PartType.CarColor, Catalogue.CarColorData.colors.Length, Catalogue.PriceData.carColor.Length, 16 },
        { PartType.WindowColor, Catalogue.WindowColorData.colors.Length, Catalogue.PriceData.windowColor.Length, 8 },
        { PartType.Spoiler, Catalogue.SpoilerData.objects.Length, Catalogue.PriceData.spoilers.Length, 9 },
        { PartType.Scoop, Catalogue.ScoopData.objects.Length, Catalogue.PriceData.scoops.Length, 7 },
        { PartType.Sticker, Catalogue.StickerData.textures.Length, Catalogue.PriceData.stickers.Length, 11 },
        { PartType.Exhaust, Catalogue.ExhaustData.objects.Length, Catalogue.PriceData.exhausts.Length, 6 },
        { PartType.Horn, Catalogue.HornData.audioClips.Length, Catalogue.PriceData.horns.Length, 8 },
        { PartType.CarCover, Catalogue.CoverData.textures.Length, Catalogue.PriceData.carCovers.Length, 11 },
        { PartType.Anten, Catalogue.AntenData.objects.Length, Catalogue.PriceData.antens.Length, 2 },
        { PartType.HeadlightColor, Catalogue.HeadlightColorData.colors.Length, Catalogue.PriceData.headlightColors.Length, 8 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindPricesEachItemAndGivesItsStockItemAway(PartType type, int items, int prices, int least)
    {
        // The last column is only a floor: a catalogue may grow without an edit here, but may not
        // shrink below it.
        Assert.True(items >= least, $"{type} has {items} items");
        // Items and prices are matched by index, so a list of another length would leave an item
        // without a price or a price without an item.
        Assert.Equal(items, prices);
        var list = PriceList(type);
        Assert.Equal(0, list[0]);
        // Starts at 1 because index 0 is the free stock item. Neighbours may cost the same, but a
        // later item may not be cheaper.
        for (var i = 1; i < list.Length; i++)
        {
            Assert.InRange(list[i], 1_900, 61_000);
            Assert.True(list[i] >= list[i - 1], $"{type} {i} costs less than {i - 1}");
        }
    }

    [Fact]
    public void PricesSpanFromAboutTwoThousandToAboutSixtyThousand()
    {
        // Skip(1) drops each list's free stock item, which would otherwise make the minimum 0. The
        // two ends are exact here, while the range in the test above leaves some room around them.
        var all = Kinds().Select(row => PriceList((PartType)row[0])).SelectMany(p => p.Skip(1)).ToArray();
        Assert.Equal(2_000, all.Min());
        Assert.Equal(60_000, all.Max());
    }

    /// <summary>
    /// Catalogue reads Shared again on each use, so this compares two separate reads and fails if
    /// each built its own catalogue.
    /// </summary>
    [Fact]
    public void EveryPlaceGetsTheSameCatalogue() => Assert.Same(GarageCatalogue.Shared, Catalogue);

    [Fact]
    public void TheStockPartsAreEmptyTemplatesAndTheOthersHaveBodies()
    {
        foreach (var data in new[] { Catalogue.SpoilerData, Catalogue.ScoopData })
        {
            Assert.Equal(0, data.objects[0].Prototype.Transform.ChildCount);
            Assert.All(data.objects.Skip(1), model => Assert.True(model.Prototype.Transform.ChildCount > 0));
        }

        // No Skip here: wheels and exhausts need at least two child objects even at index 0,
        // unlike the empty stock spoiler and scoop.
        Assert.All(Catalogue.WheelData.objects, wheel => Assert.True(wheel.Prototype.Transform.ChildCount >= 2));
        Assert.All(Catalogue.ExhaustData.objects, pipe => Assert.True(pipe.Prototype.Transform.ChildCount >= 2));
    }

    [Fact]
    public void StickersAreSeeThroughBesideTheirArtAndTheFirstShowsNothing()
    {
        var textures = Catalogue.StickerData.textures;
        // The stock sticker must be fully transparent at each sampled pixel, so a car wearing it
        // looks bare.
        Assert.All(Opaque(textures[0]), a => Assert.Equal(0f, a));
        Assert.All(textures.Skip(1), t =>
        {
            var alphas = Opaque(t).ToArray();
            // Both are needed: a sticker with no clear pixel would cover the whole surface, and
            // one with no nearly solid pixel would hardly show.
            Assert.Contains(alphas, a => a == 0f);
            Assert.Contains(alphas, a => a > 0.9f);
        });
    }

    [Fact]
    public void EveryTextureAndHornIsItsOwn()
    {
        var textures = Catalogue.StickerData.textures.Concat(Catalogue.CoverData.textures).ToArray();
        // Compares the pixel data of stickers and covers in one pool, so a cover that repeats a
        // sticker fails too.
        Assert.Equal(textures.Length, textures.Select(t => Convert.ToBase64String(t.Pixels)).Distinct().Count());
        var horns = Catalogue.HornData.audioClips;
        // Only the first 400 samples count, so two horns with the same opening fail even if they
        // differ later.
        Assert.Equal(horns.Length, horns.Select(h => string.Join(",", h.Samples.Take(400))).Distinct().Count());
    }

    [Theory]
    [InlineData(PartType.Wheel, 99)]
    [InlineData(PartType.Sticker, -1)]
    public void AStoredIndexOutsideItsCatalogueReadsAsStockWithOneWarningNamingTheKey(PartType type, int stored)
    {
        using var log = Log.Capture();
        StoredKeys.Choice(type).Write(stored);
        // The 5 is the catalogue length given to the reader, so valid indexes run from 0 to 4, and
        // both 99 and -1 fall outside.
        Assert.Equal(0, StoredChoice.Index(type, 5));
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains($"'{PartKeys.ChoiceKey(type)}' holds {stored}", warning);
    }

    [Fact]
    public void AStoredIndexInsideItsCatalogueIsReadAsItIsOnceBought()
    {
        // The highest index valid for a length of 5, marked as bought so that neither check turns
        // it down.
        StoredKeys.spoiler.Write(4);
        StoredKeys.Ownership(PartType.Spoiler, 4).Write(1);
        Assert.Equal(4, StoredChoice.Index(PartType.Spoiler, 5));
    }

    [Theory]
    [InlineData(PartType.Spoiler)]
    [InlineData(PartType.Horn)]
    public void AChoiceNeverBoughtReadsAsStockWithOneWarningNamingTheKey(PartType type)
    {
        StoredKeys.Choice(type).Write(3);
        // Index 3 is in range but only its neighbour 2 is owned, so ownership has to be looked up
        // for the exact item chosen.
        StoredKeys.Ownership(type, 2).Write(1);
        using var log = Log.Capture();

        Assert.Equal(0, StoredChoice.Index(type, 5));
        // The second read must give the same answer without a second warning.
        Assert.Equal(0, StoredChoice.Index(type, 5));

        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Contains($"'{PartKeys.ChoiceKey(type)}' holds 3", warning);
    }

    /// <summary>
    /// Yields the alpha of every fourth pixel in both directions, which keeps the scan short: a 256
    /// by 256 texture gives 64 x 64 = 4,096 values.
    /// </summary>
    private static IEnumerable<float> Opaque(Engine.Graphics.Texture texture)
    {
        for (var y = 0; y < texture.Height; y += 4)
            for (var x = 0; x < texture.Width; x += 4)
                yield return texture.GetPixel(x, y).A;
    }

    /// <summary>
    /// The last arm takes whatever is not named above it, which is how headlight colours are
    /// reached; a new part type needs an arm of its own or it is checked against their prices.
    /// </summary>
    private static int[] PriceList(PartType type)
    {
        var p = Catalogue.PriceData;
        return type switch
        {
            PartType.Wheel => p.wheels,
            PartType.CarColor => p.carColor,
            PartType.WindowColor => p.windowColor,
            PartType.Spoiler => p.spoilers,
            PartType.Scoop => p.scoops,
            PartType.Sticker => p.stickers,
            PartType.Exhaust => p.exhausts,
            PartType.Horn => p.horns,
            PartType.CarCover => p.carCovers,
            PartType.Anten => p.antens,
            _ => p.headlightColors,
        };
    }
}
