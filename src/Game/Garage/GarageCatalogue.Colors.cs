/*
 * Supplies the colour lists for paint, window tint and headlights, which the catalogue's
 * constructor stores once. A colour's position is its index, and Prices() and GarageIcons walk the
 * same lists in the same order. Prices are spread over the list's length with entry 0 free and the
 * last one dearest, so even a colour added at the end shifts the prices between.
 */
using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

public sealed partial class GarageCatalogue
{
    // Entry 0 of each list is the stock look of the hatchback.
    private static Color[] Paints() =>
    [
        Color.FromBytes(40, 150, 230),
        Color.FromBytes(236, 236, 232),
        Color.FromBytes(28, 28, 32),
        Color.FromBytes(150, 154, 160),
        Color.FromBytes(210, 30, 36),
        Color.FromBytes(245, 120, 20),
        Color.FromBytes(250, 205, 30),
        Color.FromBytes(120, 200, 40),
        Color.FromBytes(20, 120, 70),
        Color.FromBytes(20, 180, 170),
        Color.FromBytes(25, 50, 140),
        Color.FromBytes(110, 50, 170),
        Color.FromBytes(230, 80, 150),
        Color.FromBytes(120, 30, 40),
        Color.FromBytes(190, 160, 110),
        Color.FromBytes(90, 100, 60),
        Color.FromBytes(200, 170, 60),
        Color.FromBytes(60, 200, 240),
    ];

    // Alpha is how much of the cabin the tint hides.
    private static Color[] Tints() =>
    [
        Color.FromBytes(30, 45, 65, 140),
        Color.FromBytes(200, 225, 235, 70),
        Color.FromBytes(20, 20, 22, 200),
        Color.FromBytes(10, 10, 12, 235),
        Color.FromBytes(40, 90, 60, 160),
        Color.FromBytes(30, 60, 140, 170),
        Color.FromBytes(120, 40, 30, 170),
        Color.FromBytes(160, 120, 30, 160),
        Color.FromBytes(90, 40, 130, 170),
        Color.FromBytes(150, 150, 160, 190),
    ];

    /// <summary>
    /// GarageIcons also draws the fog light icons from this list, so a change here shows in both
    /// strips.
    /// </summary>
    private static Color[] Glows() =>
    [
        Color.FromBytes(255, 250, 235),
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(180, 215, 255),
        Color.FromBytes(255, 210, 90),
        Color.FromBytes(120, 255, 140),
        Color.FromBytes(255, 80, 80),
        Color.FromBytes(170, 110, 255),
        Color.FromBytes(80, 240, 240),
        Color.FromBytes(255, 120, 220),
    ];
}
