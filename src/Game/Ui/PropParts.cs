using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Ui;

/// <summary>Small meshes and parts the pickups, markers and cues share.</summary>
public static class PropParts
{
    /// <summary>A flat ring lying on the ground, facing up.</summary>
    public static Mesh Ring(float inner, float outer, int segments)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            // The last segment ends at a full turn, where the first began, which closes the ring.
            // With 4 segments, segment 0 runs from +z (angle 0) to +x (a quarter turn).
            var a1 = (i + 1) * MathF.Tau / segments;
            Vector3 P(float r, float a) => new(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            // Clockwise seen from above, so the normal points up.
            builder.AddFlatQuad(P(outer, a0), P(outer, a1), P(inner, a1), P(inner, a0), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        }

        return builder.ToMesh("ring");
    }

    /// <summary>
    /// Strength scales only the glow, and above 1 it can push a channel past 1. Alpha fades the
    /// base colour but not the glow, and anything below 1 makes the material transparent.
    /// </summary>
    public static Material Glowing(string name, Color color, float strength, float alpha = 1f) => new(name)
    {
        Color = color.WithAlpha(alpha),
        GlowColor = new Color(color.R * strength, color.G * strength, color.B * strength, 1f),
        Transparent = alpha < 1f,
    };

    /// <summary>The glow round a lamp that is lit after dark (a street lamp, a floodlight), <paramref name="size"/> metres across.</summary>
    public static void NightHalo(Vector3 at, Color color, float size)
    {
        var go = new GameObject("LampHalo");
        go.Transform.Position = at;
        var halo = go.AddComponent<Halo>();
        halo.Color = color;
        halo.Size = size;
        halo.NightOnly = true;
    }

    /// <summary>
    /// The position is in the parent's own space, so the part follows when the parent moves or
    /// turns.
    /// </summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }
}
