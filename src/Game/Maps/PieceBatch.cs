using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Maps;

/// <summary>
/// The piece of scenery being drawn, one mesh builder per material; ended, it becomes one static
/// renderer per material under a root of the map's choosing (a district, a quarter), which the
/// map then merges.
/// </summary>
internal sealed class PieceBatch
{
    private readonly Dictionary<Material, MeshBuilder> _builders = [];

    public MeshBuilder For(Material material)
    {
        if (!_builders.TryGetValue(material, out var builder))
        {
            builder = new MeshBuilder();
            _builders.Add(material, builder);
        }

        return builder;
    }

    /// <summary>
    /// Turns what was drawn since the last call into renderers under <paramref name="root"/>. A
    /// piece that is all of its root's share of a material (a terrain chunk) asks not to be
    /// <paramref name="batched"/>: merging it would only copy it.
    /// </summary>
    public void End(string name, GameObject root, bool batched = true, bool castsShadows = true)
    {
        foreach (var (material, builder) in _builders)
        {
            if (builder.VertexCount == 0)
                continue;
            var go = new GameObject($"{name} {material.Name}");
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.ToMesh(name);
            renderer.Material = material;
            renderer.IsStatic = batched;
            renderer.CastShadows = castsShadows;
        }

        _builders.Clear();
    }
}
