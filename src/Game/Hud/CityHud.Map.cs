using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    // Reference pixels: the map button beside the minimap's lower left corner; the full map's
    // picture as tall as the screen allows under its title and close button.
    private const float MapButtonSide = 100f;
    // Under the minimap's left corner, where it stays clear of the road ahead.
    private static readonly Vector2 MapButtonAt = new(MapButtonSide * 0.5f, -MapButtonSide * 0.5f - 16f);
    private const float MapPictureSide = 920f;
    private static readonly Vector2 MapPictureAt = new(0f, -20f);
    private static readonly Vector2 MapTitleAt = new(265f, -120f);
    private static readonly Vector2 MapTitleSize = new(450f, 100f);
    private static readonly Vector2 MapCloseAt = new(-265f, -120f);
    private static readonly Vector2 MapNearestAt = new(265f, -260f);

    /// <summary>The full map's first choice: the way to the nearest challenge.</summary>
    private const string NearestKey = "nearestChallenge";

    /// <summary>The full map, closed, and its button on the minimap's frame; the map's composition hands it the camera.</summary>
    private static void Map(GameObject root, GameUI ui)
    {
        var shade = UiParts.Fill(root, "FullMap");
        UiParts.Image(shade, UiParts.PanelColor with { A = 0.92f }, catchesPointer: true);
        var frame = UiParts.Rect(shade.GameObject, "Frame", Centre, MapPictureAt, new Vector2(MapPictureSide + 2f * MinimapInset, MapPictureSide + 2f * MinimapInset));
        UiParts.Panel(frame);
        var picture = UiParts.Image(UiParts.Rect(frame.GameObject, "Picture", Centre, Vector2.Zero, new Vector2(MapPictureSide, MapPictureSide)), Color.White);
        var title = UiParts.Rect(shade.GameObject, "Title", new Vector2(0f, 1f), MapTitleAt, MapTitleSize);
        UiParts.LocalizedLabel(title.GameObject, "map", UiParts.TitleSize, Color.White, bold: true);
        var map = shade.GameObject.AddComponent<FullMap>();
        map.Hud = ui;
        map.Picture = picture;
        map.Nearest = UiParts.PrimaryButton(shade.GameObject, "MapNearest", new Vector2(0f, 1f), MapNearestAt, CardParts.ButtonSize, map.ChooseNearest);
        UiParts.LocalizedLabel(map.Nearest.GameObject, NearestKey, UiParts.BodySize, UiParts.DarkText, bold: true);
        var close = UiParts.PrimaryButton(shade.GameObject, "MapClose", new Vector2(1f, 1f), MapCloseAt, CardParts.ButtonSize, "close", map.Close);
        // The nearest challenge has the keys first; the pause and map keys close the map through the HUD.
        map.Keys = KeyboardScatter.Add(shade.GameObject, map.Nearest, close);
        MapLegend(shade.GameObject);
        shade.GameObject.SetActive(false);

        if (ui.minimapUI is { } minimap)
            UiParts.IconButton(minimap, "MapButton", Vector2.Zero, MapButtonAt, MapButtonSide, HudArt.Map, map.Open);
        ui.fullMap = map;
    }
}
