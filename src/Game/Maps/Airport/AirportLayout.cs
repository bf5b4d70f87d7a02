using System.Numerics;

namespace Curbside.Game.Maps.Airport;

/// <summary>
/// The airport as data: two crossing runways in the north, the parallel taxiway and its links, the
/// apron before the terminal, the hangars' apron in the west, the tower, the fence round it all,
/// and the spots. Everything lies on flat ground at y = 0. The builders and the tests read it.
/// </summary>
public static class AirportLayout
{
    /// <summary>The fence's half extents, metres.</summary>
    public const float HalfX = 320f;
    public const float HalfZ = 220f;

    /// <summary>A strip of paving: its middle, its size (width across, length along) and its heading in degrees (0 is +z).</summary>
    public readonly record struct Strip(Vector2 Middle, float Width, float Length, float Heading)
    {
        public Vector2 Along => new(MathF.Sin(Heading * MathF.PI / 180f), MathF.Cos(Heading * MathF.PI / 180f));

        /// <summary>To the right of <see cref="Along"/>.</summary>
        public Vector2 Across => new(Along.Y, -Along.X);

        public Vector2 Point(float along, float across) => Middle + Along * along + Across * across;
    }

    /// <summary>Runway 09/27, east-west: its 09 end in the west.</summary>
    public static readonly Strip MainRunway = new(new Vector2(0f, 125f), 30f, 560f, 90f);

    /// <summary>Runway 04/22, shorter, crossing the main one in the west: its 04 end in the south-west.</summary>
    public static readonly Strip CrossRunway = new(new Vector2(-150f, 50f), 25f, 300f, 40f);

    public static readonly Strip[] Runways = [MainRunway, CrossRunway];

    /// <summary>The numbers painted at each runway's two ends: the first at the end its heading leaves from.</summary>
    public static readonly (string From, string To)[] RunwayNumbers = [("09", "27"), ("04", "22")];

    /// <summary>The parallel taxiway and the links to the runway and the apron.</summary>
    public static readonly Strip[] Taxiways =
    [
        new(new Vector2(0f, 65f), 18f, 560f, 90f),
        new(new Vector2(-255f, 95f), 18f, 60f, 0f),
        new(new Vector2(-20f, 95f), 18f, 60f, 0f),
        new(new Vector2(150f, 95f), 18f, 60f, 0f),
        new(new Vector2(265f, 95f), 18f, 60f, 0f),
        new(new Vector2(-110f, 16f), 18f, 98f, 0f),
        new(new Vector2(110f, 16f), 18f, 98f, 0f),
    ];

    /// <summary>The concrete: the main apron before the terminal and the hangars' apron west of it.</summary>
    public static readonly Strip[] Aprons =
    [
        new(new Vector2(10f, -77.5f), 95f, 380f, 90f),
        new(new Vector2(-235f, -80f), 100f, 110f, 90f),
    ];

    /// <summary>The terminal: middle and footprint (x, z), metres, its glass front to the north.</summary>
    public static readonly Vector2 Terminal = new(0f, -140f);

    public static readonly Vector2 TerminalSize = new(240f, 30f);

    /// <summary>The hangars' middles, doors to the north.</summary>
    public static readonly Vector2[] Hangars = [new(-262f, -155f), new(-208f, -155f)];

    public static readonly Vector2 HangarSize = new(44f, 40f);

    public static readonly Vector2 Tower = new(180f, -150f);

    /// <summary>Airliners on their stands, noses to the terminal, and the light aircraft by the hangars.</summary>
    public static readonly Vector2[] Stands = [new(-105f, -78f), new(-35f, -78f), new(35f, -78f), new(105f, -78f)];

    public static readonly Vector2 LightAircraft = new(-235f, -95f);

    /// <summary>Windsocks by the main runway's ends.</summary>
    public static readonly Vector2[] Windsocks = [new(-250f, 160f), new(250f, 160f)];

    /// <summary>Where the car starts, on the apron between the middle stands, facing the taxiway.</summary>
    public static readonly Vector2 CarStart = new(0f, -100f);

    public const float CarStartYaw = 0f;

    /// <summary>The money's spots: along both runways and the taxiway, the links, the aprons and by the tower, all on open paving.</summary>
    public static readonly Vector2[] MoneySpots =
    [
        MainRunway.Point(-240f, 0f), MainRunway.Point(-120f, 6f), MainRunway.Point(30f, -5f), MainRunway.Point(140f, 4f), MainRunway.Point(250f, 0f),
        CrossRunway.Point(-120f, 0f), CrossRunway.Point(-40f, 4f), CrossRunway.Point(110f, 0f),
        new(-220f, 65f), new(-130f, 65f), new(40f, 65f), new(200f, 65f),
        new(-255f, 100f), new(150f, 98f), new(265f, 95f), new(-110f, 10f), new(110f, 20f),
        new(-150f, -45f), new(-70f, -50f), new(70f, -52f), new(170f, -60f), new(0f, -55f),
        new(-235f, -60f), new(-280f, -110f), new(150f, -105f),
    ];
}
