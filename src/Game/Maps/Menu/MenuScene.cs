using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Cameras;
using Curbside.Game.Garage;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using Curbside.Game.Tour;
using Curbside.Game.Ui;
using Curbside.Game.Vehicle;
using Curbside.Game.Menu;
using SoundManager = Curbside.Game.Menu.SoundManager;

namespace Curbside.Game.Maps.Menu;

/// <summary>
/// Scene 0: the main menu over the garage, with the player's car on its springs on the turntable.
/// Built in stages, so a load from a map shows its bar moving.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the menu camera stands and what it looks at: the car in the left two-thirds of the picture.</summary>
    public static readonly Vector3 CameraAt = new(1.7f, 1.85f, -7.9f);

    public static readonly Vector3 CameraLooksAt = new(1.8f, 0.75f, 0.5f);

    // The front three-quarter view the menu opens on, degrees.
    private const float StartHeading = -36f;

    private static readonly Color Sky = Color.FromBytes(150, 195, 235);

    public static IEnumerable<float> Build()
    {
        var (doorLeft, doorRight) = GarageRoom.Build();
        yield return 0.4f;

        var turntable = GarageRoom.Turntable();
        // Nose to the camera at the turntable's 0, as the garage's section angles count from the front.
        var body = ChosenCar.Body;
        var car = DisplayCarTemplate.For(body).Instantiate(new Vector3(0f, body.RideHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), turntable.Transform);
        car.Name = "DisplayCar";
        turntable.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, StartHeading * MathF.PI / 180f);
        yield return 0.6f;

        var view = new GameObject("Main camera");
        view.Transform.Position = CameraAt;
        view.Transform.LookAt(CameraLooksAt);
        var camera = view.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camera.FieldOfView = 50f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
        sun.Color = Palette.Sun;
        sun.Intensity = 0.8f;

        var controllers = new GameObject("Menu controllers");
        var sound = controllers.AddComponent<SoundManager>();
        sound.doorOpen = GarageSounds.DoorOpen;
        sound.doorClose = GarageSounds.DoorClose;
        controllers.AddComponent<AudioSource>();
        var ads = controllers.AddComponent<MenuAds>();
        controllers.AddComponent<MapPictureMaker>().Use(MapShots.All);
        var links = controllers.AddComponent<LinkFromWeb>();
        links.jsonUrl = GameSettings.current.linksUrl;
        var swipe = controllers.AddComponent<SwipeHandler>();
        swipe.rotationTarget = turntable.Transform;
        yield return 0.8f;

        var menu = MenuCanvas.Build(swipe, links);
        GarageRig.Build(controllers, car, body, menu.GameObject.GetComponent<UIManager>()!);
        menu.doorLeft = doorLeft;
        menu.doorRight = doorRight;
        ads.rewards = menu;
        MenuViews.Add(menu);
    }
}
