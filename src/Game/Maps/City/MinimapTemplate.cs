using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The minimap: the city's picture on a flat sheet laid at <see cref="SheetPosition"/> with
/// <see cref="SheetEulerAngles"/>, over the city and on a layer only the minimap cameras see; the
/// minimap camera, following the car and looking straight down into a small render texture for
/// the HUD; and the full map's camera, over the whole sheet with north up.
/// </summary>
public static class MinimapTemplate
{
    /// <summary>The pose the spawner gives the picture, world metres and degrees.</summary>
    public static Vector3 SheetPosition => InstantiateManager.minimapPosition;

    public static Vector3 SheetEulerAngles => InstantiateManager.minimapEuler;

    private const int CameraPixels = 256;
    private const int FullMapPixels = 1024;

    // Metres above world height 0, as the minimap camera hovers.
    private const float FullMapHeight = 40f;

    // It hovers 30 m over the sheet; everything it draws lies between.
    private const float CameraFarClip = 100f;

    public static Template Sprite { get; } = new("Minimap", BuildSprite);

    public static Template Camera { get; } = new("MinimapCamera", BuildCamera);

    /// <summary>The full map's camera, inactive until the map opens; place it at <see cref="FullMapPosition"/>.</summary>
    public static Template FullMap { get; } = new("FullMapCamera", BuildFullMap);

    public static Vector3 FullMapPosition => CityLayout.Centre with { Y = FullMapHeight };

    /// <summary>Straight down with north (+z) at the top of its picture and east on the right.</summary>
    public static Quaternion FullMapRotation => EulerAngles.ToQuaternion(90f, 0f, 0f);

    private static GameObject BuildSprite()
    {
        var root = new GameObject("Minimap") { Layer = MinimapView.Layer };
        var sheet = new GameObject("Picture") { Layer = MinimapView.Layer };
        sheet.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = sheet.AddComponent<MeshRenderer>();
        renderer.Mesh = Sheet();
        // Unlit: the sun would shade it and tall buildings would throw their shadows on it.
        renderer.Material = new Material("minimap") { MainTexture = MinimapPicture.Paint(), Unlit = true };
        renderer.CastShadows = false;
        return root;
    }

    /// <summary>
    /// The sheet in the sprite's own space, worked back from where its corners must land in the
    /// world under the spawner's rotation, so the picture's north lies on the city's north
    /// whatever that rotation does to a sprite's axes.
    /// </summary>
    private static Mesh Sheet()
    {
        var toLocal = Quaternion.Inverse(EulerAngles.ToQuaternion(SheetEulerAngles));
        var half = MinimapPicture.Span * 0.5f;
        var builder = new MeshBuilder();
        Vector3 Local(float dx, float dz) => Vector3.Transform(new Vector3(dx, 0f, dz), toLocal);
        var centre = CityLayout.Centre;
        Vector2 Uv(float dx, float dz) => new(
            (centre.X + dx - MinimapPicture.PictureWest) / MinimapPicture.Span,
            (MinimapPicture.PictureNorth - (centre.Z + dz)) / MinimapPicture.Span);
        // Corners clockwise seen from above, so the picture faces the camera overhead.
        builder.AddFlatQuad(
            Local(-half, -half), Local(-half, half), Local(half, half), Local(half, -half),
            Uv(-half, -half), Uv(-half, half), Uv(half, half), Uv(half, -half));
        return builder.ToMesh("minimap sheet");
    }

    private static GameObject BuildCamera()
    {
        var root = new GameObject("MinimapCamera");
        var view = root.AddComponent<Camera>();
        view.CullingMask = 1 << MinimapView.Layer;
        view.Orthographic = true;
        view.OrthographicSize = MinimapView.ViewHalfSize;
        view.FarClip = CameraFarClip;
        view.Depth = 1f;
        view.ClearColor = Palette.Grass;
        view.TargetTexture = new RenderTexture(CameraPixels, CameraPixels, "minimap view");
        root.AddComponent<MiniCamFollow>();
        return root;
    }

    private static GameObject BuildFullMap()
    {
        var root = new GameObject("FullMapCamera");
        var view = root.AddComponent<Camera>();
        view.CullingMask = 1 << MinimapView.Layer;
        view.Orthographic = true;
        view.OrthographicSize = MinimapPicture.Span * 0.5f;
        view.FarClip = CameraFarClip;
        view.Depth = 1f;
        view.ClearColor = Palette.Grass;
        view.TargetTexture = new RenderTexture(FullMapPixels, FullMapPixels, "full map view");
        root.AddComponent<FullMapCamera>();
        root.SetActive(false);
        return root;
    }
}
