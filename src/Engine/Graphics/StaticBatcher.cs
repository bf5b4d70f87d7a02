using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Merges static scenery so the renderer issues tens of draws instead of thousands: the meshes of
/// every enabled, visible <see cref="MeshRenderer.IsStatic"/> renderer under a root become a few
/// meshes per material, shadow setting and layer (layers stay apart so culling masks still work).
/// </summary>
public static class StaticBatcher
{
    /// <summary>
    /// Builds the merged renderers as children of <paramref name="root"/> at its origin, vertices in
    /// the root's space (world space for a root at the origin), so they go wherever the root goes
    /// and die with it; then disables the merged originals. Inactive objects are skipped, so this
    /// works inside a scene builder before the scene runs. Returns the new renderers.
    /// </summary>
    public static List<MeshRenderer> Combine(GameObject root)
    {
        if (!Matrix4x4.Invert(root.Transform.LocalToWorld, out var worldToRoot))
            worldToRoot = Matrix4x4.Identity;

        var order = new List<BatchKey>();
        var batches = new Dictionary<BatchKey, BatchBuilder>();
        var merged = new List<MeshRenderer>();
        Collect(root, worldToRoot, order, batches, merged);

        foreach (var renderer in merged)
            renderer.Enabled = false;

        var results = new List<MeshRenderer>();
        foreach (var key in order)
        {
            var meshes = batches[key].Finish();
            for (var i = 0; i < meshes.Count; i++)
            {
                var batch = new GameObject($"{key.Material.Name} batch {i}") { Layer = key.Layer };
                batch.Transform.SetParent(root.Transform, worldPositionStays: false);
                var renderer = batch.AddComponent<MeshRenderer>();
                renderer.Mesh = meshes[i];
                renderer.Material = key.Material;
                renderer.CastShadows = key.CastShadows;
                results.Add(renderer);
            }
        }

        return results;
    }

    private static void Collect(GameObject node, Matrix4x4 worldToRoot, List<BatchKey> order, Dictionary<BatchKey, BatchBuilder> batches, List<MeshRenderer> merged)
    {
        if (!node.ActiveSelf)
            return;
        foreach (var component in node.Components)
        {
            if (component is not MeshRenderer { Enabled: true, IsStatic: true, Visible: true, Mesh: { } mesh } renderer || renderer.IsDestroyed)
                continue;
            var toRoot = renderer.Transform.LocalToWorld * worldToRoot;
            var used = false;
            foreach (var chunk in mesh.Chunks)
            {
                if (renderer.MaterialFor(chunk.SubMeshIndex) is not { } material)
                    continue;
                var key = new BatchKey(material, renderer.CastShadows, node.Layer);
                if (!batches.TryGetValue(key, out var batch))
                {
                    batch = new BatchBuilder(material.Name);
                    batches.Add(key, batch);
                    order.Add(key);
                }

                batch.Add(chunk, toRoot);
                used = true;
            }

            if (used)
                merged.Add(renderer);
        }

        foreach (var child in node.Transform.Children)
            Collect(child.GameObject, worldToRoot, order, batches, merged);
    }

    private readonly record struct BatchKey(Material Material, bool CastShadows, int Layer);
}
