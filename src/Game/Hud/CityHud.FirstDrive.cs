/*
 * Builds the card of numbered steps that greets a new player over the city HUD. FirstDrive makes a
 * holder carrying the FirstDriveCard component, a dimming shade under it, and the panel with its
 * lines under the shade, so switching the shade shows or hides the whole picture while the
 * component's own object stays active. The component receives the GameUI, the shade and the first
 * step's label, and is returned with the shade off.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    // Reference pixels from the card's top centre: the title, four numbered steps, the way out.
    private static readonly Vector2 FirstDriveSize = new(1120f, 680f);
    /// <summary>
    /// Steps go down from here by StepGap: -215, -307, -399 and -491, which keeps the last clear of
    /// the closing line at -610.
    /// </summary>
    private const float StepTop = -215f;
    private const float StepGap = 92f;
    private const float StepHeight = 70f;
    private const float BadgeSide = 58f;
    private const float BadgeX = -450f;
    private const float StepTextX = 45f;
    private const float StepTextWidth = 900f;
    /// <summary>
    /// The length sets how many steps are drawn. The loop does not read entry 0, since step 1 gets
    /// an empty label instead.
    /// </summary>
    private static readonly string[] StepKeys = [FirstDriveCard.MapLineKey, "firstDriveMarker", "firstDriveArrows", "firstDriveRing"];

    /// <summary>The first drive's card over <paramref name="ui"/>, which shows itself on a player's first entry.</summary>
    public static FirstDriveCard FirstDrive(GameUI ui)
    {
        var holder = UiParts.Fill(ui.GameObject, "FirstDrive");
        var card = holder.GameObject.AddComponent<FirstDriveCard>();
        card.Hud = ui;
        var shade = UiParts.Fill(holder.GameObject, "FirstDriveShade");
        UiParts.Image(shade, new Color(0f, 0f, 0f, 0.6f), catchesPointer: true);
        shade.GameObject.AddComponent<Modal>();
        var panel = UiParts.Rect(shade.GameObject, "FirstDriveCard", Centre, Vector2.Zero, FirstDriveSize);
        // Full alpha keeps the shade and the city from showing through behind the text.
        UiParts.Panel(panel).Color = UiParts.PanelColor with { A = 1f };
        var strip = UiParts.Rect(panel.GameObject, "Accent", Top, new Vector2(0f, -14f), new Vector2(FirstDriveSize.X - 120f, 8f));
        UiParts.Image(strip, UiParts.Amber).CornerRadius = 4f;
        CardParts.LocalizedLine(panel.GameObject, "Title", -100f, 100f, "firstDriveTitle", UiParts.TitleSize, Color.White);
        for (var i = 0; i < StepKeys.Length; i++)
        {
            var y = StepTop - i * StepGap;
            var badge = UiParts.Rect(panel.GameObject, $"Step {i + 1}", Top, new Vector2(BadgeX, y), new Vector2(BadgeSide, BadgeSide));
            UiParts.Image(badge, UiParts.Amber).CornerRadius = BadgeSide * 0.5f;
            UiParts.Label(badge, (i + 1).ToString(CultureInfo.InvariantCulture), UiParts.BodySize, UiParts.DarkText, bold: true);
            var line = UiParts.Rect(panel.GameObject, $"Step {i + 1} text", Top, new Vector2(StepTextX, y), new Vector2(StepTextWidth, StepHeight));
            // Step 1's label starts empty and goes to the card, so its text can be set at run
            // time; the others are bound to their keys here.
            if (i == 0)
                card.MapLine = UiParts.Label(line, "", UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
            else
                UiParts.LocalizedLabel(line.GameObject, StepKeys[i], UiParts.BodySize, UiParts.BodyGrey, alignment: TextAlignment.MiddleLeft);
        }

        CardParts.LocalizedLine(panel.GameObject, "AnyKey", -FirstDriveSize.Y + 70f, 60f, "firstDriveAnyKey", UiParts.BodySize, UiParts.Amber);
        card.Shade = shade.GameObject;
        shade.GameObject.SetActive(false);
        return card;
    }
}
