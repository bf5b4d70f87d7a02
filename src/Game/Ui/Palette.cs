/*
 * Holds fixed colours that scene code reads by name, so a surface keeps one tint wherever it
 * appears. The entries don't depend on each other, and changing one recolours whatever reads it.
 */
using Curbside.Engine.Graphics;

namespace Curbside.Game.Ui;

/// <summary>
/// The world's colours from the art direction's palette, shared by every map and the showroom;
/// scenery carries them as vertex colours. The accents and UI colours are <see cref="UiParts"/>'.
/// </summary>
public static class Palette
{
    public static readonly Color Road = Color.FromBytes(60, 63, 68);
    /// <summary>
    /// Each channel is 14 or 15 steps above Road, so the two greys stay close yet can be told apart
    /// side by side.
    /// </summary>
    public static readonly Color Lot = Color.FromBytes(74, 77, 83);
    public static readonly Color Kerb = Color.FromBytes(180, 180, 175);
    public static readonly Color WhiteLine = Color.FromBytes(235, 235, 230);
    public static readonly Color YellowLine = Color.FromBytes(240, 190, 40);
    public static readonly Color Grass = Color.FromBytes(110, 170, 80);
    public static readonly Color Dirt = Color.FromBytes(165, 125, 85);
    public static readonly Color Concrete = Color.FromBytes(190, 188, 182);
    public static readonly Color Pavement = Color.FromBytes(205, 200, 190);
    public static readonly Color Roof = Color.FromBytes(150, 150, 155);
    public static readonly Color Window = Color.FromBytes(60, 90, 120);
    public static readonly Color LitWindow = Color.FromBytes(255, 220, 150);
    public static readonly Color Trunk = Color.FromBytes(120, 85, 55);
    public static readonly Color Leaves = Color.FromBytes(80, 150, 65);
    /// <summary>
    /// Leaves less 20, 25 and 10 in red, green and blue, so the two greens still look related.
    /// </summary>
    public static readonly Color DarkLeaves = Color.FromBytes(60, 125, 55);
    public static readonly Color Metal = Color.FromBytes(95, 100, 108);
    public static readonly Color Water = Color.FromBytes(90, 170, 220);
    /// <summary>Traffic cones and the challenge barrels.</summary>
    public static readonly Color Cone = Color.FromBytes(230, 90, 40);
    public static readonly Color SkyClear = Color.FromBytes(185, 215, 240);
    public static readonly Color Sun = Color.FromBytes(255, 236, 205);

    /// <summary>
    /// Five entries, index 0 to 4; picking by Walls.Length lets the list grow. Readonly guards only
    /// the reference: writing to an element would change it for every reader, so treat the array as
    /// fixed.
    /// </summary>
    public static readonly Color[] Walls =
    [
        Color.FromBytes(230, 220, 200),
        Color.FromBytes(200, 120, 90),
        Color.FromBytes(120, 160, 190),
        Color.FromBytes(240, 200, 120),
        Color.FromBytes(170, 170, 175),
    ];
}
