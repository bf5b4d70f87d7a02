using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// One challenge marker on the full map: its badge on a tile that the pointer and the keys
/// choose, over where the marker stands. <see cref="Root"/> is the entry's place on the map, so
/// a word about the marker can sit beside its tile.
/// </summary>
public sealed class FullMapEntry
{
    // Reference pixels: the tile, and the share of it the badge takes.
    public const float TileSide = 72f;
    private const float BadgeShare = 0.84f;

    private FullMapEntry(RectTransform root, Button tile, Image badge)
    {
        Root = root;
        Tile = tile;
        Badge = badge;
    }

    public RectTransform Root { get; }

    public Button Tile { get; }

    public Image Badge { get; }

    /// <summary>The marker shown; null while the entry is hidden.</summary>
    public Transform? Marker { get; private set; }

    /// <summary>A hidden entry on <paramref name="picture"/>, named by its <paramref name="index"/>, whose tile calls <paramref name="chosen"/>.</summary>
    public static FullMapEntry Build(GameObject picture, int index, Action<FullMapEntry> chosen)
    {
        FullMapEntry? entry = null;
        var centre = new Vector2(0.5f, 0.5f);
        var root = UiParts.Rect(picture, "MapMarker" + index.ToString(CultureInfo.InvariantCulture), centre, Vector2.Zero, new Vector2(TileSide, TileSide));
        // The badge's sprite is the marker's, given as it shows.
        var tile = UiParts.IconButton(root.GameObject, "Tile", centre, Vector2.Zero, TileSide, MarkerLook.Taxi.Badge, () => chosen(entry!), BadgeShare);
        var badge = tile.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        root.GameObject.SetActive(false);
        return entry = new FullMapEntry(root, tile, badge);
    }

    /// <summary>Shows <paramref name="marker"/>'s badge at <paramref name="at"/>, reference pixels from the picture's centre.</summary>
    public void Show(Transform marker, MarkerLook look, Vector2 at)
    {
        Marker = marker;
        Badge.Sprite = look.Badge;
        Root.AnchoredPosition = at;
        Root.GameObject.SetActive(true);
    }

    public void Hide()
    {
        Marker = null;
        Root.GameObject.SetActive(false);
    }
}
