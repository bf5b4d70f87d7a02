using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    // Reference pixels: the legend on its panel beside the map, under the close button.
    private static readonly Vector2 LegendAt = new(-265f, -520f);
    private const float LegendWidth = 440f;
    private const float LegendRowHeight = 64f;
    private const float LegendPadding = 24f;
    private const float LegendIcon = 48f;

    // The map's own icons drawn again: each face on its white rim, as the minimap draws them.
    private const float RimShare = 1.45f;

    private const string CoinsKey = "legendCoins";
    private const string CarWashKey = "legendCarWash";
    private const string CarKey = "legendCar";
    private const string RouteKey = "legendRoute";

    /// <summary>What the map's icons mean: the markers by kind, then the coins, the car wash, the car and the route.</summary>
    private static void MapLegend(GameObject shade)
    {
        var rows = MarkerLook.All.Count + 4;
        var panel = UiParts.Rect(shade, "MapLegend", new Vector2(1f, 1f), LegendAt, new Vector2(LegendWidth, rows * LegendRowHeight + 2f * LegendPadding));
        UiParts.Panel(panel);
        var row = 0;
        foreach (var look in MarkerLook.All)
            UiParts.Image(LegendRow(panel, row++, look.NameKey), Color.White, look.Badge);
        RimmedIcon(LegendRow(panel, row++, CoinsKey), UiParts.Coin, UiParts.Gold, 0.7f);
        RimmedIcon(LegendRow(panel, row++, CarWashKey), HudArt.Drop, UiParts.Info, 0.75f);
        RimmedIcon(LegendRow(panel, row++, CarKey), HudArt.CarArrow, UiParts.Amber, 0.75f);
        // The route's band, in the chevrons' blue.
        var band = UiParts.Image(LegendRow(panel, row, RouteKey), UiParts.Info);
        band.GetComponent<RectTransform>()!.SizeDelta = new Vector2(LegendIcon, LegendIcon * 0.3f);
        band.CornerRadius = LegendIcon * 0.15f;
    }

    /// <summary>Row <paramref name="row"/> of the legend: its name in the current language, and the rectangle its icon fills.</summary>
    private static RectTransform LegendRow(RectTransform panel, int row, string key)
    {
        var y = -LegendPadding - (row + 0.5f) * LegendRowHeight;
        var line = UiParts.Rect(panel.GameObject, "Row", new Vector2(0f, 1f), new Vector2(LegendWidth * 0.5f, y), new Vector2(LegendWidth, LegendRowHeight));
        var name = UiParts.Rect(line.GameObject, "Name", new Vector2(0f, 0.5f), new Vector2(LegendWidth * 0.5f + 50f, 0f), new Vector2(LegendWidth - 2f * LegendPadding - LegendIcon - 20f, LegendRowHeight));
        UiParts.LocalizedLabel(name.GameObject, key, UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        return UiParts.Rect(line.GameObject, "Icon", new Vector2(0f, 0.5f), new Vector2(LegendPadding + LegendIcon * 0.5f, 0f), new Vector2(LegendIcon, LegendIcon));
    }

    /// <summary>The face in <paramref name="color"/>, <paramref name="share"/> of the rect, on a white rim of its own shape.</summary>
    private static void RimmedIcon(RectTransform rect, Sprite icon, Color color, float share)
    {
        var side = LegendIcon * share;
        UiParts.Image(UiParts.Rect(rect.GameObject, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side * RimShare, side * RimShare)), Color.White, icon);
        UiParts.Image(UiParts.Rect(rect.GameObject, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(side, side)), color, icon);
    }
}
