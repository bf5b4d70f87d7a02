namespace Curbside.Game.Garage;

public sealed partial class GarageCatalogue
{
    // Money units: the cheapest extra costs about 2,000, the best of a kind up to about 60,000.
    private const int CheapestPrice = 2_000;

    private PriceData Prices() => new()
    {
        wheels = Rising(WheelData.objects.Length, 60_000),
        carColor = Rising(CarColorData.colors.Length, 24_000),
        windowColor = Rising(WindowColorData.colors.Length, 16_000),
        spoilers = Rising(SpoilerData.objects.Length, 55_000),
        scoops = Rising(ScoopData.objects.Length, 30_000),
        stickers = Rising(StickerData.textures.Length, 20_000),
        exhausts = Rising(ExhaustData.objects.Length, 36_000),
        horns = Rising(HornData.audioClips.Length, 12_000),
        carCovers = Rising(CoverData.textures.Length, 48_000),
        antens = Rising(AntenData.objects.Length, 6_000),
        headlightColors = Rising(HeadlightColorData.colors.Length, 18_000),
        cars = [0, 60_000, 90_000],
    };

    /// <summary>The cars section's bars, 0..1 each, in the order of the car bodies.</summary>
    public CarRating[] CarRatings { get; } =
    [
        new(Speed: 0.55f, Grip: 0.6f, Drift: 0.45f),
        new(Speed: 0.4f, Grip: 0.9f, Drift: 0.2f),
        new(Speed: 0.9f, Grip: 0.5f, Drift: 0.95f),
    ];

    /// <summary>Free stock item, then prices from the cheapest to <paramref name="dearest"/> in round hundreds.</summary>
    private static int[] Rising(int count, int dearest)
    {
        var prices = new int[count];
        for (var i = 1; i < count; i++)
        {
            var share = count > 2 ? (i - 1f) / (count - 2f) : 1f;
            // Curved so the top items feel premium rather than a flat ladder.
            var price = CheapestPrice + (dearest - CheapestPrice) * share * share;
            prices[i] = (int)MathF.Round(price / 100f) * 100;
        }

        return prices;
    }
}
