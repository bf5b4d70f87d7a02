using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.Ui;

namespace Curbside.Game.Services;

/// <summary>What the house network's full-screen ad shows: the game's other maps, and a close button.</summary>
public static class HouseAdPanel
{
    private static readonly string[] MapKeys = ["mapOffroad", "mapAirport", "mapDrift"];

    public static GameObject Build(GameObject root, Action close)
    {
        var shade = UiParts.Fill(root, "InterstitialPanel");
        UiParts.Image(shade, new Engine.Graphics.Color(0.02f, 0.03f, 0.06f, 0.96f), catchesPointer: true);
        var centre = new Vector2(0.5f, 0.5f);
        var card = UiParts.Rect(shade.GameObject, "Card", centre, Vector2.Zero, new Vector2(1300f, 760f));
        UiParts.Panel(card);
        UiParts.LocalizedLabel(UiParts.Rect(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1200f, 90f)).GameObject,
            "adTitle", UiParts.TitleSize, UiParts.Amber, bold: true);
        UiParts.LocalizedLabel(UiParts.Rect(card.GameObject, "Body", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(1200f, 60f)).GameObject,
            "adBody", UiParts.BodySize, UiParts.BodyGrey);
        var tints = new[] { UiParts.Success, UiParts.Info, UiParts.Danger };
        for (var i = 0; i < MapKeys.Length; i++)
        {
            var tile = UiParts.Rect(card.GameObject, "Map" + i, centre, new Vector2((i - 1) * 400f, -30f), new Vector2(360f, 260f));
            var image = UiParts.Image(tile, tints[i]);
            image.CornerRadius = 20f;
            UiParts.LocalizedLabel(tile.GameObject, MapKeys[i], UiParts.HeadingSize, Engine.Graphics.Color.White, bold: true);
        }

        UiParts.PrimaryButton(card.GameObject, "InterstitialClose", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(420f, 110f), "close", close);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }
}
