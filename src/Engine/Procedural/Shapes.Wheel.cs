using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    // Tyre cross-section, as shares of the tyre's width or wall height.
    private const float ShoulderShare = 0.2f;
    private const float SidewallBulgeShare = 0.08f;

    // Rim parts, as shares of the rim's radius or width.
    private const float RimLipShare = 0.12f;
    private const float HubRadiusShare = 0.28f;
    private const float HubWidthShare = 0.8f;
    private const float SpokeWidthShare = 0.35f;
    private const float SpokeDepthShare = 0.16f;
    private const float SpokeOffsetShare = 0.2f;

    /// <summary>
    /// A tyre rolling about the x axis (a car's axle): a ring of rounded-square section from
    /// <paramref name="innerRadius"/> (where the rim sits) to <paramref name="radius"/>, with
    /// <paramref name="treadBlocks"/> blocks cut <paramref name="treadDepth"/> metres deep. Faceted,
    /// so the blocks catch the light.
    /// </summary>
    public static Mesh Tyre(float radius, float innerRadius, float width, int treadBlocks = 20, float treadDepth = 0.012f)
    {
        treadBlocks = Math.Max(3, treadBlocks);
        var hw = width * 0.5f;
        var wall = radius - innerRadius;
        var shoulder = MathF.Min(hw, wall) * ShoulderShare * 2f;
        var bulge = wall * SidewallBulgeShare;
        var mid = innerRadius + wall * 0.5f;
        // Anticlockwise in (x, radius): revolving it then faces every quad outwards.
        ProfilePoint[] profile =
        [
            new(-hw, innerRadius, false),
            new(hw, innerRadius, false),
            new(hw + bulge, mid, false),
            new(hw, radius - shoulder, false),
            new(hw - shoulder, radius, true),
            new(-hw + shoulder, radius, true),
            new(-hw, radius - shoulder, false),
            new(-hw - bulge, mid, false),
        ];
        var builder = new MeshBuilder();
        // Four steps per block: block top, falling wall, groove, rising wall.
        Revolve(builder, profile, treadBlocks * 4, k => (k / 2) % 2 == 0 ? 0f : treadDepth);
        return builder.ToMesh("tyre");
    }

    /// <summary>
    /// A wheel rim about the x axis: a barrel that fills a tyre of inner radius
    /// <paramref name="radius"/>, a hub and <paramref name="spokes"/> spokes between them.
    /// </summary>
    public static Mesh Rim(float radius, float width, int spokes = 5, int segments = 24)
    {
        var hw = width * 0.5f;
        var lip = radius * RimLipShare;
        var builder = new MeshBuilder();
        ProfilePoint[] barrel =
        [
            new(-hw, radius - lip, false),
            new(hw, radius - lip, false),
            new(hw, radius, false),
            new(-hw, radius, false),
        ];
        Revolve(builder, barrel, segments, _ => 0f);

        // Cylinders stand on y; turning them by −90° about z lays them along the axle.
        var alongAxle = Matrix4x4.CreateRotationZ(-MathF.PI / 2f);
        var hubRadius = radius * HubRadiusShare;
        builder.Append(Cylinder(hubRadius, width * HubWidthShare, segments / 2), alongAxle);

        var spokeLength = radius - lip - hubRadius * 0.5f;
        var spoke = Box(new Vector3(width * SpokeWidthShare, spokeLength, radius * SpokeDepthShare));
        for (var i = 0; i < spokes; i++)
        {
            var place = Matrix4x4.CreateTranslation(width * SpokeOffsetShare, hubRadius * 0.5f + spokeLength * 0.5f, 0f)
                * Matrix4x4.CreateRotationX(2f * MathF.PI * i / spokes);
            builder.Append(spoke, place);
        }

        return builder.ToMesh("rim");
    }

    /// <summary>
    /// Turns a closed profile once round the x axis, one flat quad per profile edge and step. Tread
    /// points sink by <paramref name="treadCut"/>(step) metres, the other points keep their radius.
    /// </summary>
    private static void Revolve(MeshBuilder builder, ProfilePoint[] profile, int steps, Func<int, float> treadCut)
    {
        for (var k = 0; k < steps; k++)
        {
            var u0 = (float)k / steps;
            var u1 = (k + 1f) / steps;
            for (var j = 0; j < profile.Length; j++)
            {
                var p = profile[j];
                var q = profile[(j + 1) % profile.Length];
                var v0 = (float)j / profile.Length;
                var v1 = (j + 1f) / profile.Length;
                builder.AddFlatQuad(
                    Around(p, k, steps, treadCut), Around(q, k, steps, treadCut),
                    Around(q, k + 1, steps, treadCut), Around(p, k + 1, steps, treadCut),
                    new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0));
            }
        }
    }

    private static Vector3 Around(ProfilePoint p, int k, int steps, Func<int, float> treadCut)
    {
        var r = p.Tread ? p.Radius - treadCut(k % steps) : p.Radius;
        var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / steps);
        return new Vector3(p.X, r * cos, r * sin);
    }

    /// <summary>A point of a cross-section: across the axle, out from it, and whether tread is cut into it.</summary>
    private readonly record struct ProfilePoint(float X, float Radius, bool Tread);
}
