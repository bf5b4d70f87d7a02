using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Platform;

namespace Curbside.Game.Ui;

/// <summary>
/// Puts a map's picture (see <see cref="MapPictures"/>) on an image once one exists; until then
/// the tile under it shows. It asks only while on screen, and the store reads one file a frame. Cropped to the image's own shape from the picture's middle, or, when
/// it <see cref="Pans"/>, larger than its masked parent and drifting slowly across it, as a
/// promotion's footage would.
/// </summary>
public sealed class MapPictureImage : Component
{
    // A pan's picture is this much larger than its frame, and goes there and back in this many seconds.
    private const float PanZoom = 1.18f;
    private const float PanPeriod = 16f;

    private Image? _image;
    private RectTransform? _rect;
    private Vector2 _slack;
    private float _panTime;
    private bool _shown;

    /// <summary>The build index of the map pictured.</summary>
    public int Map { get; set; }

    public bool Pans { get; set; }

    /// <summary>An image of <paramref name="map"/>'s picture over <paramref name="frame"/>, hidden until the picture exists.</summary>
    public static MapPictureImage Add(RectTransform frame, int map, bool pans, float cornerRadius)
    {
        var rect = pans ? UiParts.Rect(frame.GameObject, "MapPicture", new Vector2(0.5f, 0.5f), Vector2.Zero, frame.SizeDelta) : frame;
        if (pans)
            frame.GameObject.AddComponent<Mask>();
        var picture = pans || frame.GameObject.GetComponent<Image>() is null ? UiParts.Image(rect, Color.White) : frame.GameObject.GetComponent<Image>()!;
        if (pans)
            picture.Enabled = false;
        picture.CornerRadius = cornerRadius;
        picture.RaycastTarget = false;
        var component = rect.GameObject.AddComponent<MapPictureImage>();
        component._image = picture;
        component._rect = rect;
        component.Map = map;
        component.Pans = pans;
        return component;
    }

    protected override void OnFrame()
    {
        if (_image is null)
            return;
        if (!_shown)
        {
            if (!MapPictures.Current.TryGetThisFrame(Map, out var picture))
                return;
            Show(picture);
            if (!Pans)
                Enabled = false;
            return;
        }

        _panTime += Time.UnscaledDeltaTime;
        var phase = MathF.Sin(_panTime * (2f * MathF.PI / PanPeriod));
        _rect!.AnchoredPosition = _slack * phase;
    }

    private void Show(Texture picture)
    {
        var rect = _rect!;
        var frame = rect.SizeDelta;
        if (Pans)
        {
            // Covers the frame at any shape, with room to drift.
            var cover = MathF.Max(frame.X / picture.Width, frame.Y / picture.Height) * PanZoom;
            var size = new Vector2(picture.Width * cover, picture.Height * cover);
            rect.SizeDelta = size;
            _slack = (size - frame) * 0.5f;
            _slack.Y *= 0.4f;
            _image!.Sprite = new Sprite(picture, $"map {Map} picture");
        }
        else
        {
            var aspect = frame.X / frame.Y;
            var width = Math.Min(picture.Width, (int)(picture.Height * aspect));
            var height = Math.Min(picture.Height, (int)(picture.Width / aspect));
            _image!.Sprite = new Sprite(picture, (picture.Width - width) / 2, (picture.Height - height) / 2, width, height, $"map {Map} picture");
        }

        _image.Color = Color.White;
        _image.Enabled = true;
        _shown = true;
    }
}
