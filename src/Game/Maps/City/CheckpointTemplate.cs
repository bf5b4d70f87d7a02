using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Traffic;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The checkpoint: a glowing ring on the road inside a see-through column, round so it reads the
/// same from every street (it moves from marker to marker and never turns).
/// </summary>
internal static class CheckpointTemplate
{
    private static readonly Color Blue = Color.FromBytes(40, 170, 240);
    private static readonly Material RingMaterial = PropParts.Glowing("checkpoint ring", Blue, 0.8f);
    private static readonly Material WallMaterial = PropParts.Glowing("checkpoint wall", Blue, 0.5f, 0.3f);
    private static readonly Mesh Ring = PropParts.Ring(3f, 3.5f, 32);
    private static readonly Mesh Wall = Shapes.Cylinder(3.4f, 4f, 32, capped: false);
    private static readonly Mesh Band = Shapes.Cylinder(3.45f, 0.25f, 32, capped: false);

    // Trigger: covers both lanes of one side of the street, metres.
    private static readonly Vector3 TriggerSize = new(6.5f, 4f, 6.5f);

    // Traffic keeps this far from the gate's middle while it stands, metres.
    private const float GateKeepOut = 6f;

    public static Template Template { get; } = new("Checkpoint", Build);

    private static GameObject Build()
    {
        var root = new GameObject("Checkpoint") { Layer = MoneyTemplate.TriggerLayer };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        root.AddComponent<CheckpointManager>();
        root.AddComponent<TrafficKeepOut>().Radius = GateKeepOut;
        PropParts.Part(root, "Ring", Ring, RingMaterial, new Vector3(0f, 0.03f, 0f));
        PropParts.Part(root, "Wall", Wall, WallMaterial, new Vector3(0f, 2f, 0f));
        PropParts.Part(root, "Band", Band, RingMaterial, new Vector3(0f, 3.9f, 0f));
        return root;
    }
}
