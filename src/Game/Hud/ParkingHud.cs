using System.Numerics;
using Curbside.CarKit.Aids;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Ui;

namespace Curbside.Game.Hud;

/// <summary>
/// What parking adds to the city's HUD: the call back to the bay in the top band under the
/// light buttons, and over the driving controls (so they hide with them) the reversing camera's
/// picture and under it the sensors' panel, the car lying nose to the right. Both stand in the
/// left column between the pause button and the steering, clear of the middle of the view, the
/// minimap and the pedals.
/// </summary>
public static class ParkingHud
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Reference pixels from the top left of the screen, and from the completed panel's top; the
    // arcs are drawn at a share of their pictures' size.
    private static readonly Vector2 PictureAt = new(196f, -420f);
    private static readonly Vector2 PictureSize = new(360f, 240f);
    private const float PictureInset = 10f;
    private const float PictureLabelHeight = 30f;
    private static readonly Vector2 SensorsAt = new(196f, -622f);
    private static readonly Vector2 SensorsSize = new(300f, 154f);
    private const float ArcScale = 0.7f;
    private static readonly Vector2 CarSize = new(80f, 40f);
    private const float DotSize = 14f;
    private static readonly Vector2 WarningAt = new(0f, -205f);
    private static readonly Vector2 WarningSize = new(560f, 60f);

    /// <summary>Adds the aids to <paramref name="ui"/>.</summary>
    public static void Build(GameUI ui)
    {
        ui.parkingAids = Aids(ui.controlCanvas);
        ui.bayWarning = Warning(ui.controlCanvas);
    }

    private static BayWarning Warning(GameObject controls)
    {
        var rect = UiParts.Rect(controls, "BayWarning", Top, WarningAt, WarningSize);
        var panel = UiParts.Panel(rect);
        panel.CornerRadius = WarningSize.Y * 0.5f;
        panel.RaycastTarget = false;
        var warning = rect.GameObject.AddComponent<BayWarning>();
        warning.Label = UiParts.Label(rect, "", UiParts.BodySize, UiParts.Danger, bold: true);
        rect.GameObject.SetActive(false);
        return warning;
    }

    private static ParkingAids Aids(GameObject controls)
    {
        var root = UiParts.Fill(controls, "ParkingAids").GameObject;
        var aids = root.AddComponent<ParkingAids>();
        aids.SensorPanel = SensorPanel(root, aids);
        aids.PictureFrame = PictureFrame(root, aids);
        return aids;
    }

    private static GameObject SensorPanel(GameObject root, ParkingAids aids)
    {
        var rect = UiParts.Rect(root, "Sensors", TopLeft, SensorsAt, SensorsSize);
        UiParts.Panel(rect).RaycastTarget = false;
        var car = UiParts.Image(UiParts.Rect(rect.GameObject, "Car", Centre, Vector2.Zero, CarSize), UiParts.BodyGrey);
        car.CornerRadius = 12f;
        var bands = ParkingAids.BandMetres.Length;
        aids.Arcs = new Image[2 * ParkingSensors.PerBumper * bands];
        for (var bumper = 0; bumper < 2; bumper++)
        {
            // The car lies nose to the right: its left side is up.
            var at = new Vector2((bumper == 0 ? 1f : -1f) * (CarSize.X * 0.5f - 4f), 0f);
            for (var sensor = 0; sensor < ParkingSensors.PerBumper; sensor++)
            {
                // Angles anticlockwise from up: the front's arcs face right, the tail's left, the left sensors' upwards.
                var turn = (1 - sensor) * ParkingArt.ArcStep;
                var angle = bumper == 0 ? turn - 90f : 90f - turn;
                for (var band = 0; band < bands; band++)
                {
                    // The far band is the outermost arc.
                    var sprite = ParkingArt.Arcs[bands - 1 - band];
                    var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height) * ArcScale;
                    var arc = UiParts.Rect(rect.GameObject, $"Arc {bumper}-{sensor}-{band}", Centre, at, size);
                    arc.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
                    aids.Arcs[(bumper * ParkingSensors.PerBumper + sensor) * bands + band] = UiParts.Image(arc, Color.White, sprite);
                }
            }
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static GameObject PictureFrame(GameObject root, ParkingAids aids)
    {
        var rect = UiParts.Rect(root, "ReversingCamera", TopLeft, PictureAt, PictureSize);
        UiParts.Panel(rect).RaycastTarget = false;
        var label = UiParts.Rect(rect.GameObject, "Title", Top, new Vector2(0f, -PictureLabelHeight * 0.5f - 4f), new Vector2(PictureSize.X, PictureLabelHeight));
        UiParts.LocalizedLabel(label.GameObject, "reversingCamera", UiParts.SmallSize, UiParts.BodyGrey, bold: true);
        var width = PictureSize.X - 2f * PictureInset;
        var pictureSize = new Vector2(width, width * RearViewCamera.PictureHeight / RearViewCamera.PictureWidth);
        var picture = UiParts.Rect(rect.GameObject, "Picture", Centre, new Vector2(0f, -PictureLabelHeight * 0.5f + 2f), pictureSize);
        aids.Picture = UiParts.Image(picture, Color.White);
        aids.Picture.CornerRadius = 10f;
        aids.Dots = new RectTransform[2 * ParkingAids.DotsPerLine];
        for (var i = 0; i < aids.Dots.Length; i++)
        {
            var step = i % ParkingAids.DotsPerLine;
            var dot = UiParts.Rect(picture.GameObject, $"Guide {i}", Centre, Vector2.Zero, new Vector2(DotSize, DotSize));
            // Red at the bumper, amber, then green further back.
            var color = step < 2 ? UiParts.Danger : step < 4 ? UiParts.Amber : UiParts.Success;
            UiParts.Image(dot, color).CornerRadius = DotSize * 0.5f;
            aids.Dots[i] = dot;
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }
}
