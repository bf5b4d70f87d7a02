/*
 * Draws each person's two build factors and three colours from a generator seeded by slot and seed
 * alone, so looks can be asked for in any order or again without changing.
 */
using Curbside.Engine.Graphics;
using Curbside.Game.Characters;

namespace Curbside.Game.Traffic;

/// <summary>The crowd's looks: builds and colours mixed from a few palettes, the same every run for a seed.</summary>
public static class PedestrianLooks
{
    /// <summary>
    /// Picked by index, so adding, removing or reordering colours in a palette changes who wears
    /// what under an existing seed.
    /// </summary>
    private static readonly Color[] Skins =
    [
        Color.FromBytes(236, 196, 165), Color.FromBytes(224, 182, 150), Color.FromBytes(190, 140, 105),
        Color.FromBytes(150, 100, 70), Color.FromBytes(95, 62, 45),
    ];

    private static readonly Color[] Shirts =
    [
        Color.FromBytes(60, 110, 190), Color.FromBytes(235, 170, 40), Color.FromBytes(200, 60, 70), Color.FromBytes(70, 150, 90),
        Color.FromBytes(235, 235, 230), Color.FromBytes(120, 160, 190), Color.FromBytes(200, 120, 90), Color.FromBytes(150, 90, 170),
        Color.FromBytes(240, 200, 120), Color.FromBytes(50, 55, 65),
    ];

    private static readonly Color[] Trousers =
    [
        Color.FromBytes(45, 45, 55), Color.FromBytes(60, 80, 130), Color.FromBytes(120, 150, 90),
        Color.FromBytes(165, 125, 85), Color.FromBytes(90, 95, 105), Color.FromBytes(190, 188, 182),
    ];

    public static PassengerLook For(int slot, int seed)
    {
        // Slots 0 to 7918 never share a value between neighbouring seeds: seed 2, slot 3 gives
        // 15841.
        var random = new Random(seed * 7919 + slot);
        // Arguments are evaluated left to right, so a draw added or moved here shifts those after
        // it; the factors span 0.88 to 1.15 and 0.9 to 1.06.
        return new PassengerLook(
            "Person " + slot,
            0.88f + (float)random.NextDouble() * 0.27f,
            0.9f + (float)random.NextDouble() * 0.16f,
            Skins[random.Next(Skins.Length)],
            Shirts[random.Next(Shirts.Length)],
            Trousers[random.Next(Trousers.Length)]);
    }
}
