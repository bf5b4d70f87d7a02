using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Engine.Procedural;

public static partial class Shapes
{
    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (metres, at most half
    /// the smallest side) in <paramref name="segments"/> steps per quarter turn; 1 gives a chamfer.
    /// Each face is a grid pushed out from an inner box, so the bevel normals meet smoothly.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var half = size * 0.5f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
            return Box(size);
        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        var builder = new MeshBuilder();
        foreach (var (normal, up) in BoxFaces)
            AddRoundedFace(builder, normal, up, half, inner, radius, segments);
        return builder.ToMesh("rounded box");
    }

    private static void AddRoundedFace(MeshBuilder builder, Vector3 normal, Vector3 up, Vector3 half, Vector3 inner, float radius, int segments)
    {
        var right = Vector3.Cross(normal, up);
        var hr = Vector3.Dot(half, Vector3.Abs(right));
        var hu = Vector3.Dot(half, Vector3.Abs(up));
        var hn = Vector3.Dot(half, Vector3.Abs(normal));
        var xs = BevelSamples(hr, radius, segments);
        var ys = BevelSamples(hu, radius, segments);
        var first = builder.VertexCount;
        foreach (var y in ys)
        {
            foreach (var x in xs)
            {
                var onBox = normal * hn + right * x + up * y;
                var core = Vector3.Clamp(onBox, -inner, inner);
                var n = Vector3.Normalize(onBox - core);
                var uv = new Vector2((x + hr) / (2f * hr), 1f - (y + hu) / (2f * hu));
                builder.AddVertex(core + n * radius, n, uv);
            }
        }

        var columns = xs.Length;
        for (var j = 0; j + 1 < ys.Length; j++)
        {
            for (var i = 0; i + 1 < columns; i++)
            {
                var a = first + j * columns + i;
                builder.AddQuad(a, a + columns, a + columns + 1, a + 1);
            }
        }
    }

    /// <summary>
    /// Where a face's grid lines cross one axis: through each bevel spaced so the normals turn in
    /// equal angles (0..45° per face; the neighbour face does the other half), and one flat span.
    /// </summary>
    private static float[] BevelSamples(float half, float radius, int segments)
    {
        var samples = new float[2 * (segments + 1)];
        var flat = half - radius;
        for (var k = 0; k <= segments; k++)
        {
            var t = MathF.Tan(MathF.PI / 4f * k / segments) * radius;
            samples[segments - k] = -flat - t;
            samples[segments + 1 + k] = flat + t;
        }

        return samples;
    }
}
