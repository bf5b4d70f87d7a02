/*
 * Builds the money pickup as a template whose delegate assembles a fresh object tree from
 * materials and meshes held in static fields and shared by the pickups it builds. The root carries
 * the trigger box and the paying component, while the coin hangs on a spinning child, so the box
 * and the halo stay out of its turn.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>The money pickup: a spinning gold coin over a soft halo, paying through <see cref="MoneyAdd"/>.</summary>
internal static class MoneyTemplate
{
    /// <summary>Layer the game's own casts leave out, for pickups and markers.</summary>
    public const int TriggerLayer = 2;

    /// <summary>
    /// Must stay above Coin and Halo: static initialisers run in textual order, and both read it.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 210, 40);
    private static readonly Material Coin = PropParts.Glowing("coin", Gold, 0.35f);
    private static readonly Material CoinEdge = new("coin edge") { Color = Color.FromBytes(215, 160, 20) };
    private static readonly Material Halo = PropParts.Glowing("coin halo", Gold, 0.6f, 0.45f);
    private static readonly Mesh FaceMesh = Face();
    /// <summary>
    /// Radius 0.62 against the face's 0.6 wraps the band 0.02 m outside the gold; uncapped, it
    /// leaves both faces visible.
    /// </summary>
    private static readonly Mesh Edge = Shapes.Cylinder(0.62f, 0.1f, 20, capped: false);
    private static readonly Mesh Ring = PropParts.Ring(0.8f, 1.1f, 24);

    // Trigger box the car drives through, metres.
    private static readonly Vector3 TriggerSize = new(2.6f, 2.4f, 2.6f);

    public static Template Template { get; } = new("Money", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Money") { Layer = TriggerLayer };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        // Raised by half its height, so the box spans 0 to 2.4 m above the root.
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        root.AddComponent<MoneyAdd>();

        var spin = new GameObject("Coin");
        spin.Transform.SetParent(root.Transform, worldPositionStays: false);
        spin.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        spin.AddComponent<Spinner>().DegreesPerSecond = 120f;
        // Tips the cylinders' axis from y to z so the coin stands on edge; set on the parts,
        // leaving the parent's rotation to the spinner.
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        PropParts.Part(spin, "Face", FaceMesh, Coin, Vector3.Zero).Transform.LocalRotation = upright;
        PropParts.Part(spin, "Edge", Edge, CoinEdge, Vector3.Zero).Transform.LocalRotation = upright;
        PropParts.Part(root, "Halo", Ring, Halo, new Vector3(0f, 0.03f, 0f)).AddComponent<GroundHug>();
        MinimapMarkers.Money(root.Transform);
        return root;
    }

    /// <summary>A short gold cylinder with a paler raised disc on both faces.</summary>
    private static Mesh Face()
    {
        var builder = new MeshBuilder();
        builder.Append(Shapes.Cylinder(0.6f, 0.1f, 20), Matrix4x4.Identity);
        // 0.14 thick against 0.1, so this one centred cylinder stands 0.02 m proud of both faces.
        builder.Append(Shapes.Cylinder(0.42f, 0.14f, 20), Matrix4x4.Identity, Color.FromBytes(255, 235, 140));
        return builder.ToMesh("coin");
    }
}
