using System.Numerics;
using Curbside.Engine.Graphics;
using Raylib_cs;
using Camera = Curbside.Engine.Graphics.Camera;
using Material = Curbside.Engine.Graphics.Material;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>
/// Particles, ground marks and lamp halos, through raylib's batch: every particle or halo a quad
/// facing the camera with one soft round texture, every mark a quad on the ground. They blend
/// over the scene and write no depth.
/// </summary>
internal sealed partial class SceneRenderer
{
    // Pixels across the soft dot every particle and halo is drawn with.
    private const int DotSize = 64;

    // A halo is drawn this share of its size nearer the camera than its lamp, so the lamp's own
    // body does not cut it in half.
    private const float HaloLift = 0.5f;

    // A particle is drawn this share of its size nearer the camera (see TowardsEye).
    private const float ParticleLift = 0.5f;

    // Smoke and dust are lit by the day: at night they keep this share of their colour.
    private const float NightParticleShade = 0.35f;

    private readonly List<HaloDraw> _halos = new(64);
    private Texture2D _dot;
    private float _daylight = 1f;

    private Texture2D Dot
    {
        get
        {
            if (_dot.Id != 0)
                return _dot;
            var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            _dot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_dot, Raylib_cs.TextureFilter.Bilinear);
            return _dot;
        }
    }

    /// <summary>Remembers a lamp inset's halo met in the opaque pass.</summary>
    private void CollectHalo(Material material, Bounds bounds)
    {
        if (material.HaloSize <= 0f)
            return;
        var glow = material.GlowColor;
        _halos.Add(new HaloDraw(bounds.Center, new Vector3(glow.R, glow.G, glow.B), material.HaloSize));
    }

    private void DrawMarks(Camera camera)
    {
        var all = GroundMarks.Live;
        if (all.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        for (var m = 0; m < all.Count; m++)
        {
            var marks = all[m];
            if (!camera.SeesLayer(marks.GameObject.Layer))
                continue;
            var color = marks.Color;
            for (var i = 0; i < marks.Count; i++)
            {
                ref readonly var s = ref marks[i];
                var alpha = marks.AlphaOf(s) * color.A;
                if (alpha <= 0.004f)
                    continue;
                Rlgl.Color4f(color.R, color.G, color.B, alpha);
                EffectBatch.Vertex(s.FromLeft);
                EffectBatch.Vertex(s.FromRight);
                EffectBatch.Vertex(s.ToRight);
                EffectBatch.Vertex(s.ToLeft);
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Particles and halos facing the camera, fogged as the lit shader fogs the scene.</summary>
    private void DrawSprites(Camera camera, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        var emitters = ParticleEmitter.Live;
        if (emitters.Count == 0 && _halos.Count == 0 && Halo.Live.Count == 0 && Light.Live.Count == 0)
            return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var dot = Dot.Id;

        // Smoke, dust and spray cover what is behind them; sparks and halos add light to it.
        var shade = NightParticleShade + (1f - NightParticleShade) * _daylight;
        // After Begin: starting a batch of another mode resets its texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot);
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (!emitter.Glow && camera.SeesLayer(emitter.GameObject.Layer))
                DrawParticles(emitter, eye, right, up, fogColor, fogRange, shade);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot);
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.Glow && camera.SeesLayer(emitter.GameObject.Layer))
                DrawParticles(emitter, eye, right, up, fogColor, fogRange, 1f);
        }

        DrawHalos(camera, eye, right, up, fogRange);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawParticles(ParticleEmitter emitter, Vector3 eye, Vector3 right, Vector3 up, Vector3 fogColor, Vector2 fogRange, float shade)
    {
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = emitter.ColorOf(p);
            var fog = Fog(p.Position, eye, fogRange);
            var rgb = new Vector3(color.R, color.G, color.B) * shade;
            var (at, size) = TowardsEye(p.Position, emitter.SizeOf(p), eye);
            if (emitter.Glow)
                EffectBatch.Quad(at, right, up, size, rgb * (color.A * (1f - fog)), 1f);
            else
                EffectBatch.Quad(at, right, up, size, Vector3.Lerp(rgb, fogColor, fog), color.A);
        }
    }

    private void DrawHalos(Camera camera, Vector3 eye, Vector3 right, Vector3 up, Vector2 fogRange)
    {
        for (var i = 0; i < _halos.Count; i++)
        {
            var halo = _halos[i];
            HaloQuad(halo.Position, halo.Color, halo.Size, Daylight.HaloStrength(_daylight, nightOnly: false), eye, right, up, fogRange);
        }

        _halos.Clear();
        var lights = Light.Live;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.HaloSize <= 0f || light.Intensity <= 0f || !camera.SeesLayer(light.GameObject.Layer))
                continue;
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B);
            HaloQuad(light.Transform.Position, color, light.HaloSize, Daylight.HaloStrength(_daylight, nightOnly: false), eye, right, up, fogRange);
        }

        var halos = Halo.Live;
        for (var i = 0; i < halos.Count; i++)
        {
            var halo = halos[i];
            if (!camera.SeesLayer(halo.GameObject.Layer))
                continue;
            var color = new Vector3(halo.Color.R, halo.Color.G, halo.Color.B);
            HaloQuad(halo.Transform.Position, color, halo.Size, Daylight.HaloStrength(_daylight, halo.NightOnly), eye, right, up, fogRange);
        }
    }

    private static void HaloQuad(Vector3 at, Vector3 color, float size, float strength, Vector3 eye, Vector3 right, Vector3 up, Vector2 fogRange)
    {
        if (strength <= 0.01f)
            return;
        var toEye = eye - at;
        var distance = toEye.Length();
        if (distance > 0.001f)
            at += toEye * MathF.Min(HaloLift * size / distance, 0.9f);
        var light = Vector3.Min(color, Vector3.One) * (strength * (1f - Fog(at, eye, fogRange)));
        EffectBatch.Quad(at, right, up, size, light, 1f);
    }

    // The lit shader's fog: a smooth step over the fog's range.
    /// <summary>
    /// A puff drawn half its size nearer the eye, shrunk to look as big: a quad facing a camera
    /// that looks down cuts into the ground under it in a hard straight line otherwise.
    /// </summary>
    private static (Vector3 At, float Size) TowardsEye(Vector3 at, float size, Vector3 eye)
    {
        var toEye = eye - at;
        var distance = toEye.Length();
        if (distance < 0.001f)
            return (at, size);
        var pull = MathF.Min(ParticleLift * size, 0.8f * distance);
        return (at + toEye * (pull / distance), size * (distance - pull) / distance);
    }

    private static float Fog(Vector3 at, Vector3 eye, Vector2 fogRange)
    {
        var t = Math.Clamp((Vector3.Distance(at, eye) - fogRange.X) / (fogRange.Y - fogRange.X), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void DisposeEffects()
    {
        if (_dot.Id != 0)
            Raylib.UnloadTexture(_dot);
    }
}
