/*
 * Copies effect state once in the constructor, which walks the static Live collections, and
 * replays that copy on every Draw, so later changes to the scene don't show. Marks keep their own
 * four corners; particles and halos keep only centre, size and colour and are expanded along the
 * stored camera axes while drawing. Draw runs three passes, marks, covering quads, then glowing
 * ones, and restores the render state it changed.
 */
using System.Numerics;
using Curbside.Engine.Desktop.Rendering;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;

namespace Curbside.Engine.Desktop.Diagnostics;

/// <summary>
/// The bare loop's share of the effects: the ground marks, particles and lamp halos live when it
/// was made, baked into quads facing its camera, drawn each frame through raylib's batch with the
/// same soft dot and the same blending as the renderer, so both loops stream the same quads.
/// </summary>
internal sealed class BareEffects : IDisposable
{
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Vector4 Color)> _marks = [];
    private readonly List<(Vector3 At, float Size, Vector4 Color)> _covering = [];
    private readonly List<(Vector3 At, float Size, Vector4 Color)> _glowing = [];
    /// <summary>
    /// Taken once from the camera: if it turns afterwards, the dots keep facing the old way.
    /// </summary>
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Texture2D _dot;

    public BareEffects(Camera camera)
    {
        _right = camera.Transform.Right;
        _up = camera.Transform.Up;
        // White fading to transparent, so the vertex colour alone tints the dot; the CPU image can
        // go once the texture is uploaded.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, Raylib_cs.TextureFilter.Bilinear);
        foreach (var marks in GroundMarks.Live)
        {
            for (var i = 0; i < marks.Count; i++)
            {
                var s = marks[i];
                var c = marks.Color;
                // Corners run round the outline; swapping two would fold the quad. A mark faded to
                // 0.5 in a colour of alpha 0.8 gets 0.4.
                _marks.Add((s.FromLeft, s.FromRight, s.ToRight, s.ToLeft, new Vector4(c.R, c.G, c.B, marks.AlphaOf(s) * c.A)));
            }
        }

        foreach (var emitter in ParticleEmitter.Live)
        {
            foreach (var p in emitter.Particles)
            {
                var c = emitter.ColorOf(p);
                (emitter.Glow ? _glowing : _covering).Add((p.Position, emitter.SizeOf(p), new Vector4(c.R, c.G, c.B, c.A)));
            }
        }

        // Scales alpha along with colour: at 0.5, a lamp of (1, 0.8, 0.6) is stored as (0.5, 0.4,
        // 0.3, 0.5).
        var day = Daylight.HaloStrength(1f, nightOnly: false);
        foreach (var renderer in MeshRenderer.Live)
        {
            if (renderer.Visible && renderer.Mesh is not null && renderer.Material is { HaloSize: > 0f } lamp)
                _glowing.Add((renderer.WorldBounds.Center, lamp.HaloSize, new Vector4(lamp.GlowColor.R, lamp.GlowColor.G, lamp.GlowColor.B, 1f) * day));
        }

        foreach (var light in Light.Live)
        {
            if (light.HaloSize > 0f && light.Intensity > 0f)
                _glowing.Add((light.Transform.Position, light.HaloSize, new Vector4(light.Color.R, light.Color.G, light.Color.B, 1f) * day));
        }
    }

    /// <summary>Quads baked: marks, smoke and dust, sparks and halos.</summary>
    public int Count => _marks.Count + _covering.Count + _glowing.Count;

    /// <summary>Inside the 3D view, after the scenery.</summary>
    public void Draw()
    {
        if (Count == 0)
            return;
        // Batched vertices take the depth and culling state in force when flushed, so earlier ones
        // must go out before it changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        // No texture is set here, so marks fill with plain vertex colour.
        foreach (var (a, b, c, d, color) in _marks)
        {
            Rlgl.Color4f(color.X, color.Y, color.Z, color.W);
            EffectBatch.Vertex(a);
            EffectBatch.Vertex(b);
            EffectBatch.Vertex(c);
            EffectBatch.Vertex(d);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_dot.Id);
        foreach (var (at, size, color) in _covering)
            EffectBatch.Quad(at, _right, _up, size, new Vector3(color.X, color.Y, color.Z), color.W);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        // Adding light gives the same sum in whatever order, so glowing quads need no sorting
        // among themselves.
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_dot.Id);
        foreach (var (at, size, color) in _glowing)
            EffectBatch.Quad(at, _right, _up, size, new Vector3(color.X, color.Y, color.Z), color.W);
        Rlgl.End();
        // Flushed before the state is restored, or the glow would write depth and be culled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Needs the graphics context still open; Draw must not follow.
    /// </summary>
    public void Dispose() => Raylib.UnloadTexture(_dot);
}
