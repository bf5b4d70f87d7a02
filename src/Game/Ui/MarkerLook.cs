using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Ui;

/// <summary>
/// How a kind of challenge marker shows itself: its colour, its icon, the badge it wears over
/// its ring, on the minimap and on the full map, and the full map legend's name for it.
/// </summary>
public sealed class MarkerLook
{
    // Texture pixels: the badge is seen largest over the ring, a few metres from the car.
    private const int BadgePixels = 256;
    private const int SymbolPixels = 128;

    public static readonly MarkerLook Taxi = new("legendTaxi", IconShape.Taxi, UiParts.Taxi, UiParts.DarkText);
    public static readonly MarkerLook Barrels = new("legendBarrels", IconShape.Barrel, Color.FromBytes(230, 90, 40), Color.White);
    public static readonly MarkerLook Checkpoints = new("legendCheckpoints", IconShape.ChequeredFlag, Color.FromBytes(40, 170, 240), Color.White);
    public static readonly MarkerLook Parking = new("legendParking", IconShape.Parking, Color.FromBytes(35, 95, 215), Color.White);

    /// <summary>Every kind, in the order the legend lists them.</summary>
    public static readonly IReadOnlyList<MarkerLook> All = [Taxi, Barrels, Checkpoints, Parking];

    private MarkerLook(string nameKey, IconShape icon, Color fill, Color mark)
    {
        NameKey = nameKey;
        Icon = icon;
        Fill = fill;
        Mark = mark;
        Badge = new Sprite(Icons.DrawBadge(icon, BadgePixels, fill, mark), "badge " + icon);
        Symbol = new Sprite(Icons.Draw(icon, SymbolPixels), icon.ToString());
    }

    /// <summary>The localisation key of the legend's name for this kind.</summary>
    public string NameKey { get; }

    public IconShape Icon { get; }

    /// <summary>The kind's colour: its ring, its column, its badge's disc.</summary>
    public Color Fill { get; }

    /// <summary>The icon's colour on the badge's disc.</summary>
    public Color Mark { get; }

    /// <summary>The round badge: a white rim round the kind's colour with its icon.</summary>
    public Sprite Badge { get; }

    /// <summary>The icon alone, white on clear, for a surface that draws the disc itself.</summary>
    public Sprite Symbol { get; }
}
