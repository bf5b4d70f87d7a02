using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    // Reference pixels: the face under the minimap's right corner, level with the map button;
    // the tip line under the completed panel's stars.
    private const float FaceBadgeSide = 100f;
    private static readonly Vector2 FaceBadgeAt = new(-90f, -616f);
    private const float FaceSide = 76f;
    // The tip's face and text line up under the reward's coin and amount.
    private const float TipLineY = -445f;
    private static readonly Vector2 TipRowSize = new(520f, 64f);
    private const float TipFaceSide = 60f;
    private static readonly Vector2 TipLabelAt = new(400f, 0f);
    private static readonly Vector2 TipLabelSize = new(600f, 64f);

    /// <summary>The taxi passenger's face, hidden until a ride shows it.</summary>
    private static void ComfortBadge(GameObject root)
    {
        var rect = UiParts.Rect(root, "ComfortFace", new Vector2(1f, 1f), FaceBadgeAt, new Vector2(FaceBadgeSide, FaceBadgeSide));
        var panel = UiParts.Panel(rect);
        panel.CornerRadius = FaceBadgeSide * 0.3f;
        panel.RaycastTarget = false;
        var face = UiParts.Image(UiParts.Rect(rect.GameObject, "Face", Centre, Vector2.Zero, new Vector2(FaceSide, FaceSide)), Color.White);
        var badge = rect.GameObject.AddComponent<ComfortFace>();
        badge.Face = face;
        badge.Show(PassengerMood.Happy);
        rect.GameObject.SetActive(false);
    }

    /// <summary>The tip under the completed panel's reward: a small face and the amount.</summary>
    private static GameObject TipRow(GameObject completed)
    {
        var row = UiParts.Rect(completed, "Tip", Top, new Vector2(0f, TipLineY), TipRowSize);
        var left = new Vector2(0f, 0.5f);
        var face = UiParts.Image(UiParts.Rect(row.GameObject, "Face", left, new Vector2(60f, 0f), new Vector2(TipFaceSide, TipFaceSide)), Color.White);
        var label = UiParts.Rect(row.GameObject, "Label", left, TipLabelAt, TipLabelSize);
        var line = row.GameObject.AddComponent<TipLine>();
        line.Face = face;
        line.Label = UiParts.Label(label, "", UiParts.HeadingSize, UiParts.Gold, bold: true, TextAlignment.MiddleLeft);
        row.GameObject.SetActive(false);
        return row.GameObject;
    }
}
