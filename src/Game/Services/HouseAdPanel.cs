using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Services;

/// <summary>
/// What the house network's full-screen ads show: the game's other maps, and a close button that
/// Enter presses and Escape or the pad's east button works too (the ad has the keys to itself);
/// the rewarded video adds its countdown.
/// </summary>
public static class HouseAdPanel
{
    private static readonly string[] MapKeys = ["mapOffroad", "mapAirport", "mapDrift"];
    private static readonly string[] HintKeys = ["mapFreeHint", "mapFreeHint", "mapDriftHint"];
    private static readonly int[] Maps = [BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift];
    private static readonly Vector2 TileSize = new(380f, 300f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(GameObject root, Action close)
    {
        var shade = Promotion(root, "InterstitialPanel", out var card);
        KeyboardMenu.Add(card.GameObject,
            UiParts.PrimaryButton(card.GameObject, "InterstitialClose", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 110f), "close", close)).OnBack(close);
        return shade.GameObject;
    }

    /// <summary>The promotion with the countdown in a pill at the screen's top right, a hint under the card and the close button.</summary>
    public static RewardedAdView BuildRewarded(GameObject root, Action close)
    {
        var shade = Promotion(root, "RewardedPanel", out var card);
        var pill = UiParts.Rect(shade.GameObject, "Countdown", new Vector2(1f, 1f), new Vector2(-220f, -90f), new Vector2(360f, 96f));
        var ring = UiParts.Image(pill, UiParts.PanelColor with { A = 1f });
        ring.CornerRadius = 48f;
        ring.BorderWidth = 4f;
        ring.BorderColor = UiParts.Amber;
        var countdown = UiParts.Label(pill, "", UiParts.HeadingSize, UiParts.Amber, bold: true);
        UiParts.LocalizedLabel(UiParts.Rect(shade.GameObject, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1200f, 50f)).GameObject,
            "adRewardHint", UiParts.BodySize, UiParts.BodyGrey);
        KeyboardMenu.Add(card.GameObject,
            UiParts.SecondaryButton(card.GameObject, "RewardedClose", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 110f), "close", close)).OnBack(close);
        return new RewardedAdView(shade.GameObject, countdown);
    }

    private static RectTransform Promotion(GameObject root, string name, out RectTransform card)
    {
        var shade = UiParts.Fill(root, name);
        UiParts.Backdrop(shade, new Engine.Graphics.Color(0.02f, 0.03f, 0.06f, 0.96f));
        card = UiParts.Rect(shade.GameObject, "Card", Centre, Vector2.Zero, new Vector2(1300f, 760f));
        UiParts.ModalPanel(card);
        UiParts.LocalizedLabel(UiParts.Rect(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1200f, 90f)).GameObject,
            "adTitle", UiParts.TitleSize, UiParts.Amber, bold: true);
        UiParts.LocalizedLabel(UiParts.Rect(card.GameObject, "Body", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1200f, 60f)).GameObject,
            "adBody", UiParts.BodySize, UiParts.BodyGrey);
        var tints = new[] { UiParts.Success, UiParts.Info, UiParts.Danger };
        for (var i = 0; i < MapKeys.Length; i++)
        {
            // The map's picture drifting in its frame, its name and what it offers on a dark band across the foot.
            var tile = UiParts.Rect(card.GameObject, "Map" + i, Centre, new Vector2((i - 1) * 410f, -20f), TileSize);
            UiParts.Image(tile, tints[i]).CornerRadius = 20f;
            MapPictureImage.Add(tile, Maps[i], pans: true, cornerRadius: 20f);
            var band = UiParts.Rect(tile.GameObject, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(TileSize.X, 110f));
            UiParts.Image(band, new Engine.Graphics.Color(0.02f, 0.03f, 0.06f, 0.72f));
            UiParts.LocalizedLabel(UiParts.Rect(band.GameObject, "Name", Centre, new Vector2(0f, 20f), new Vector2(TileSize.X - 20f, 56f)).GameObject,
                MapKeys[i], UiParts.HeadingSize, Engine.Graphics.Color.White, bold: true);
            UiParts.LocalizedLabel(UiParts.Rect(band.GameObject, "Hint", Centre, new Vector2(0f, -28f), new Vector2(TileSize.X - 20f, 36f)).GameObject,
                HintKeys[i], UiParts.SmallSize, UiParts.BodyGrey);
        }

        shade.GameObject.SetActive(false);
        return shade;
    }
}
