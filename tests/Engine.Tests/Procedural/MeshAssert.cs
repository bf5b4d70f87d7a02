using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Tests.Procedural;

/// <summary>Checks every mesh the art kit makes must pass, and the outward test for shapes with a known inside.</summary>
internal static class MeshAssert
{
    private const float Tolerance = 1e-4f;

    /// <summary>Indices in range, unit normals, uvs in 0..1 and each triangle's winding agreeing with its vertex normals.</summary>
    public static void WellFormed(Mesh mesh, bool uvsInUnitRange = true)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 1f - Tolerance, 1f + Tolerance));
        if (uvsInUnitRange)
        {
            Assert.All(mesh.Uvs, uv =>
            {
                Assert.InRange(uv.X, -Tolerance, 1f + Tolerance);
                Assert.InRange(uv.Y, -Tolerance, 1f + Tolerance);
            });
        }

        ForEachFace(mesh, (centroid, faceNormal, a, b, c) =>
        {
            foreach (var v in (int[])[a, b, c])
                Assert.True(Vector3.Dot(faceNormal, mesh.Normals[v]) > 0f, $"{mesh.Name}: winding of a face at {centroid} disagrees with its normals");
        });
    }

    /// <summary>Every face looks away from the point <paramref name="inside"/>(face centroid) returns.</summary>
    public static void FacesOutwardFrom(Mesh mesh, Func<Vector3, Vector3> inside) =>
        ForEachFace(mesh, (centroid, faceNormal, _, _, _) =>
            Assert.True(Vector3.Dot(faceNormal, centroid - inside(centroid)) > 0f, $"{mesh.Name}: face at {centroid} looks inwards"));

    public static void NearlyEqual(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>Calls back for each triangle with real area: centroid, the normal its winding gives, and its corners.</summary>
    public static void ForEachFace(Mesh mesh, Action<Vector3, Vector3, int, int, int> visit)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vector3 pa = mesh.Positions[a], pb = mesh.Positions[b], pc = mesh.Positions[c];
            var cross = Vector3.Cross(pb - pa, pc - pa);
            if (cross.Length() < 1e-7f)
                continue;
            visit((pa + pb + pc) / 3f, Vector3.Normalize(cross), a, b, c);
        }
    }
}
