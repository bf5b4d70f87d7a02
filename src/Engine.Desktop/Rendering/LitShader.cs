/*
 * Compiles the lit and depth-only programs once, looks up where the lit one keeps its uniforms,
 * and then serves as the typed way to write them. The setters write to Lit and hold no copy of
 * what was set, so a value stays in force until the next call of the same setter; per-material
 * switches such as emission, opaque and unlit must therefore be set again when the next material
 * differs. Positions and directions are expected in OpenGL space, already mirrored by Handedness.
 * Constructing, setting and disposing all need a live OpenGL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>The lit shader and the depth-only shader of the shadow pass, with their uniform slots.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Locations are looked up once because a lookup by name is a string search in the driver. A
    /// name the compiled program does not use yields -1, and writes to -1 are ignored, so a
    /// misspelt uniform shows up as a missing effect and not as an error.
    /// </summary>
    private readonly int _emission;
    private readonly int _viewPos;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private readonly int _shadowsOn;
    private readonly int _shadowTexel;
    private readonly int _lightVp;
    private readonly int _shadowBias;
    private readonly int _lightCount;
    private readonly int _lightPosition;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _opaque;
    private readonly int _unlit;

    public LitShader()
    {
        Lit = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        Depth = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        // DrawMesh finds the matrices it fills through this table, so these slots go into Locs and
        // not into a field. Locs is a pointer, so the write reaches the shared table although Lit
        // returns a copy of the struct.
        Lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Lit, "matModel");
        Lit.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Lit, "matNormal");
        // raylib binds each material map to the sampler of its slot; the shadow map rides in the BRDF slot.
        Lit.Locs[(int)ShaderLocationIndex.MapBrdf] = Raylib.GetShaderLocation(Lit, "shadowMap");
        _emission = Raylib.GetShaderLocation(Lit, "emission");
        _viewPos = Raylib.GetShaderLocation(Lit, "viewPos");
        _sunDirection = Raylib.GetShaderLocation(Lit, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Lit, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Lit, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Lit, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Lit, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Lit, "fogRange");
        _shadowsOn = Raylib.GetShaderLocation(Lit, "shadowsOn");
        _shadowTexel = Raylib.GetShaderLocation(Lit, "shadowTexel");
        _lightVp = Raylib.GetShaderLocation(Lit, "lightVP");
        _lightCount = Raylib.GetShaderLocation(Lit, "lightCount");
        _lightPosition = Raylib.GetShaderLocation(Lit, "lightPosition");
        _lightDirection = Raylib.GetShaderLocation(Lit, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        _opaque = Raylib.GetShaderLocation(Lit, "opaque");
        _unlit = Raylib.GetShaderLocation(Lit, "unlit");
        _shadowBias = Raylib.GetShaderLocation(Lit, "shadowBias");
        // The fragment shader divides its bias in metres by this range to get map depth. It is
        // written only here, so it must hold for any SunView later given to SetShadows. The local
        // exists because the call needs an address.
        var depthRange = SunView.DepthRange;
        Raylib.SetShaderValue(Lit, Raylib.GetShaderLocation(Lit, "shadowDepthRange"), &depthRange, ShaderUniformDataType.Float);
    }

    public Shader Lit { get; }

    public Shader Depth { get; }

    /// <summary>
    /// The direction is the way the light travels, and the shader negates it. It must have unit
    /// length, as the shader takes dot products with it without normalizing.
    /// </summary>
    public void SetSun(Vector3 glDirection, Vector3 color)
    {
        SetVec3(_sunDirection, glDirection);
        SetVec3(_sunColor, color);
    }

    /// <summary>
    /// The view position serves the fog distance, so it must be in the same mirrored space as the
    /// fragment positions. The fog range needs its start below its end for smoothstep to be
    /// defined.
    /// </summary>
    public void SetView(Vector3 glViewPosition, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 fogColor, Vector2 fogRange)
    {
        SetVec3(_viewPos, glViewPosition);
        SetVec3(_skyAmbient, skyAmbient);
        SetVec3(_groundAmbient, groundAmbient);
        SetVec3(_fogColor, fogColor);
        Raylib.SetShaderValue(Lit, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// The shader then counts the sun as fully visible before it samples the map, so matrix, texel
    /// and bias may keep old values.
    /// </summary>
    public void SetShadowsOff()
    {
        var off = 0;
        Raylib.SetShaderValue(Lit, _shadowsOn, &off, ShaderUniformDataType.Int);
    }

    /// <summary><paramref name="sun"/>'s light matrix over a <paramref name="mapSize"/> depth map, with the bias for its texels.</summary>
    public void SetShadows(SunView sun, int mapSize)
    {
        var on = 1;
        Raylib.SetShaderValue(Lit, _shadowsOn, &on, ShaderUniformDataType.Int);
        // One texel as a fraction of the map: a size of 2048 gives about 0.00049. The shader
        // divides by it to reach texel units, so the size must be positive and match the bound
        // map.
        var texel = 1f / mapSize;
        Raylib.SetShaderValue(Lit, _shadowTexel, &texel, ShaderUniformDataType.Float);
        var bias = ShadowBias.Uniform(sun.Texel);
        Raylib.SetShaderValue(Lit, _shadowBias, &bias, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValueMatrix(Lit, _lightVp, sun.ViewProjection);
    }

    /// <summary>Positions (w: range), directions (w: cone cosine, −2 for point lights) and colours, OpenGL space.</summary>
    public void SetLights(Span<Vector4> positions, Span<Vector4> directions, Span<Vector4> colors, int count)
    {
        // The count goes up even when it is zero, since that is what stops the shader's loop from
        // reading lights left by an earlier call. It may not exceed MaxLights or the length of any
        // span.
        Raylib.SetShaderValue(Lit, _lightCount, &count, ShaderUniformDataType.Int);
        if (count == 0)
            return;
        fixed (Vector4* p = positions)
        fixed (Vector4* d = directions)
        fixed (Vector4* c = colors)
        {
            Raylib.SetShaderValueV(Lit, _lightPosition, p, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Lit, _lightDirection, d, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(Lit, _lightColor, c, ShaderUniformDataType.Vec4, count);
        }
    }

    public void SetEmission(Vector3 emission) => SetVec3(_emission, emission);

    /// <summary>Opaque surfaces ignore alpha, so a texture's soft edge cannot punch holes in them.</summary>
    public void SetOpaque(bool opaque)
    {
        var value = opaque ? 1 : 0;
        Raylib.SetShaderValue(Lit, _opaque, &value, ShaderUniformDataType.Int);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1 : 0;
        Raylib.SetShaderValue(Lit, _unlit, &value, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// The parameter lives on the stack, so its address can be taken without pinning.
    /// </summary>
    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Lit, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
    }
}
