/*
 * Builds a raylib shader that smooths edges by brightness in one pass over a finished picture. The
 * constructor compiles it and looks up its one custom uniform, the texel size. SetPictureSize has
 * to run before the picture is drawn with the shader, and again when its size changes, since the
 * neighbour lookups are measured in texels. Creating and disposing both need raylib's window and
 * its GL context to be open.
 */
using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// Smooths stair-stepped edges as the 3D picture is put on the window: each pixel's brightness
/// is compared with its four diagonal neighbours, and where they differ it is blended along the
/// edge they form (the fast approximate method). One full-screen pass, no extra samples drawn.
/// </summary>
internal sealed unsafe class EdgeShader : IDisposable
{
    /// <summary>
    /// raylib binds vertexPosition, vertexTexCoord, vertexColor, mvp and texture0 by these names,
    /// so renaming one here or in the fragment stage cuts it off from its data.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The contrast needed grows with brightness: at hi 0.9 it is 0.108, at hi 0.2 the floor of
    /// 0.04 holds. With a bright row above a dark one (nw = ne = 1, sw = se = 0), dir is (-2, 0),
    /// along the edge; reduce is 0.0625, so it scales to -32 and is clamped to 8 texels. Blend a
    /// then samples about 1.3 texels to either side, and b adds samples 4 texels out. If b's
    /// brightness leaves the local range lo to hi, it has reached past the edge, and a is used.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        // One texel of the picture, in texture coordinates.
        uniform vec2 texel;
        out vec4 finalColor;
        const float ReduceMul = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const float SpanMax = 8.0;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lm = luma(m);
            float nw = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb);
            float ne = luma(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb);
            float sw = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb);
            float se = luma(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Flat areas are left as they are: most of the picture costs five lookups.
            if (hi - lo < max(0.04, hi * 0.12)) { finalColor = vec4(m, 1.0) * fragColor; return; }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * ReduceMul, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0) * fragColor;
        }
        """;

    private readonly int _texel;

    public EdgeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _texel = Raylib.GetShaderLocation(Shader, "texel");
    }

    public Shader Shader { get; }

    /// <summary>Sets the size of the picture about to be smoothed, pixels.</summary>
    public void SetPictureSize(int width, int height)
    {
        // Sizes below 1 count as 1, so the division never meets zero; a picture 1280 wide gives a
        // texel of 0.00078.
        var texel = new Vector2(1f / Math.Max(1, width), 1f / Math.Max(1, height));
        Raylib.SetShaderValue(Shader, _texel, &texel, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
