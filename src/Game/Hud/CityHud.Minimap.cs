using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

public static partial class CityHud
{
    /// <summary>
    /// Degrees the picture is turned anticlockwise. The camera's (90, yaw, 90) pose puts the
    /// car's heading on the right of its picture; a quarter turn brings it to the top.
    /// </summary>
    public const float MinimapTurn = 90f;

    // Reference pixels: below the camera and light buttons on the right, above the pedals,
    // clear of the timer and the panels in the middle.
    private const float MinimapSide = 320f;
    private const float MinimapInset = 12f;
    private static readonly Vector2 MinimapAt = new(-200f, -390f);

    /// <summary>The minimap on the house panel, hidden until a taxi ride shows it.</summary>
    private static GameObject Minimap(GameObject root)
    {
        var rect = UiParts.Rect(root, "MinimapUI", new Vector2(1f, 1f), MinimapAt, new Vector2(MinimapSide, MinimapSide));
        // Decoration: a press on it still steers by tilt and turns the orbit camera.
        var panel = UiParts.Panel(rect);
        panel.RaycastTarget = false;
        var inner = MinimapSide - 2f * MinimapInset;
        var picture = UiParts.Rect(rect.GameObject, "Picture", Centre, Vector2.Zero, new Vector2(inner, inner));
        var image = UiParts.Image(picture, Color.White);
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, MinimapTurn);
        var frame = rect.GameObject.AddComponent<MinimapFrame>();
        frame.Panel = panel;
        frame.Picture = image;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
