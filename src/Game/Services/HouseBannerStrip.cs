using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Services;

/// <summary>What the house network's banner shows at the top of the screen: a strip promoting the game's other maps.</summary>
public static class HouseBannerStrip
{
    // Reference pixels: a phone banner's 320×50 shape, scaled up for a 1080p screen.
    private static readonly Vector2 Size = new(860f, 120f);
    private static readonly Color[] MapTints = [UiParts.Success, UiParts.Info, UiParts.Danger];
    private static readonly int[] Maps = [BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift];

    public static GameObject Build(GameObject root)
    {
        var strip = UiParts.Rect(root, "BannerStrip", new Vector2(0.5f, 1f), new Vector2(0f, -Size.Y * 0.5f - 12f), Size);
        var plate = UiParts.Panel(strip);
        plate.Color = UiParts.PanelColor with { A = 0.95f };
        plate.BorderColor = UiParts.Amber;
        var badge = UiParts.Rect(strip.GameObject, "AdBadge", new Vector2(0f, 1f), new Vector2(62f, -24f), new Vector2(96f, 30f));
        UiParts.Image(badge, UiParts.Amber).CornerRadius = 8f;
        UiParts.LocalizedLabel(badge.GameObject, "adBadge", UiParts.SmallSize - 6, UiParts.DarkText, bold: true);
        // Still thumbnails: a banner shows on the idle menu, which draws nothing while nothing moves.
        for (var i = 0; i < MapTints.Length; i++)
        {
            var thumb = UiParts.Rect(strip.GameObject, "MapThumb" + i, new Vector2(0f, 0.5f), new Vector2(95f + i * 92f, -10f), new Vector2(84f, 64f));
            UiParts.Image(thumb, MapTints[i]).CornerRadius = 10f;
            MapPictureImage.Add(thumb, Maps[i], pans: false, cornerRadius: 10f);
        }

        var text = UiParts.Rect(strip.GameObject, "BannerText", new Vector2(0.5f, 0.5f), new Vector2(175f, 0f), new Vector2(490f, 100f));
        UiParts.LocalizedLabel(text.GameObject, "bannerText", UiParts.SmallSize + 2, Color.White, bold: true);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
