/*
 * Fills the offroad map with trees and rocks and closes its edge. Scatter walks a square grid,
 * shifts one point within each cell, skips points that IsOpen rejects, and lets hashes of the
 * cell's numbers choose a pine, a leafy tree, a stone or nothing. Boundary runs a fence along the
 * four sides and puts a tall box behind each. Both work on the MapKit they are given: shapes go to
 * its Scenery, collision boxes to its Obstacles, and EndPiece closes each group of shapes.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Offroad;

/// <summary>The hills' furniture: pines and leafy trees in loose groves, rocks, and the fence round the map.</summary>
internal static class Countryside
{
    private static readonly Mesh Trunk = Shapes.Cylinder(0.22f, 3f, 6);
    private static readonly Mesh PineTier = Shapes.Cone(2.2f, 3.2f, 7);
    private static readonly Mesh Crown = Shapes.Sphere(2.2f, 7, 5);
    private static readonly Mesh Boulder = Shapes.Sphere(1f, 6, 4);

    private static readonly Color Pine = Color.FromBytes(45, 105, 60);
    private static readonly Color DarkPine = Color.FromBytes(35, 88, 52);
    private static readonly Color Rock = Color.FromBytes(150, 148, 140);
    private static readonly Color DarkRock = Color.FromBytes(118, 115, 108);

    // Scatter grid: one candidate per cell of this side, metres, and the share of them kept.
    private const float ScatterCell = 17f;
    /// <summary>
    /// The two shares are stacked on one number: a pick below 0.42 is a tree, from there to 0.50 a
    /// rock, and above that the cell stays empty.
    /// </summary>
    private const float TreeShare = 0.42f;
    private const float RockShare = 0.08f;

    // Keep-away distances from a track's middle and from the farm's middle, metres.
    private const float TrackClearance = 11f;

    // Pieces each side of the boundary fence is drawn in, so it culls with the districts.
    private const int FencePieces = 8;

    /// <summary>Trees and rocks over the map, each in the district it stands in.</summary>
    public static void Scatter(MapKit kit)
    {
        // The cast drops a part cell. A fence line of 200, for example, would give 400 / 17 = 23
        // cells, with the last 9 metres on the positive sides left without candidates.
        var cells = (int)(2f * OffroadLayout.FenceLine / ScatterCell);
        for (var j = 0; j < cells; j++)
        {
            for (var i = 0; i < cells; i++)
            {
                // With a hash from 0 to 1 the point lies between 0.15 and 0.85 of its cell, so
                // points in neighbouring cells stay at least 0.3 * 17 = 5.1 metres apart.
                var at = new Vector2(
                    -OffroadLayout.FenceLine + (i + 0.15f + 0.7f * MapKit.Hash(i, j)) * ScatterCell,
                    -OffroadLayout.FenceLine + (j + 0.15f + 0.7f * MapKit.Hash(j + 101, i)) * ScatterCell);
                if (!IsOpen(at))
                    continue;
                var pick = MapKit.Hash(i * 31 + 5, j * 17 + 3);
                var size = 0.8f + 0.5f * MapKit.Hash(i + 55, j + 77);
                if (pick < TreeShare)
                {
                    // A second hash splits pines from leafy trees, so the pick is still free to
                    // choose the leaf colour: below 0.21 is dark.
                    if (MapKit.Hash(i, j + 999) < 0.55f)
                        PineTree(kit, at, size);
                    else
                        LeafyTree(kit, at, size, pick < TreeShare * 0.5f);
                }
                else if (pick < TreeShare + RockShare)
                {
                    // The factor of 1000 gives each cell its own seed as long as a row has no more
                    // than 1000 cells.
                    Stone(kit, at, size * 1.3f, i + j * 1000);
                }
                else
                {
                    // Skips EndPiece, as nothing was drawn for this cell.
                    continue;
                }

                kit.EndPiece("Countryside", at);
            }
        }
    }

    /// <summary>The post-and-rail fence along the map's edge, and walls behind it the car cannot climb.</summary>
    public static void Boundary(MapKit kit)
    {
        var f = OffroadLayout.FenceLine;
        Vector2[] corners = [new(-f, -f), new(-f, f), new(f, f), new(f, -f)];
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            for (var k = 0; k < FencePieces; k++)
            {
                // The cast to float keeps k / FencePieces from being whole-number division, which
                // would give 0 for each k here.
                var from = Vector2.Lerp(a, b, (float)k / FencePieces);
                var to = Vector2.Lerp(a, b, (float)(k + 1) / FencePieces);
                WoodFence.Run(kit, from, to);
                kit.EndPiece("Boundary fence", (from + to) * 0.5f);
            }

            // A tall wall just outside, so a car launched at the fence stays in.
            var middle = (a + b) * 0.5f * 1.01f;
            var along = b - a;
            // A side that runs along X gets a box long in X and thin in Z, and the other way
            // round. The box is 4 metres longer than the side, 2 past each corner.
            var size = MathF.Abs(along.X) > 1f ? new Vector3(2f * f + 4f, 30f, 1f) : new Vector3(1f, 30f, 2f * f + 4f);
            // The centre is 10 metres above the ground at the side's middle and the box is 30
            // high, so it spans from 5 below that level to 25 above it.
            kit.Obstacles.AddBox(new Vector3(middle.X, OffroadTerrain.SurfaceAt(middle.X, middle.Y) + 10f, middle.Y), size, Quaternion.Identity);
        }
    }

    /// <summary>
    /// The larger of the two coordinates measures the distance to a square edge, so the last test
    /// keeps a strip of 6 metres free inside the fence.
    /// </summary>
    private static bool IsOpen(Vector2 at) =>
        OffroadLayout.DistanceToTracks(at) > TrackClearance
        && Vector2.Distance(at, OffroadLayout.Farm) > OffroadLayout.FarmRadius + 6f
        && MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)) < OffroadLayout.FenceLine - 6f;

    private static void PineTree(MapKit kit, Vector2 at, float size)
    {
        var foot = OffroadTerrain.OnGround(at, -0.2f);
        kit.Shape(kit.Scenery, Trunk, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.5f * size, 0f)), Palette.Trunk);
        var tint = MapKit.Hash((int)at.X, (int)at.Y) > 0.5f ? Pine : DarkPine;
        // At size 1 the tiers have scales 1, 0.78 and 0.56 at heights 2.6, 4.3 and 6.0, so they
        // narrow towards the top.
        for (var tier = 0; tier < 3; tier++)
        {
            var scale = size * (1f - tier * 0.22f);
            var y = (2.6f + tier * 1.7f) * size;
            kit.Shape(kit.Scenery, PineTier, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, y, 0f)), tint);
        }

        // Only the trunk is solid, not the branches. The box widens with size but keeps its height
        // of 3.4.
        kit.Obstacles.AddBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.45f, 3.4f, 0.45f) * new Vector3(size, 1f, size), Quaternion.Identity);
    }

    private static void LeafyTree(MapKit kit, Vector2 at, float size, bool dark)
    {
        var foot = OffroadTerrain.OnGround(at, -0.2f);
        kit.Shape(kit.Scenery, Trunk, Matrix4x4.CreateScale(size * 1.2f, size, size * 1.2f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 1.5f * size, 0f)), Palette.Trunk);
        var tint = dark ? Palette.DarkLeaves : Palette.Leaves;
        kit.Shape(kit.Scenery, Crown, Matrix4x4.CreateScale(size, size * 0.9f, size) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 4.2f * size, 0f)), tint);
        kit.Shape(kit.Scenery, Crown, Matrix4x4.CreateScale(size * 0.7f) * Matrix4x4.CreateTranslation(foot + new Vector3(0.9f * size, 5.3f * size, 0.4f * size)), tint);
        kit.Obstacles.AddBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.55f, 3.4f, 0.55f) * new Vector3(size, 1f, size), Quaternion.Identity);
    }

    /// <summary>A boulder half sunk in the ground, squashed and turned by its seed.</summary>
    private static void Stone(MapKit kit, Vector2 at, float size, int seed)
    {
        var foot = OffroadTerrain.OnGround(at);
        var stretch = new Vector3(1.2f + 0.6f * MapKit.Hash(seed, 1), 0.7f + 0.4f * MapKit.Hash(seed, 2), 1f + 0.5f * MapKit.Hash(seed, 3)) * size;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MapKit.Hash(seed, 4) * MathF.Tau);
        var tint = MapKit.Hash(seed, 5) > 0.5f ? Rock : DarkRock;
        // Scale comes before rotation, so the stone is stretched along its own axes and then
        // turned; the other order would skew it.
        kit.Shape(kit.Scenery, Boulder, Matrix4x4.CreateScale(stretch) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, stretch.Y * 0.35f, 0f)), tint);
        // The boulder is 2 across before stretching, so a box of 1.6 lies a little inside its
        // widest points. It shares the stone's turn and centre.
        kit.Obstacles.AddBox(foot + new Vector3(0f, stretch.Y * 0.35f, 0f), stretch * 1.6f, turn);
    }
}
