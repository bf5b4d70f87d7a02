using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The drive-in car wash: a roofed bay on four posts, brush columns on both sides, the overhead
/// bar ("UpMetal") that travels along the car, and the two sprays, hidden until a wash runs.
/// </summary>
internal static class CarWashBuilder
{
    /// <summary>
    /// Has to stay above TriggerSize: static fields are set in textual order, and a Bay still at
    /// zero would give the trigger a negative width and depth.
    /// </summary>
    private static readonly Vector3 Bay = CityLayout.CarWashBay;

    // The car must stop wholly inside the posts: the trigger is the bay less a little each side, metres.
    private static readonly Vector3 TriggerSize = new(Bay.X - 0.6f, 2.5f, Bay.Z - 0.4f);

    private static readonly Mesh Brush = Shapes.Cylinder(0.35f, 2.4f, 10);
    private static readonly Mesh SprayMesh = Shapes.Cone(0.9f, 2.6f, 10);

    // Each spray's water drops: the most in the air, seconds each flies, speed off the nozzle, m/s.
    private const int SprayDrops = 120;
    private const float SprayDropLife = 0.8f;
    private const float SpraySpeed = 4.5f;

    public static GameObject Build(CityKit kit, GameObject parent)
    {
        var spot = CityLayout.CarWash;
        var root = new GameObject("CarWash");
        root.Transform.SetParent(parent.Transform, worldPositionStays: false);
        root.Transform.SetPositionAndRotation(spot.Ground, spot.Rotation);

        // Read only after the root has its final pose, since W keeps using this copy of the matrix
        // for each fixed part below.
        var frame = root.Transform.LocalToWorld;
        Vector3 W(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), frame);
        var rotation = spot.Rotation;
        var hx = Bay.X * 0.5f;
        var hz = Bay.Z * 0.5f;
        var blue = UiParts.Info;
        foreach (var (x, z) in new[] { (-hx, -hz), (hx, -hz), (-hx, hz), (hx, hz) })
        {
            kit.Box(kit.Scenery, W(x, Bay.Y * 0.5f, z), new Vector3(0.4f, Bay.Y, 0.4f), rotation, Palette.Kerb);
            // Same centre and size as the drawn post. Roof, rails and sign are not added to the
            // obstacles.
            kit.Obstacles.AddBox(W(x, Bay.Y * 0.5f, z), new Vector3(0.4f, Bay.Y, 0.4f), rotation);
        }

        kit.Box(kit.Scenery, W(0f, Bay.Y + 0.25f, 0f), new Vector3(Bay.X + 1.2f, 0.5f, Bay.Z + 1.2f), rotation, blue);
        kit.Box(kit.Scenery, W(0f, Bay.Y + 0.55f, 0f), new Vector3(Bay.X + 0.4f, 0.1f, Bay.Z + 0.4f), rotation, Palette.WhiteLine);
        // Side rails the posts stand on, and the sign over the entrance.
        kit.Box(kit.Scenery, W(-hx, 0.1f, 0f), new Vector3(0.3f, 0.2f, Bay.Z), rotation, UiParts.Amber);
        kit.Box(kit.Scenery, W(hx, 0.1f, 0f), new Vector3(0.3f, 0.2f, Bay.Z), rotation, UiParts.Amber);
        // The roof ends at -hz - 0.6 and the sign is 0.05 thick, so its front stands 0.045 m proud
        // and its back is sunk 0.005 m.
        kit.Box(kit.Glow, W(0f, Bay.Y + 0.25f, -hz - 0.62f), new Vector3(3f, 0.35f, 0.05f), rotation, UiParts.Amber);
        kit.Flat(W(-hx, 0f, -hz).X, W(0f, 0f, -hz).Z, W(hx, 0f, hz).X, W(0f, 0f, hz).Z, 0.01f, Color.FromBytes(70, 110, 140));

        var upMetal = Part(root, "UpMetal", Shapes.Box(new Vector3(Bay.X - 0.6f, 0.25f, 0.35f)), new Vector3(0f, Bay.Y - 0.5f, 2f), kit.Scenery, Color.FromBytes(200, 205, 210));
        // A child of the bar rather than of the root, so the nozzles travel with it.
        Part(upMetal, "Nozzles", Shapes.Box(new Vector3(Bay.X - 1.2f, 0.1f, 0.12f)), new Vector3(0f, -0.17f, 0f), kit.Scenery, blue);
        Part(root, "BrushLeft", Brush, new Vector3(-hx + 0.5f, 1.3f, 1.5f), kit.Scenery, blue);
        Part(root, "BrushRight", Brush, new Vector3(hx - 0.5f, 1.3f, 1.5f), kit.Scenery, blue);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        root.Layer = MoneyTemplate.TriggerLayer;
        var wash = root.AddComponent<CarWash>();
        wash.upMetal = upMetal;
        wash.leftParticle = Spray(root, kit, "LeftSpray", -hx + 0.9f);
        wash.rightParticle = Spray(root, kit, "RightSpray", hx - 0.9f);
        MinimapMarkers.Wash(root.Transform);
        return root;
    }

    private static GameObject Spray(GameObject root, CityKit kit, string name, float x)
    {
        // The cone's tip is the nozzle at the post; its wide end opens towards the car.
        var go = Part(root, name, SprayMesh, new Vector3(x, 1.4f, 0f), kit.Water, Color.White.WithAlpha(0.55f));
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (x < 0f ? 1f : -1f) * MathF.PI * 0.5f);
        // Drops thrown across at the car and falling on it, in the spray's own axes.
        var drops = go.AddComponent<ParticleEmitter>();
        drops.Capacity = SprayDrops;
        drops.Rate = SprayDrops / SprayDropLife;
        drops.Life = SprayDropLife;
        drops.Velocity = Vector3.Transform(new Vector3(x < 0f ? SpraySpeed : -SpraySpeed, 1f, 0f), Quaternion.Inverse(go.Transform.LocalRotation));
        drops.Spread = 1.8f;
        drops.Gravity = 9.81f;
        drops.StartSize = 0.12f;
        drops.EndSize = 0.7f;
        drops.StartColor = new Color(0.85f, 0.93f, 1f, 0.8f);
        drops.EndColor = new Color(0.9f, 0.95f, 1f, 0f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 at, Material material, Color tint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        var builder = new MeshBuilder();
        // The tint goes into a new mesh, not the material, so parts of different colours can share
        // kit.Scenery and both brushes one source mesh.
        builder.Append(mesh, Matrix4x4.Identity, tint);
        renderer.Mesh = builder.ToMesh(name);
        renderer.Material = material;
        return go;
    }
}
