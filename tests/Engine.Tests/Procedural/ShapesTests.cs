/*
 * Checks the generated shapes for size, closed outward-facing surfaces and sound normals.
 * MeshAssert.WellFormed covers what the meshes have in common, and ForEachFace or FacesOutwardFrom
 * then tests the direction of the faces. Convex shapes need one inside point, the tyre needs the
 * nearest point of its tube's core, and the concave outlines need an inside test of their own.
 * Outlines are given in both windings, as callers may supply either.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public class ShapesTests
{
    /// <summary>
    /// The sizes passed here must match the InlineData rows below: radius 1 and height 1 give
    /// bounds of 2 × 1 × 2. An unknown name throws, so a mistyped row fails loudly.
    /// </summary>
    private static Mesh Convex(string shape) => shape switch
    {
        "box" => Shapes.Box(new Vector3(2f, 1f, 4f)),
        "chamfered box" => Shapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.2f, segments: 1),
        "rounded box" => Shapes.RoundedBox(new Vector3(2f, 1f, 4f), 0.3f),
        "cylinder" => Shapes.Cylinder(1f, 1f),
        "cone" => Shapes.Cone(1f, 1f),
        "sphere" => Shapes.Sphere(0.5f),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [InlineData("box", 2f, 1f, 4f)]
    [InlineData("chamfered box", 2f, 1f, 4f)]
    [InlineData("rounded box", 2f, 1f, 4f)]
    [InlineData("cylinder", 2f, 1f, 2f)]
    [InlineData("cone", 2f, 1f, 2f)]
    [InlineData("sphere", 1f, 1f, 1f)]
    public void ConvexShapesAreClosedOutwardAndAsLargeAsAsked(string shape, float x, float y, float z)
    {
        var mesh = Convex(shape);

        MeshAssert.WellFormed(mesh);
        // The shapes are centred on the origin and convex, so the origin lies behind every face.
        MeshAssert.FacesOutwardFrom(mesh, _ => Vector3.Zero);
        MeshAssert.NearlyEqual(new Vector3(x, y, z), mesh.Bounds.Size, 1e-3f);
        MeshAssert.NearlyEqual(Vector3.Zero, mesh.Bounds.Center, 1e-3f);
    }

    [Fact]
    public void RoundedBoxCornersAreCutByTheRadius()
    {
        var mesh = Shapes.RoundedBox(Vector3.One * 2f, 0.5f);

        // The far corner of a rounded unit cube lies on the corner sphere, short of the box corner.
        var furthest = mesh.Positions.Max(p => p.Length());
        // The corner sphere's centre is at 1 − 0.5 = 0.5 on each axis, 0.866 from the origin;
        // adding the radius gives 1.366, against 1.732 for a sharp corner.
        Assert.Equal(0.5f * MathF.Sqrt(3f) + 0.5f, furthest, 3);
        Assert.True(furthest < MathF.Sqrt(3f) - 0.1f);
    }

    [Fact]
    public void TyreFacesOutOfItsTubeAndCarriesTreadBlocks()
    {
        const float radius = 0.33f, inner = 0.22f, width = 0.2f, depth = 0.015f;
        var tyre = Shapes.Tyre(radius, inner, width, treadBlocks: 18, treadDepth: depth);

        MeshAssert.WellFormed(tyre);
        // The tube's core is the circle halfway up the wall in the x = 0 plane.
        var core = (radius + inner) * 0.5f;
        // Dropping x and scaling (y, z) to length 0.275 gives the core point at the same angle
        // round the axle as the face, so the test works for the wall facing the axle as well.
        MeshAssert.FacesOutwardFrom(tyre, c => new Vector3(0f, c.Y, c.Z) * (core / MathF.Sqrt(c.Y * c.Y + c.Z * c.Z)));
        Assert.Equal(2f * radius, tyre.Bounds.Size.Y, 3);
        // Round the axle the outline is a polygon whose corner may fall in a groove.
        Assert.InRange(tyre.Bounds.Size.Z, 2f * radius * 0.99f, 2f * radius);
        // The side walls must bulge beyond the nominal width.
        Assert.True(tyre.Bounds.Size.X > width);

        // Distances from the axle are rounded to four decimals so that they can be looked up as
        // exact values. Finding both 0.33 and 0.315 shows that there are raised blocks and grooves
        // between them.
        var radii = tyre.Positions.Select(p => MathF.Round(MathF.Sqrt(p.Y * p.Y + p.Z * p.Z), 4)).ToHashSet();
        Assert.Contains(MathF.Round(radius, 4), radii);
        Assert.Contains(MathF.Round(radius - depth, 4), radii);
        Assert.Equal(inner, radii.Min(), 3);
    }

    [Fact]
    public void RimFitsInsideItsTyreAroundTheAxle()
    {
        var rim = Shapes.Rim(0.22f, 0.18f, spokes: 5);

        MeshAssert.WellFormed(rim);
        Assert.All(rim.Positions, p => Assert.True(MathF.Sqrt(p.Y * p.Y + p.Z * p.Z) <= 0.22f + 1e-4f));
        // Staying within the radius would also hold for a rim that is too small, so the full
        // diameter of 0.44 is asked for as well.
        Assert.Equal(0.44f, rim.Bounds.Size.Y, 3);
        Assert.True(rim.Bounds.Size.X <= 0.18f + 1e-4f);
    }

    // An L-shaped footprint: concave, so an inside point alone cannot tell out from in.
    private static readonly Vector2[] LShape = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExtrudedOutlineIsClosedWhicheverWayItsOutlineWinds(bool clockwise)
    {
        var outline = clockwise ? LShape.Reverse().ToArray() : LShape;
        var mesh = Shapes.Extrude(outline, 3f);

        MeshAssert.WellFormed(mesh);
        // The outline's second coordinate becomes z, and the extrusion runs from y = 0 up to the
        // height.
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(4, 3, 3)), mesh.Bounds);
        var capArea = 0f;
        MeshAssert.ForEachFace(mesh, (centroid, normal, a, b, c) =>
        {
            if (MathF.Abs(normal.Y) > 0.99f)
            {
                // Caps face up at the top, down at the bottom; together they cover the footprint twice.
                Assert.Equal(centroid.Y > 1.5f ? 1f : -1f, normal.Y, 3);
                // Half the length of the cross product is a triangle's area. The L covers 4 · 1 +
                // 1 · 2 = 6, so top and bottom together must come to 12; a gap or an overlap in
                // the triangulation would change the sum.
                capArea += Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).Length() * 0.5f;
                return;
            }

            // A wall's outward side is outside the footprint.
            var probe = centroid + normal * 0.05f;
            Assert.False(InsideL(probe.X, probe.Z), $"wall at {centroid} faces into the building");
        });
        Assert.Equal(2f * 6f, capArea, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoundedProfileIsClosedOutwardAndSpansItsWidthWhicheverWayItsOutlineWinds(bool clockwise)
    {
        // Reversing the points flips the winding but describes the same shape, so the same checks
        // must hold.
        var outline = clockwise ? ArchedSide.Reverse().ToArray() : ArchedSide;
        var mesh = Shapes.RoundedProfile(outline, 2f, 0.1f);

        MeshAssert.WellFormed(mesh);
        Assert.Equal(new Bounds(new Vector3(-1, 0, 0), new Vector3(1, 1, 4)), mesh.Bounds);
        MeshAssert.ForEachFace(mesh, (centroid, normal, _, _, _) =>
        {
            // A step in is inside the pulled outline; a step out past the rounding is beyond it.
            Assert.True(InsideArchedSide(centroid - normal * 0.01f), $"face at {centroid} lies outside the shape");
            // The step of 0.15 is longer than the 0.1 rounding, so it leaves even the
            // sharp-cornered shape that the inside test describes.
            Assert.False(InsideArchedSide(centroid + normal * 0.15f), $"face at {centroid} faces inwards");
        });
    }

    // A 4 × 1 side with a wheel arch of radius 0.5 cut from the middle of its bottom, (z, y).
    private static readonly Vector2[] ArchedSide =
    [
        new(0, 0), new(1.5f, 0),
        .. Enumerable.Range(1, 11).Select(k => new Vector2(2f - 0.5f * MathF.Cos(MathF.PI * k / 12), 0.5f * MathF.Sin(MathF.PI * k / 12))),
        new(2.5f, 0), new(4, 0), new(4, 1), new(0, 1),
    ];

    /// <summary>
    /// Tests the unrounded shape with a true circle for the arch. The outline's arch is made of 15°
    /// chords, whose middles lie 0.4957 from the centre; the 0.01 step inwards brings them to
    /// 0.5057, just enough to count as inside.
    /// </summary>
    private static bool InsideArchedSide(Vector3 p) =>
        MathF.Abs(p.X) < 1f && p.Z is > 0 and < 4 && p.Y is > 0 and < 1 && Vector2.Distance(new Vector2(p.Z, p.Y), new Vector2(2f, 0f)) > 0.5f;

    private static bool InsideL(float x, float z) => (x is > 0 and < 4 && z is > 0 and < 1) || (x is > 0 and < 1 && z is > 0 and < 3);

    [Fact]
    public void PlaneGridFacesUpAndTilesItsUvs()
    {
        var plane = Shapes.PlaneGrid(new Vector2(10f, 6f), 5, 3, tiling: new Vector2(5f, 3f));

        // Tiling takes the uvs up to 5 and 3, so the unit range check is switched off.
        MeshAssert.WellFormed(plane, uvsInUnitRange: false);
        // A grid of 5 × 3 cells shares its corners: 6 · 4 vertices and two triangles a cell.
        Assert.Equal(6 * 4, plane.VertexCount);
        Assert.Equal(5 * 3 * 2, plane.TriangleCount);
        MeshAssert.ForEachFace(plane, (_, normal, _, _, _) => MeshAssert.NearlyEqual(Vector3.UnitY, normal));
        Assert.Equal(new Vector2(5f, 3f), new Vector2(plane.Uvs.Max(uv => uv.X), plane.Uvs.Max(uv => uv.Y)));
        Assert.Equal(new Bounds(new Vector3(-5, 0, -3), new Vector3(5, 0, 3)), plane.Bounds);
    }

    [Fact]
    public void TerrainFollowsItsHeightFunctionInUpwardFacets()
    {
        // The hill is steepest about 3.2 m from its top, where the slope of 0.38 gives a normal.Y
        // near 0.93. That is below the 0.95 limit, so dirt appears there and grass on the flatter
        // parts.
        static float Hill(float x, float z) => 2f * MathF.Exp(-(x * x + z * z) / 20f);
        var dirt = Color.FromBytes(165, 125, 85);
        var grass = Color.FromBytes(110, 170, 80);
        var terrain = Shapes.Terrain(new Vector2(20f, 20f), 10, 10, Hill, (_, normal) => normal.Y < 0.95f ? dirt : grass);

        MeshAssert.WellFormed(terrain);
        // Six vertices a cell means that triangles share none, which lets each facet have its own
        // flat normal and colour.
        Assert.Equal(10 * 10 * 6, terrain.VertexCount);
        Assert.All(terrain.Positions, p => Assert.Equal(Hill(p.X, p.Z), p.Y, 5));
        MeshAssert.ForEachFace(terrain, (_, normal, _, _, _) => Assert.True(normal.Y > 0f));
        Assert.NotNull(terrain.Colors);
        Assert.Contains(dirt, terrain.Colors!);
        Assert.Contains(grass, terrain.Colors!);
    }
}
