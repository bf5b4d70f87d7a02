namespace Curbside.Game.Maps.City;

public static partial class CityLayout
{
    /// <summary>Metres between a marker spot and every level's start and end.</summary>
    public const float MarkerClearance = 15f;

    /// <summary>
    /// Where challenge markers may stand: mid-block in the streets' lanes, each at least
    /// <see cref="MarkerClearance"/> from where any level puts the car or ends, so a run never
    /// starts or stops inside another marker.
    /// </summary>
    public static readonly CitySpot[] MarkerSpots =
    [
        new(-104.5f, 151f),
        new(-104.5f, 271f),
        new(-44.5f, 151f),
        new(-44.5f, 271f),
        new(15.5f, 331f),
        new(15.5f, 211f),
        new(75.5f, 211f),
        new(75.5f, 271f),
        new(135.5f, 211f),
        new(135.5f, 271f),
        new(-78f, 117.5f),
        new(42f, 117.5f),
        new(-18f, 177.5f),
        new(42f, 177.5f),
        new(-78f, 237.5f),
        new(42f, 237.5f),
        new(-78f, 297.5f),
        new(42f, 297.5f),
        new(-78f, 357.5f),
        new(42f, 357.5f),
        new(-104.5f, 211f),
        new(-18f, 297.5f),
        new(102f, 237.5f),
        new(102f, 297.5f),
    ];

    /// <summary>Where money pickups may lie.</summary>
    public static readonly CitySpot[] MoneySpots =
    [
        new(-111.5f, 223f),
        new(-111.5f, 343f),
        new(-51.5f, 223f),
        new(-51.5f, 343f),
        new(8.5f, 223f),
        new(8.5f, 343f),
        new(68.5f, 223f),
        new(68.5f, 343f),
        new(128.5f, 223f),
        new(128.5f, 343f),
        new(-30f, 124.5f),
        new(90f, 124.5f),
        new(-30f, 184.5f),
        new(90f, 184.5f),
        new(-30f, 244.5f),
        new(90f, 244.5f),
        new(-30f, 304.5f),
        new(90f, 304.5f),
        new(-30f, 364.5f),
        new(90f, 364.5f),
        new(-8f, 211f),
        new(32f, 271f),
        new(-78f, 323f),
        new(-18f, 221f),
        new(112f, 145f),
    ];

    /// <summary>Where the car may start, in a lane clear of a crossing's zebra, facing along the street.</summary>
    public static readonly CitySpot[] CarStarts =
    [
        new(15.5f, 257f, 0f),
        new(68.5f, 225f, 180f),
        new(-44.5f, 197f, 0f),
        new(-4f, 244.5f, 270f),
        new(88f, 177.5f, 90f),
        new(28f, 297.5f, 90f),
        new(-40f, 304.5f, 270f),
        new(75.5f, 317f, 0f),
    ];

    /// <summary>Barrel runs in the open blocks: a start facing the barrels, then the barrels.</summary>
    public static readonly CityLevel[] BarrelLevels =
    [
        new(new(-35f, 211f, 90f),
        [
            new(-28f, 207f), new(-25f, 215f), new(-22f, 207f), new(-19f, 215f), new(-16f, 207f),
            new(-13f, 215f), new(-10f, 207f), new(-7f, 215f), new(-4f, 207f), new(-1f, 215f),
        ]),
        new(new(26f, 271f, 90f),
        [
            new(52f, 271f), new(50.1f, 276.1f), new(45.4f, 278.9f), new(40f, 278f), new(36.5f, 273.7f),
            new(36.5f, 268.3f), new(40f, 264f), new(45.4f, 263.1f), new(50.1f, 265.9f),
        ]),
        new(new(86f, 151f, 90f),
        [
            new(94f, 143f), new(100f, 143f), new(106f, 143f), new(112f, 143f),
            new(94f, 151f), new(100f, 151f), new(106f, 151f), new(112f, 151f),
            new(94f, 159f), new(100f, 159f), new(106f, 159f), new(112f, 159f),
        ]),
        new(new(-95f, 331f, 90f),
        [
            new(-90f, 326f), new(-86.6f, 336f), new(-83.2f, 326f), new(-79.8f, 336f),
            new(-76.4f, 326f), new(-73f, 336f), new(-69.6f, 326f), new(-66.2f, 336f),
        ]),
    ];

    /// <summary>
    /// Taxi rides. The car starts about 30 m back in the kerb lane (5.25 m from the centre line),
    /// the passenger waits a metre in from the kerb, between a lamp and a tree, facing the street,
    /// and the drop-off is a kerb-lane bay or a spot on a lot's or the plaza's driveway axis.
    /// </summary>
    public static readonly TaxiLevel[] TaxiLevels =
    [
        // South ring road westbound, outside the south-centre block, to the north-west lot.
        new(new(58f, 126.25f, 270f), new(28f, 129f, 180f), new(-68f, 331f, 270f)),

        // East ring road southbound, outside the north-east block, to the kerb of the west block on the second street.
        new(new(126.75f, 347.5f, 180f), new(124f, 318f, 90f), new(-70f, 186.25f, 270f)),

        // North ring road eastbound, down to the plaza through its north driveway, between the ramps.
        new(new(-34.5f, 355.75f, 90f), new(-5f, 353f, 0f), new(102f, 160f, 180f)),

        // West ring road northbound, across the middle street into the centre-east lot.
        new(new(-102.75f, 195f, 0f), new(-100f, 224f, 270f), new(32f, 271f, 90f)),
    ];

    /// <summary>Checkpoint runs along the streets, checkpoints in driving order in the right-hand lanes.</summary>
    public static readonly CityLevel[] CheckpointLevels =
    [
        new(new(15.5f, 151f, 0f),
        [
            new(15.5f, 211f), new(42f, 237.5f), new(75.5f, 271f), new(75.5f, 331f),
            new(42f, 364.5f), new(-18f, 364.5f),
        ]),
        new(new(-51.5f, 331f, 180f),
        [
            new(-51.5f, 271f), new(-51.5f, 211f), new(-18f, 177.5f), new(42f, 177.5f),
            new(68.5f, 151f), new(102f, 117.5f),
        ]),
        new(new(135.5f, 151f, 0f),
        [
            new(135.5f, 211f), new(135.5f, 271f), new(135.5f, 331f), new(102f, 364.5f),
            new(42f, 364.5f), new(8.5f, 331f), new(8.5f, 271f),
        ]),
    ];
}
