/*
 * Drives the city course with the full map. One test opens and closes the map by key and by button
 * and checks that time, sound and the car stand still meanwhile; the other checks that icons which
 * the minimap keeps near the car move to their targets' real places. Use performs one press, while
 * OnPicture and AssertOnSheet turn world positions into picture coordinates from -1 to 1 and
 * compare them.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Mathematics;
using Curbside.Game.Cameras;
using Curbside.Engine.Graphics;
using Curbside.Game.Maps.City;
using Curbside.Game.Tests.Challenge;

namespace Curbside.Game.Tests.Hud;

/// <summary>The city's full map: opened and closed by key and button, holding the run while open, the icons where their targets are.</summary>
public sealed class FullMapTests
{
    public enum Way
    {
        MapKey,
        Escape,
        Button,
    }

    [Theory]
    [InlineData(Way.MapKey, Way.MapKey)]
    [InlineData(Way.MapKey, Way.Escape)]
    [InlineData(Way.Button, Way.Button)]
    public void OpenedItHoldsTheRunAndShowsItsCamerasPictureClosedTheRunGoesOn(Way open, Way close)
    {
        using var play = CoursePlay.City(91);
        var map = play.Ui.fullMap!;
        Assert.False(map.IsOpen);
        Assert.Null(FullMapCamera.Current);

        Use(play, open, "MapButton");
        Assert.True(map.IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Paused);
        // The map stops time as the pause menu does, but must not bring up the pause panel.
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.NotNull(FullMapCamera.Current);
        Assert.Contains(FullMapCamera.Current, Camera.Live);
        Assert.True(map.Picture.Enabled);
        // The picture shows the very texture the map camera draws into; an equal but separate
        // texture would stay blank.
        Assert.Same(FullMapCamera.Current.TargetTexture, map.Picture.RenderTexture);

        // Held: the car goes nowhere however long the map stays open.
        var at = play.Car.Transform.Position;
        // The host keeps stepping frames here; it is the zero time scale that has to hold the car.
        play.Host.StepSeconds(1f);
        Assert.Equal(at, play.Car.Transform.Position);

        Use(play, close, "MapClose");
        Assert.False(map.IsOpen);
        // Escape is also the pause key, so the press that closes the map must not open the pause
        // panel as well.
        Assert.False(play.Ui.pause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(AudioListener.Paused);
        Assert.True(play.Ui.controlHolder.ActiveSelf);
        Assert.Null(FullMapCamera.Current);
    }

    [Theory]
    [InlineData(-48f, 200f, 0f)]
    [InlineData(72f, 301f, 135f)]
    [InlineData(-100f, 121f, 270f)]
    public void TheCarsArrowIsWhereTheCarIsPointingItsWayAndAFarTargetIsInItsPlace(float x, float z, float yaw)
    {
        using var play = CoursePlay.City(92);
        play.Teleport(new Vector3(x, 0f, z), EulerAngles.ToQuaternion(0f, yaw, 0f));
        var target = new GameObject("far target").Transform;
        // 120 units east and 90 south of the car: far enough east to be held at the minimap's
        // edge, which the first position check relies on.
        target.Position = new Vector3(x + 120f, 0f, z - 90f);
        var finish = MinimapMarkers.Finish(target);
        var arrow = play.Car.GameObject.GetComponentInChildren<StayInside>()!.Transform;
        play.Host.Step(2);
        // On the minimap it waits at the edge of the square round the car.
        Assert.Equal(MiniCamFollow.current!.Transform.Position.X + MinimapMarkers.MinimapSize, finish.Transform.Position.X, 2);

        // Opening the map has to release the finish icon from the minimap's edge and put it on its
        // target.
        play.Ui.fullMap!.Open();
        play.Host.Step();
        var camera = FullMapCamera.Current!;
        var car = play.Car.Transform;
        AssertOnSheet(camera, arrow.Position, car.Position);
        AssertOnSheet(camera, finish.Transform.Position, target.Position);

        // North up and east right: the arrow's tip lies the car's heading away on the picture.
        var tip = OnPicture(camera, arrow.Position + arrow.Forward * 5f) - OnPicture(camera, arrow.Position);
        // World X is east and Z is north, which match right and up on the picture, so the two
        // directions compare without a turn. A dot product above 0.99 allows about 8 degrees of
        // error.
        var heading = new Vector2(car.Forward.X, car.Forward.Z);
        Assert.True(Vector2.Dot(Vector2.Normalize(tip), Vector2.Normalize(heading)) > 0.99f, $"the arrow points {tip} for a heading {heading}");
    }

    /// <summary>The icon shows where <paramref name="world"/> lies on the city's picture, which the full map shows whole with north up.</summary>
    private static void AssertOnSheet(Camera camera, Vector3 icon, Vector3 world)
    {
        var shown = OnPicture(camera, icon);
        // Maps the picture's west edge to -1 and its east edge, one Span further, to 1. The north
        // edge gives 1 and the south edge -1, so the centre is 0, 0.
        var expected = new Vector2(
            (world.X - MinimapPicture.PictureWest) / MinimapPicture.Span * 2f - 1f,
            1f - (MinimapPicture.PictureNorth - world.Z) / MinimapPicture.Span * 2f);
        Assert.Equal(expected.X, shown.X, 2);
        Assert.Equal(expected.Y, shown.Y, 2);
    }

    private static Vector2 OnPicture(Camera camera, Vector3 world)
    {
        // System.Numerics uses row vectors, so view comes before projection. The aspect of 1 fits
        // a square picture, and dividing by W gives coordinates from -1 to 1.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(1f));
        return new Vector2(clip.X, clip.Y) / clip.W;
    }

    /// <summary>
    /// The button name matters only for Way.Button; the key ways ignore it.
    /// </summary>
    private static void Use(CoursePlay play, Way way, string button)
    {
        switch (way)
        {
            case Way.Button:
                play.Host.Click(button);
                break;
            default:
                // MapKey and Escape share this branch. The key is held for one frame and then
                // released, so that the next use counts as a new press.
                var key = way == Way.MapKey ? Key.M : Key.Escape;
                play.Host.PressKey(key);
                play.Host.Step();
                play.Host.ReleaseKey(key);
                break;
        }

        // One more frame lets the click or key release take effect before the caller looks at the
        // map.
        play.Host.Step();
    }
}
