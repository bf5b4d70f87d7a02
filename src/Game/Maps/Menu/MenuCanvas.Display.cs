using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Menu;
using Curbside.Game.Ui;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Maps.Menu;

public static partial class MenuCanvas
{
    // Reference pixels: the first row's centre below the card's top, and the step between rows.
    private const float DisplayFirstRowY = -140f;
    private const float DisplayRowStep = 57f;
    private const float RowHeight = 54f;

    private static readonly (DisplayRow Row, string Key)[] DisplayRows =
    [
        (DisplayRow.WindowSize, "displayWindowSize"),
        (DisplayRow.Fullscreen, "displayFullscreen"),
        (DisplayRow.VSync, "displayVSync"),
        (DisplayRow.FrameRateCap, "displayFrameRateCap"),
        (DisplayRow.Quality, "displayQuality"),
        (DisplayRow.Shadows, "displayShadows"),
        (DisplayRow.ShadowDistance, "displayShadowDistance"),
        (DisplayRow.RenderScale, "displayRenderScale"),
        (DisplayRow.DrawDistance, "displayDrawDistance"),
        (DisplayRow.Fog, "displayFog"),
        (DisplayRow.Traffic, "displayTraffic"),
    ];

    /// <summary>
    /// The settings' display and graphics page, a second card in the panel's slot, hidden until
    /// <paramref name="firstPage"/>'s button opens it: a row per option with ◀ value ▶, where
    /// up and down pick the row, left and right or a press on the value step it, and Escape or
    /// back return to the first page.
    /// </summary>
    private static DisplaySettings DisplayPage(RectTransform slot, RectTransform firstPage, MainMenu menu)
    {
        var card = Card(slot, 30f);
        card.GameObject.Name = "DisplayCard";
        var page = card.GameObject.AddComponent<DisplaySettings>();
        page.FirstPage = firstPage.GameObject;
        Title(card, "displayTitle");
        var buttons = new List<Button>();
        var steppers = new List<Action<int>>();
        for (var i = 0; i < DisplayRows.Length; i++)
        {
            var (row, key) = DisplayRows[i];
            var y = DisplayFirstRowY - i * DisplayRowStep;
            RowLabel(card, row + "Label", key, new Vector2(-165f, y), 330f, TextAlignment.MiddleLeft);
            void Step(int direction) => page.Step(row, direction);
            UiParts.IconButton(card.GameObject, row + "Down", new Vector2(0.5f, 1f), new Vector2(40f, y), RowHeight, StepIcon(IconShape.ArrowLeft), () => Step(-1));
            var value = UiParts.SecondaryButton(card.GameObject, row + "Value", new Vector2(0.5f, 1f), new Vector2(175f, y), new Vector2(190f, RowHeight), () => Step(1));
            page.SetValueText(row, UiParts.Label(UiParts.Fill(value.GameObject, "Value"), "", UiParts.SmallSize + 4, UiParts.Amber, bold: true));
            UiParts.IconButton(card.GameObject, row + "Up", new Vector2(0.5f, 1f), new Vector2(310f, y), RowHeight, StepIcon(IconShape.ArrowRight), () => Step(1));
            buttons.Add(value);
            steppers.Add(Step);
        }

        var back = UiParts.SecondaryButton(card.GameObject, "DisplayBack", Bottom, new Vector2(0f, 55f), new Vector2(300f, 74f), "back", page.Back, UiParts.BodySize);
        var keys = KeyboardMenu.Add(card.GameObject, [.. buttons, back]);
        for (var i = 0; i < buttons.Count; i++)
            keys.Step(buttons[i], steppers[i]);
        card.GameObject.SetActive(false);
        menu.AddLayer(new MenuLayer(card.GameObject, keys, page.Back));
        return page;
    }

    private static Sprite StepIcon(IconShape shape) => new(GameContext.Current.Get<IconSheet>().Get(shape, 64), shape.ToString());
}
