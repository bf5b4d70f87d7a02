using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.DriftArena.DriftArenaLayout;

namespace Curbside.Game.Maps.DriftArena;

/// <summary>
/// What makes the arena look used: black tyre marks round the circles and through the figure of
/// eight, big painted graphics on the open pad, banners on frames behind the barriers and a crowd
/// on the stand's seat rows. Paint and out-of-reach dressing, so no colliders.
/// </summary>
internal static class ArenaDressing
{
    // Paint over the pad, metres: the worn rubber lies at 3 mm, the graphics at 4.2, the tyre
    // marks at 5 and the white lines' tops at 6, none sharing a plane.
    private const float GraphicY = 0.0042f;
    private const float MarkY = 0.005f;
    private const float MarkWidth = 0.28f;

    private static readonly Color Rubber = Color.FromBytes(30, 31, 34);
    private static readonly Color FadedAmber = Color.FromBytes(200, 140, 30);
    private static readonly Color FadedBlue = Color.FromBytes(45, 120, 185);
    private static readonly Color[] BannerColours = [UiParts.Amber, UiParts.Info, UiParts.Danger, Color.FromBytes(235, 235, 230), UiParts.Success];
    private static readonly Color[] Shirts =
    [
        UiParts.Danger, UiParts.Info, UiParts.Amber, Color.FromBytes(240, 240, 235), UiParts.Success, Color.FromBytes(60, 60, 70), Color.FromBytes(150, 90, 170),
    ];
    private static readonly Color[] Skins = [Color.FromBytes(240, 200, 165), Color.FromBytes(200, 150, 110), Color.FromBytes(130, 90, 60)];

    /// <summary>Tyre marks: pairs of arcs round each circle, and the S-shaped links of the eight between them.</summary>
    public static void TyreMarks(ArenaKit kit)
    {
        for (var c = 0; c < Circles.Length; c++)
        {
            var centre = Circles[c];
            for (var k = 0; k < 6; k++)
            {
                var radius = CircleRadius - 4f + k * 1.6f + 3f * ArenaHash(c, k);
                var from = ArenaHash(k, c + 5) * MathF.Tau;
                var sweep = MathF.PI * (0.6f + 1.2f * ArenaHash(c + 9, k));
                // A car's two tyres leave a pair, a track's width apart.
                Arc(kit, centre, radius, from, sweep);
                Arc(kit, centre, radius + 1.55f, from + 0.05f, sweep * 0.9f);
            }
        }

        // Through the middle: the eight's crossing lines, swinging from one circle to the other.
        for (var k = 0; k < 4; k++)
        {
            var lean = (k - 1.5f) * 2.2f;
            var previous = Vector2.Zero;
            for (var s = 0; s <= 24; s++)
            {
                var t = s / 24f;
                var x = -30f + 60f * t;
                var z = 8f + MathF.Sin(t * MathF.PI * 2f) * (9f + lean) * (k % 2 == 0 ? 1f : -1f);
                var point = new Vector2(x, z);
                if (s > 0)
                    Dash(kit, previous, point, Rubber);
                previous = point;
            }
        }

        kit.EndWidePiece("Tyre marks");
    }

    /// <summary>Painted graphics on the open pad: chevrons down the lead-in, hatched corners and a big ring of blocks at each end.</summary>
    public static void PadGraphics(ArenaKit kit)
    {
        // Amber chevrons pointing north up the lead-in from the start box.
        for (var i = 0; i < 4; i++)
        {
            var z = Start.Z + 14f + i * 6f;
            foreach (var side in new[] { -1f, 1f })
            {
                var arm = new Vector2(side * 2.6f, z);
                kit.Flat(arm, new Vector2(5.6f, 1.1f), GraphicY, FadedAmber, side * 35f);
            }
        }

        // Hatched bands across the pad's four corners, where the tyre walls stand.
        foreach (var (middle, _, heading) in TyreWalls[..4])
        {
            for (var h = -4; h <= 4; h++)
            {
                var turn = Matrix4x4.CreateRotationY(heading * MathF.PI / 180f);
                var offset = Vector3.Transform(new Vector3(h * 3f, 0f, 0f), turn);
                var toCentre = -Vector2.Normalize(middle) * 7f;
                kit.Flat(new Vector2(middle.X + toCentre.X + offset.X, middle.Y + toCentre.Y + offset.Z), new Vector2(1.2f, 9f), GraphicY,
                    h % 2 == 0 ? FadedAmber : Color.FromBytes(70, 72, 76), heading + 45f);
            }
        }

        // A ring of coloured blocks north and south of the course, the arena's own mark.
        foreach (var z in new[] { -48f, 62f })
        {
            for (var b = 0; b < 16; b++)
            {
                var angle = b / 16f * MathF.Tau;
                var at = new Vector2(MathF.Sin(angle) * 7f, z + MathF.Cos(angle) * 7f);
                kit.Flat(at, new Vector2(2.2f, 1.2f), GraphicY, b % 2 == 0 ? FadedBlue : FadedAmber, -angle * 180f / MathF.PI);
            }
        }

        kit.EndWidePiece("Pad graphics");
    }

    /// <summary>Banners on frames just behind the barriers, facing the pad, a piece per side.</summary>
    public static void Banners(ArenaKit kit)
    {
        var behind = BarrierHalf + BarrierThickness + 0.6f;
        for (var side = 0; side < 4; side++)
        {
            var alongX = side % 2 == 0;
            var sign = side < 2 ? -1f : 1f;
            for (var i = -5; i <= 5; i++)
            {
                // The stand has the north side's middle.
                if (side == 2 && MathF.Abs(i) < 3)
                    continue;
                var t = i * 20f;
                var at = alongX ? new Vector3(t, 0f, sign * behind) : new Vector3(sign * behind, 0f, t);
                var heading = alongX ? 0f : 90f;
                var colour = BannerColours[(i + 5 + side) % BannerColours.Length];
                kit.Box(at + new Vector3(0f, 1.9f, 0f), new Vector3(12f, 1.6f, 0.1f), colour, heading);
                // A white block on the banner for its maker's mark.
                var mark = alongX ? new Vector3(0f, 0f, -sign * 0.06f) : new Vector3(-sign * 0.06f, 0f, 0f);
                kit.Box(at + mark + new Vector3(0f, 1.9f, 0f), new Vector3(5f, 0.6f, 0.02f), colour == BannerColours[3] ? UiParts.Danger : BannerColours[3], heading);
                foreach (var post in new[] { -5.8f, 5.8f })
                {
                    var offset = alongX ? new Vector3(post, 0f, 0f) : new Vector3(0f, 0f, post);
                    kit.Box(at + offset + new Vector3(0f, 1.35f, 0f), new Vector3(0.12f, 2.7f, 0.12f), Palette.Metal);
                }
            }

            kit.EndPiece($"Banners {side}", alongX ? new Vector2(-1f, sign * behind) : new Vector2(sign * behind, -1f));
        }
    }

    /// <summary>People on the seat rows, more of them near the middle: a body and a head each, in shirts of many colours.</summary>
    public static void Crowd(ArenaKit kit, int tiers, float tierDepth, float tierRise)
    {
        for (var tier = 0; tier < tiers; tier++)
        {
            var z = StandFront + tierDepth * (tier + 0.5f) + 0.15f;
            var seat = tierRise * (tier + 1) + 0.45f;
            for (var x = -StandWidth * 0.5f + 1f; x < StandWidth * 0.5f - 1f; x += 0.9f)
            {
                var hash = ArenaHash((int)(x * 10f), tier);
                var fill = 0.75f - MathF.Abs(x) / StandWidth;
                if (hash > fill)
                    continue;
                var shirt = Shirts[(int)(ArenaHash(tier, (int)(x * 7f)) * Shirts.Length) % Shirts.Length];
                var skin = Skins[(int)(hash * 97f) % Skins.Length];
                var standing = ArenaHash((int)x, tier + 40) < 0.12f;
                var lift = standing ? 0.35f : 0f;
                kit.FrontAndTop(new Vector3(x, seat + 0.3f + lift, z), new Vector3(0.45f, 0.6f + lift, 0.3f), shirt);
                kit.FrontAndTop(new Vector3(x, seat + 0.75f + lift * 1.5f, z), new Vector3(0.24f, 0.26f, 0.24f), skin);
            }
        }

        kit.EndPiece("Crowd", new Vector2(0f, StandFront));
    }

    private static void Arc(ArenaKit kit, Vector2 centre, float radius, float from, float sweep)
    {
        // Chords of about 2 m: round enough at these radii, with fewer corners to build and batch.
        var steps = Math.Max(4, (int)(radius * sweep / 2f));
        var previous = centre + new Vector2(MathF.Sin(from), MathF.Cos(from)) * radius;
        for (var s = 1; s <= steps; s++)
        {
            var a = from + sweep * s / steps;
            var point = centre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
            Dash(kit, previous, point, Rubber);
            previous = point;
        }
    }

    private static void Dash(ArenaKit kit, Vector2 a, Vector2 b, Color color)
    {
        var d = b - a;
        var heading = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f;
        kit.Flat(mid, new Vector2(d.Length() + 0.05f, MarkWidth), MarkY, color, heading);
    }

    private static float ArenaHash(int a, int b) => MapKit.Hash(a * 31 + 7, b * 17 + 3);
}
