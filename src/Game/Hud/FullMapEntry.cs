using System.Globalization;
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// One challenge marker on the full map: its badge on a tile that the pointer and the keys
/// choose, over where the marker stands, and under it the best stars its level has earned.
/// </summary>
public sealed class FullMapEntry
{
    // Reference pixels: the tile, and the share of it the badge takes.
    public const float TileSide = 72f;
    private const float BadgeShare = 0.84f;

    // Reference pixels: the best stars' row under the tile.
    private const float StarSide = 20f;
    private const float StarGap = 2f;
    private const int StarsShown = 3;

    private FullMapEntry(RectTransform root, Button tile, Image badge, StarRating stars)
    {
        Root = root;
        Tile = tile;
        Badge = badge;
        Stars = stars;
    }

    public RectTransform Root { get; }

    public Button Tile { get; }

    public Image Badge { get; }

    /// <summary>The best stars earned on the marker's level.</summary>
    public StarRating Stars { get; }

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
        return entry = new FullMapEntry(root, tile, badge, BestStarsRow(root.GameObject));
    }

    /// <summary>Shows <paramref name="marker"/>'s badge at <paramref name="at"/>, reference pixels from the picture's centre, with the <paramref name="bestStars"/> its level has earned.</summary>
    public void Show(Transform marker, MarkerLook look, Vector2 at, int bestStars)
    {
        Marker = marker;
        Badge.Sprite = look.Badge;
        Stars.Show(bestStars);
        Root.AnchoredPosition = at;
        Root.GameObject.SetActive(true);
    }

    private static StarRating BestStarsRow(GameObject root)
    {
        var row = UiParts.Rect(root, "BestStars", new Vector2(0.5f, 0f), new Vector2(0f, -StarSide * 0.5f), new Vector2(StarsShown * StarSide + (StarsShown - 1) * StarGap, StarSide));
        var rating = row.GameObject.AddComponent<StarRating>();
        rating.Stars = new Image[StarsShown];
        for (var i = 0; i < rating.Stars.Length; i++)
        {
            var at = new Vector2((i - 1) * (StarSide + StarGap), 0f);
            rating.Stars[i] = UiParts.Image(UiParts.Rect(row.GameObject, $"Star {i}", new Vector2(0.5f, 0.5f), at, new Vector2(StarSide, StarSide)), UiParts.Gold, ParkingArt.Star);
        }

        return rating;
    }

    public void Hide()
    {
        Marker = null;
        Root.GameObject.SetActive(false);
    }
}
