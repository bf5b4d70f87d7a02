using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform. Sub-mesh i uses <see cref="Materials"/>[i];
/// sub-meshes without a material are not drawn. Live renderers (enabled, in the running scene) are
/// listed in <see cref="Live"/> so the renderer walks them without searching the scene.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> LiveRenderers = [];

    public static IReadOnlyList<MeshRenderer> Live => LiveRenderers;

    public Mesh? Mesh { get; set; }

    public Material?[] Materials { get; set; } = [];

    /// <summary>The first material; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Hides the renderer while it stays live; cheaper than toggling <see cref="Component.Enabled"/>
    /// for things that blink, and it keeps the renderer out of static batches.
    /// </summary>
    public bool Visible { get; set; } = true;

    /// <summary>Scenery that never moves: <see cref="StaticBatcher"/> merges it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The mesh's bounds moved into the world; a zero box at the origin without a mesh.</summary>
    public Bounds WorldBounds => Mesh is null ? default : Mesh.Bounds.Transform(Transform.LocalToWorld);

    public Material? MaterialFor(int subMeshIndex) =>
        subMeshIndex < Materials.Length ? Materials[subMeshIndex] : null;

    protected override void OnEnabled() => LiveRenderers.Add(this);

    protected override void OnDisabled() => LiveRenderers.Remove(this);
}
