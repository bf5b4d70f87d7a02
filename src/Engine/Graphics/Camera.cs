using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// A view of the scene, looking along its object's forward. Cameras draw in order of
/// <see cref="Depth"/>, lowest first, into the window or their <see cref="TargetTexture"/>. The
/// matrices here are left-handed like the world (z forward, depth 0 at the near plane, 1 at the far);
/// they are what culling uses, the backend mirrors z for OpenGL on its own.
/// </summary>
public sealed class Camera : Component
{
    // Pale sky blue of the art direction's fog, so an empty view reads as sky.
    private static readonly Color DefaultClearColor = Color.FromBytes(185, 215, 240);

    private static readonly List<Camera> LiveCameras = [];

    public static IReadOnlyList<Camera> Live => LiveCameras;

    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Metres.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Metres.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Bit n set: objects of layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    public Color ClearColor { get; set; } = DefaultClearColor;

    public float Depth { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Null draws into the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space; scale of the object is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>Camera to clip space for a target <paramref name="aspect"/> (width over height).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => ProjectionMatrix(aspect, FarClip);

    /// <summary>Camera to clip space with the far plane at <paramref name="farClip"/> metres instead of <see cref="FarClip"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float farClip) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, NearClip, farClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), aspect, NearClip, farClip);

    public Frustum Frustum(float aspect) => Frustum(aspect, FarClip);

    public Frustum Frustum(float aspect, float farClip) => Graphics.Frustum.FromViewProjection(ViewMatrix * ProjectionMatrix(aspect, farClip));

    protected override void OnEnabled() => LiveCameras.Add(this);

    protected override void OnDisabled() => LiveCameras.Remove(this);
}
