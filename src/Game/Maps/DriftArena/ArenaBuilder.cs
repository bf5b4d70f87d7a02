using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.DriftArena.DriftArenaLayout;

namespace Curbside.Game.Maps.DriftArena;

/// <summary>
/// Builds the arena's scenery from <see cref="DriftArenaLayout"/> into the kit, and its few
/// colliders: the pad and the grass round it as two boxes, a box per barrier side and one per
/// tyre wall. The stand and the masts stand beyond the barriers, out of the car's reach.
/// </summary>
internal static class ArenaBuilder
{
    // Sizes, metres.
    private const float PaintY = 0.006f;
    private const float GrassSide = 900f;
    private const float LineWidth = 0.35f;
    private const float BarrierSegment = 3f;
    private const float TyreRadius = 0.36f;
    private const float TyreHeight = 0.26f;
    private const int TyreRows = 3;
    private const float MastHeight = 24f;
    private const int StandTiers = 8;
    private const float TierDepth = 1.6f;
    private const float TierRise = 0.55f;

    private static readonly Color Worn = Color.FromBytes(52, 55, 60);
    private static readonly Color Tyre = Color.FromBytes(34, 34, 38);
    private static readonly Color StripeRed = Color.FromBytes(230, 60, 50);
    private static readonly Color[] SeatColours = [UiParts.Info, UiParts.Amber, Color.FromBytes(235, 235, 230), UiParts.Danger];

    private static readonly Mesh TyreMesh = Shapes.Cylinder(TyreRadius, TyreHeight, 10);
    private static readonly Mesh PoleMesh = Shapes.Cylinder(0.3f, MastHeight, 10);
    private static readonly Mesh CircleLine = PropParts.Ring(CircleRadius - LineWidth * 0.5f, CircleRadius + LineWidth * 0.5f, 96);
    private static readonly Mesh CentreLine = PropParts.Ring(5f - LineWidth * 0.5f, 5f + LineWidth * 0.5f, 40);
    /// <summary>
    /// Reaches 29 m from a circle's centre. The circles sit 42 m either side of x = 0, so the two
    /// discs stay 26 m apart; past 42 m they would overlap at one height and flicker.
    /// </summary>
    private static readonly Mesh WornDisc = PropParts.Ring(0.5f, CircleRadius + 7f, 48);

    public static void Ground(ArenaKit kit, GameObject colliders)
    {
        // A box 1 m deep centred at -0.5 puts the asphalt's top at y = 0, the level that paint,
        // barriers and tyres are measured from.
        kit.Box(new Vector3(0f, -0.5f, 0f), new Vector3(PadHalf * 2f, 1f, PadHalf * 2f), Palette.Road);
        // Grass round the pad, not under it: the software renderer pays for every covered pixel twice.
        var band = (GrassSide - PadHalf * 2f) * 0.5f;
        // With a 900 m side and a 260 m pad, each band is 320 m wide and its middle lies 290 m
        // out.
        var bandMiddle = PadHalf + band * 0.5f;
        // The north and south bands run the full width and the other two only the pad's depth, so
        // the corners are covered once. Their tops lie at -0.02, just under the asphalt.
        kit.Box(new Vector3(0f, -0.52f, bandMiddle), new Vector3(GrassSide, 1f, band), Palette.Grass);
        kit.Box(new Vector3(0f, -0.52f, -bandMiddle), new Vector3(GrassSide, 1f, band), Palette.Grass);
        kit.Box(new Vector3(bandMiddle, -0.52f, 0f), new Vector3(band, 1f, PadHalf * 2f), Palette.Grass);
        kit.Box(new Vector3(-bandMiddle, -0.52f, 0f), new Vector3(band, 1f, PadHalf * 2f), Palette.Grass);
        Solid(colliders, "Pad collider", new Vector3(0f, -0.5f, 0f), new Vector3(PadHalf * 2f, 1f, PadHalf * 2f), 0f);
        // Unlike the drawn grass this is one box running under the pad as well; the pad's collider
        // stands 2 cm higher, so it is the one met there.
        Solid(colliders, "Grass collider", new Vector3(0f, -0.52f, 0f), new Vector3(GrassSide, 1f, GrassSide), 0f);
        kit.EndWidePiece("Ground");
    }

    /// <summary>Worn rubber round the circles, the circles and their centre rings, the edge line, the start box and a dashed lead-in.</summary>
    public static void Paint(ArenaKit kit)
    {
        foreach (var c in Circles)
        {
            var at = new Vector3(c.X, 0f, c.Y);
            // Half the paint's height, 3 mm, keeps the worn disc above the asphalt and below the
            // rings at 6 mm, so that no two surfaces share a plane.
            kit.Shape(kit.Scenery, WornDisc, Matrix4x4.CreateTranslation(at + new Vector3(0f, PaintY * 0.5f, 0f)), Worn);
            kit.Shape(kit.Scenery, CircleLine, Matrix4x4.CreateTranslation(at + new Vector3(0f, PaintY, 0f)), Palette.WhiteLine);
            kit.Shape(kit.Scenery, CentreLine, Matrix4x4.CreateTranslation(at + new Vector3(0f, PaintY, 0f)), Palette.YellowLine);
        }

        var edge = BarrierHalf - 5f;
        Line(kit, new Vector2(-edge, -edge), new Vector2(edge, -edge), Palette.WhiteLine);
        Line(kit, new Vector2(edge, -edge), new Vector2(edge, edge), Palette.WhiteLine);
        Line(kit, new Vector2(edge, edge), new Vector2(-edge, edge), Palette.WhiteLine);
        Line(kit, new Vector2(-edge, edge), new Vector2(-edge, -edge), Palette.WhiteLine);

        // The start box round the car's spot.
        var s = new Vector2(Start.X, Start.Z);
        // Three sides only: the north one, towards +z, stays open for the car to drive out.
        Line(kit, s + new Vector2(-2.5f, -4f), s + new Vector2(2.5f, -4f), Palette.YellowLine);
        Line(kit, s + new Vector2(2.5f, -4f), s + new Vector2(2.5f, 4f), Palette.YellowLine);
        Line(kit, s + new Vector2(-2.5f, 4f), s + new Vector2(-2.5f, -4f), Palette.YellowLine);
        // From the start at z = -95 to the first gate at -62, dashes begin at -87, -80 and -73;
        // the next would be at -66, which the strict comparison leaves out.
        for (var z = s.Y + 8f; z < Gates[0].Middle.Y - 4f; z += 7f)
            Line(kit, new Vector2(0f, z), new Vector2(0f, z + 3.5f), Palette.WhiteLine);
        kit.EndWidePiece("Paint");
    }

    /// <summary>Concrete barriers round the pad with red and white bands, a piece per half side.</summary>
    public static void Barriers(ArenaKit kit, GameObject colliders)
    {
        var half = BarrierHalf + BarrierThickness * 0.5f;
        for (var side = 0; side < 4; side++)
        {
            var alongX = side % 2 == 0;
            var offset = side < 2 ? -half : half;
            for (var part = 0; part < 2; part++)
            {
                var from = part == 0 ? -half : 0f;
                for (var i = 0; i < half / BarrierSegment; i++)
                {
                    var t = from + (i + 0.5f) * BarrierSegment;
                    var at = alongX ? new Vector3(t, 0f, offset) : new Vector3(offset, 0f, t);
                    var heading = alongX ? 0f : 90f;
                    kit.Box(at + new Vector3(0f, BarrierHeight * 0.5f, 0f), new Vector3(BarrierSegment - 0.05f, BarrierHeight, BarrierThickness), Palette.Concrete, heading);
                    kit.Box(at + new Vector3(0f, BarrierHeight * 0.7f, 0f), new Vector3(BarrierSegment - 0.02f, 0.22f, BarrierThickness + 0.06f), i % 2 == 0 ? StripeRed : Palette.WhiteLine, heading);
                }

                var middle = alongX ? new Vector2(from + half * 0.5f, offset) : new Vector2(offset, from + half * 0.5f);
                kit.EndPiece($"Barrier {side}-{part}", middle);
            }

            var length = half * 2f + BarrierThickness;
            Solid(colliders, $"Barrier collider {side}", alongX ? new Vector3(0f, 1f, offset) : new Vector3(offset, 1f, 0f),
                alongX ? new Vector3(length, 2f, BarrierThickness) : new Vector3(BarrierThickness, 2f, length), 0f);
        }
    }

    /// <summary>Walls of stacked tyres, the top row painted red and white by turns.</summary>
    public static void TyreWalls(ArenaKit kit, GameObject colliders)
    {
        for (var w = 0; w < DriftArenaLayout.TyreWalls.Length; w++)
        {
            // The class name is needed here because this method hides the layout's table of the
            // same name.
            var (middle, length, heading) = DriftArenaLayout.TyreWalls[w];
            var turn = Matrix4x4.CreateRotationY(heading * MathF.PI / 180f);
            // Only whole tyres are placed: 12 m at 0.72 m each gives 16 columns, 11.52 m in all,
            // while the collider keeps the full length.
            var columns = (int)(length / (TyreRadius * 2f));
            for (var i = 0; i < columns; i++)
            {
                // Centres the row on the wall's middle: with 16 columns the first stands at -5.4 m
                // and the last at 5.4 m.
                var along = (i - (columns - 1) * 0.5f) * TyreRadius * 2f;
                var foot = Vector3.Transform(new Vector3(along, 0f, 0f), turn) + new Vector3(middle.X, 0f, middle.Y);
                for (var row = 0; row < TyreRows; row++)
                {
                    var colour = row < TyreRows - 1 ? Tyre : i % 2 == 0 ? StripeRed : Palette.WhiteLine;
                    kit.Shape(kit.Scenery, TyreMesh, Matrix4x4.CreateTranslation(foot + new Vector3(0f, TyreHeight * (row + 0.5f), 0f)), colour);
                }
            }

            kit.EndPiece($"Tyre wall {w}", middle);
            Solid(colliders, $"Tyre wall collider {w}", new Vector3(middle.X, TyreHeight * TyreRows * 0.5f, middle.Y), new Vector3(length, TyreHeight * TyreRows, TyreRadius * 2f), heading);
        }
    }

    /// <summary>Masts with a bank of lamps at the top, turned to the pad's centre.</summary>
    public static void Masts(ArenaKit kit)
    {
        foreach (var m in DriftArenaLayout.Masts)
        {
            var foot = new Vector3(m.X, 0f, m.Y);
            var heading = MathF.Atan2(-m.X, -m.Y) * 180f / MathF.PI;
            kit.Box(foot + new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 1.4f), Palette.Concrete);
            kit.Shape(kit.Scenery, PoleMesh, Matrix4x4.CreateTranslation(foot + new Vector3(0f, MastHeight * 0.5f, 0f)), Palette.Metal);
            var turn = Matrix4x4.CreateRotationY(heading * MathF.PI / 180f);
            var head = foot + new Vector3(0f, MastHeight + 0.6f, 0f);
            kit.Box(head, new Vector3(4.2f, 1.8f, 0.5f), Palette.Metal, heading);
            kit.Shape(kit.Glow, Shapes.Box(new Vector3(3.8f, 1.4f, 0.1f)), turn * Matrix4x4.CreateTranslation(head + Vector3.Transform(new Vector3(0f, 0f, 0.28f), turn)), Color.White);
            PropParts.NightHalo(head + Vector3.Transform(new Vector3(0f, 0f, 0.6f), turn), Color.FromBytes(240, 245, 255), 7f);
            kit.EndPiece("Mast", m);
        }
    }

    /// <summary>
    /// A stand of concrete tiers with coloured benches and a crowd on them and a roof on posts,
    /// behind the north barrier. Each tier is a step from the one below to its own height, and
    /// each bench stands clear of its tier's top and of the next riser, so no two faces share a
    /// plane (shared ones flickered in the distance).
    /// </summary>
    public static void Grandstand(ArenaKit kit)
    {
        const float sections = 11f;
        var sectionWidth = StandWidth / sections;
        for (var tier = 0; tier < StandTiers; tier++)
        {
            var z = StandFront + TierDepth * (tier + 0.5f);
            var height = TierRise * (tier + 1);
            // The first tier stands on the ground; the rest on the one in front, reaching back to the wall.
            var foot = tier == 0 ? 0f : height - TierRise;
            var depth = TierDepth * (StandTiers - tier);
            kit.Box(new Vector3(0f, (foot + height) * 0.5f, z - TierDepth * 0.5f + depth * 0.5f), new Vector3(StandWidth, height - foot, depth), Palette.Concrete);
            for (var s = 0; s < sections; s++)
            {
                var x = -StandWidth * 0.5f + sectionWidth * (s + 0.5f);
                kit.Box(new Vector3(x, height + 0.25f, z), new Vector3(sectionWidth - 0.6f, 0.36f, 0.5f), SeatColours[(s + tier) % SeatColours.Length]);
            }
        }

        var back = StandFront + TierDepth * StandTiers;
        var roofY = TierRise * StandTiers + 5f;
        kit.Box(new Vector3(0f, roofY * 0.5f, back + 0.25f), new Vector3(StandWidth + 0.2f, roofY, 0.5f), Palette.Walls[2]);
        kit.Box(new Vector3(0f, roofY + 0.2f, back - TierDepth * StandTiers * 0.5f + 1f), new Vector3(StandWidth + 4f, 0.4f, TierDepth * StandTiers + 3f), Palette.WhiteLine);
        for (var p = -2; p <= 2; p++)
            kit.Box(new Vector3(p * StandWidth * 0.24f, roofY * 0.5f, back - 0.4f), new Vector3(0.4f, roofY, 0.4f), Palette.Metal);

        // Boards along the front of the stand, in the house amber.
        kit.Box(new Vector3(0f, 1.6f, StandFront - 0.3f), new Vector3(StandWidth, 1.2f, 0.2f), UiParts.Amber);
        kit.EndPiece("Grandstand", new Vector2(0f, StandFront));
        ArenaDressing.Crowd(kit, StandTiers, TierDepth, TierRise);
    }

    /// <summary>A line of paint on the pad from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Line(ArenaKit kit, Vector2 a, Vector2 b, Color color)
    {
        var d = b - a;
        // A positive turn about y swings +x towards -z, hence the negated Y: a line running north
        // gets -90 degrees.
        var heading = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f;
        // The extra line width carries each end half a width past its point, so lines meeting at a
        // right angle fill the corner.
        kit.Box(new Vector3(mid.X, PaintY * 0.5f, mid.Y), new Vector3(d.Length() + LineWidth, PaintY, LineWidth), color, heading);
    }

    private static void Solid(GameObject parent, string name, Vector3 centre, Vector3 size, float headingDegrees)
    {
        // Belongs to the colliders' parent, which is not among the kit's batch roots, so combining
        // the scenery leaves it alone.
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.Position = centre;
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        go.AddComponent<BoxCollider>().Size = size;
    }
}
