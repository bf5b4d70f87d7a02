/*
 * Holds the city's fixed colours, built once when the class is first used and then read directly
 * as fields. Most come from red, green and blue bytes, while the accent, info, success and taxi
 * colours are borrowed from UiParts so scenery and interface match.
 */
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>The city's colours, from the art direction's palette; scenery carries them as vertex colours.</summary>
public static class CityPalette
{
    public static readonly Color road = Color.FromBytes(60, 63, 68);
    public static readonly Color lot = Color.FromBytes(74, 77, 83);
    public static readonly Color kerb = Color.FromBytes(180, 180, 175);
    public static readonly Color whiteLine = Color.FromBytes(235, 235, 230);
    public static readonly Color yellowLine = Color.FromBytes(240, 190, 40);
    public static readonly Color grass = Color.FromBytes(110, 170, 80);
    public static readonly Color dirt = Color.FromBytes(165, 125, 85);
    public static readonly Color concrete = Color.FromBytes(190, 188, 182);
    public static readonly Color pavement = Color.FromBytes(205, 200, 190);
    public static readonly Color roof = Color.FromBytes(150, 150, 155);
    public static readonly Color window = Color.FromBytes(60, 90, 120);
    public static readonly Color litWindow = Color.FromBytes(255, 220, 150);
    public static readonly Color trunk = Color.FromBytes(120, 85, 55);
    public static readonly Color leaves = Color.FromBytes(80, 150, 65);
    public static readonly Color darkLeaves = Color.FromBytes(60, 125, 55);
    public static readonly Color metal = Color.FromBytes(95, 100, 108);
    public static readonly Color water = Color.FromBytes(90, 170, 220);
    /// <summary>
    /// These four are read from UiParts instead of repeating its numbers, so a change to the
    /// interface colour carries over to the city.
    /// </summary>
    public static readonly Color accent = UiParts.amber;
    public static readonly Color info = UiParts.info;
    public static readonly Color success = UiParts.success;
    public static readonly Color taxi = UiParts.taxi;
    public static readonly Color cone = Color.FromBytes(230, 90, 40);
    public static readonly Color skyClear = Color.FromBytes(185, 215, 240);
    public static readonly Color sun = Color.FromBytes(255, 236, 205);

    /// <summary>
    /// Valid indices run 0 to 4, so a larger number has to be wrapped first: 7 % 5 = 2 picks the
    /// third colour. Reordering or adding entries changes which colour a given index yields, and
    /// readers share this one array.
    /// </summary>
    public static readonly Color[] walls =
    [
        Color.FromBytes(230, 220, 200),
        Color.FromBytes(200, 120, 90),
        Color.FromBytes(120, 160, 190),
        Color.FromBytes(240, 200, 120),
        Color.FromBytes(170, 170, 175),
    ];
}
