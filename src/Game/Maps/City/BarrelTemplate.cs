/*
 * Builds two objects in code, the standing barrel and the ring of loose pieces that takes its
 * place, each offered as a template with its own build method. BarrelBurst, put on the barrel
 * here, instantiates the debris at the barrel's position and rotation, then looks up the
 * rigidbodies and particle emitters among its children to set them moving. Shards and emitters
 * therefore have to stay under the debris root. Static fields initialise in textual order, so
 * colours and sizes must stay above the materials and meshes made from them.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The barrel of a barrel run, standing on its base: a light body so the car is not stopped dead,
/// counted by <see cref="ChallengeObject"/>, and burst by <see cref="BarrelBurst"/> into
/// <see cref="Debris"/> that removes itself after five seconds through <see cref="Projectile"/>.
/// </summary>
public static class BarrelTemplate
{
    public const float Radius = 0.45f;
    public const float Height = 1.1f;
    public const float Mass = 20f;

    private static readonly Color Orange = Color.FromBytes(230, 90, 40);
    private static readonly Material Paint = PropParts.Glowing("barrel", Orange, 0.12f);
    private static readonly Material Stripe = new("barrel stripe") { Color = Color.FromBytes(245, 245, 240) };
    private static readonly Mesh Body = Shapes.Cylinder(Radius, Height, 16);
    /// <summary>
    /// Two centimetres wider than the body, so the stripe does not flicker against the paint.
    /// </summary>
    private static readonly Mesh Hoop = Shapes.Cylinder(Radius + 0.02f, 0.12f, 16, capped: false);

    // Debris: shards per burst, their size and mass.
    private const int Shards = 8;
    private static readonly Vector3 ShardSize = new(0.35f, 0.45f, 0.08f);
    private const float ShardMass = 2f;
    private static readonly Mesh Shard = Shapes.Box(ShardSize);

    public static Template Template { get; } = new("Barrel", Build);

    /// <summary>A ring of shards round the barrel's middle; <see cref="BarrelBurst"/> throws them outwards.</summary>
    public static Template Debris { get; } = new("BarrelDebris", BuildDebris);

    private static GameObject Build()
    {
        var root = new GameObject("Barrel");
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(Radius * 2f, Height, Radius * 2f);
        // Raised by half the height so the box spans y = 0 to 1.1 and the root's origin lies at
        // the base.
        collider.Center = new Vector3(0f, Height * 0.5f, 0f);
        root.AddComponent<Rigidbody>().Mass = Mass;
        root.AddComponent<ChallengeObject>();
        root.AddComponent<BarrelBurst>();
        PropParts.Part(root, "Body", Body, Paint, new Vector3(0f, Height * 0.5f, 0f));
        PropParts.Part(root, "HoopLow", Hoop, Stripe, new Vector3(0f, Height * 0.3f, 0f));
        PropParts.Part(root, "HoopHigh", Hoop, Stripe, new Vector3(0f, Height * 0.7f, 0f));
        return root;
    }

    /// <summary>The debris's own particles, thrown by <see cref="BarrelBurst"/> and gone with it.</summary>
    private static ParticleEmitter Burst(GameObject root, string name, int capacity)
    {
        var go = new GameObject(name) { Layer = MoneyTemplate.TriggerLayer };
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var emitter = go.AddComponent<ParticleEmitter>();
        // Also the number of particles thrown, since BarrelBurst passes the capacity as the
        // burst's count.
        emitter.Capacity = capacity;
        return emitter;
    }

    private static GameObject BuildDebris()
    {
        var root = new GameObject("BarrelDebris") { Layer = MoneyTemplate.TriggerLayer };
        root.AddComponent<Projectile>();
        for (var i = 0; i < Shards; i++)
        {
            // Eighths of a turn from +Z: shard 2 is at 90 degrees, so at x = 0.45, z = 0. The
            // radius must stay above zero, as BarrelBurst takes each shard's outward direction
            // from this offset.
            var angle = i * MathF.Tau / Shards;
            // Shards 1 and 5 are striped; even ones sit at 0.385 m and odd ones at 0.77 m.
            var piece = PropParts.Part(root, $"Shard {i}", Shard, i % 4 == 1 ? Stripe : Paint,
                new Vector3(MathF.Sin(angle) * Radius, Height * (i % 2 == 0 ? 0.35f : 0.7f), MathF.Cos(angle) * Radius));
            piece.Layer = MoneyTemplate.TriggerLayer;
            // The same angle turns the shard's thin Z side outwards, so it lies along the barrel's
            // wall.
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            piece.AddComponent<BoxCollider>().Size = ShardSize;
            piece.AddComponent<Rigidbody>().Mass = ShardMass;
        }

        var chips = Burst(root, "BurstChips", 48);
        chips.Life = 1.1f;
        chips.StartSize = chips.EndSize = 0.16f;
        chips.StartColor = Orange;
        chips.EndColor = Orange.WithAlpha(0f);
        chips.Gravity = 9.81f;
        chips.Spread = 4.5f;
        // Unlike the chips, which fall under gravity, the dust is slowed by drag and grows to four
        // times its size as it fades.
        var dust = Burst(root, "BurstDust", 24);
        dust.Life = 1.2f;
        dust.StartSize = 0.6f;
        dust.EndSize = 2.4f;
        dust.StartColor = new Color(0.75f, 0.7f, 0.64f, 0.6f);
        dust.EndColor = new Color(0.8f, 0.77f, 0.72f, 0f);
        dust.Drag = 3f;
        dust.Spread = 2.5f;
        return root;
    }
}
