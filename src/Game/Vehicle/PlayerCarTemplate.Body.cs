using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Vehicle;

public static partial class PlayerCarTemplate
{
    // The body is drawn from the ground up; this brings it to the origin's height.
    private static readonly Vector3 Ground = new(0f, -RideHeight, 0f);

    // How far the windscreen and the hatch glass lean back from upright, degrees.
    private const float ScreenRake = 54f;
    private const float HatchRake = 34f;

    private static readonly Mesh IndicatorLens = Shapes.Box(new Vector3(0.16f, 0.1f, 0.08f));
    private static readonly Mesh StickerPanel = Shapes.Box(new Vector3(1.72f, 0.3f, 1.6f));

    /// <summary>The body every hatchback shares: its colliders, looks, sticker, part mounts, plates, window texts and door.</summary>
    internal static void AddBody(GameObject root, CarLooks looks)
    {
        var shellBox = root.AddComponent<BoxCollider>();
        shellBox.Size = new Vector3(1.66f, 0.62f, 4.3f);
        shellBox.Center = Ground + new Vector3(0f, 0.68f, 0f);
        var cabinBox = Child(root, "CabinCollider", Ground + new Vector3(0f, 1.16f, -0.55f)).AddComponent<BoxCollider>();
        cabinBox.Size = new Vector3(1.48f, 0.6f, 2.1f);

        HatchbackModel.Build(root, looks, Ground);

        var sticker = CarLooks.Part(root, StickerPanel, looks.Sticker, Ground + new Vector3(0f, 0.72f, -0.1f));
        sticker.Name = "Sticker";
        sticker.SetActive(false);

        Child(root, "SpoilerMount", Ground + new Vector3(0f, 1.6f, -1.6f));
        Child(root, "ScoopMount", Ground + new Vector3(0f, 0.95f, 1.25f));
        Child(root, "ExhaustMount", Ground + new Vector3(0.5f, 0.36f, -2.18f));

        Plate(root, "PlateFront", Ground + new Vector3(0f, 0.44f, 2.21f), 180f, 0.16f);
        Plate(root, "PlateBack", Ground + new Vector3(0f, 0.44f, -2.21f), 0f, 0.16f);
        // Just inside the glass, lying along it: the glass tints them and no glyph edge cuts it.
        Plate(root, "WindowTextFront", Ground + new Vector3(0f, 1.36f, 0.245f), 180f, 0.12f, ScreenRake);
        Plate(root, "WindowTextBack", Ground + new Vector3(0f, 1.36f, -1.705f), 0f, 0.12f, HatchRake);

        // Hinged at its front edge, so a swing about its own y opens it outwards.
        var door = Child(root, "PassengerDoor", Ground + HatchbackModel.DoorHinge);
        HatchbackModel.Door(door, looks);
        var hinge = door.Transform.LocalPosition;
        door.AddComponent<ClipPlayer>().Add(CarDoorClips.DoorIn(hinge)).Add(CarDoorClips.DoorOut(hinge));
    }

    private static void Plate(GameObject root, string name, Vector3 at, float yaw, float size, float tilt = 0f)
    {
        var go = Child(root, name, at);
        go.Transform.LocalEulerAngles = new Vector3(tilt, yaw, 0f);
        var text = go.AddComponent<TextMesh>();
        text.Size = size;
        text.Color = Color.FromBytes(20, 20, 24);
    }

    private static void AddLamps(GameObject root, PlayerCar car, CarLooks looks)
    {
        car.headlight = Headlights(root, Ground);

        var brake = Child(root, "BrakeLight", Vector3.Zero);
        for (var side = -1; side <= 1; side += 2)
            CarLooks.Part(brake, HatchbackModel.TailLens, looks.BrakeLamp, Ground + new Vector3(side * 0.62f, 0.80f, -2.16f));
        brake.SetActive(false);
        car.brakeLight = brake;

        car.blinkLeft = Indicators(root, "BlinkLeft", -1, looks, Ground);
        car.blinkRight = Indicators(root, "BlinkRight", 1, looks, Ground);
    }

    /// <summary>The two headlight spots under one object, switched off, for a body drawn from <paramref name="ground"/> up.</summary>
    internal static GameObject Headlights(GameObject root, Vector3 ground)
    {
        var beams = Child(root, "Headlight", Vector3.Zero);
        HeadSpot(beams, "HeadSpot1", ground + new Vector3(-0.58f, 0.78f, 2.2f));
        HeadSpot(beams, "HeadSpot2", ground + new Vector3(0.58f, 0.78f, 2.2f));
        beams.SetActive(false);
        return beams;
    }

    /// <summary>One side's indicator lenses, front and back, switched off, for a body drawn from <paramref name="ground"/> up.</summary>
    internal static GameObject Indicators(GameObject root, string name, int side, CarLooks looks, Vector3 ground)
    {
        var lamps = Child(root, name, Vector3.Zero);
        CarLooks.Part(lamps, IndicatorLens, looks.Indicator, ground + new Vector3(side * 0.78f, 0.72f, 2.12f));
        CarLooks.Part(lamps, IndicatorLens, looks.Indicator, ground + new Vector3(side * 0.7f, 0.64f, -2.16f));
        lamps.SetActive(false);
        return lamps;
    }

    private static void HeadSpot(GameObject beams, string name, Vector3 at)
    {
        var go = Child(beams, name, at);
        go.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Color.FromBytes(255, 245, 225);
        // Long and bright enough to light the road ahead at dusk; the halo is the lamp seen lit.
        light.Range = 30f;
        light.SpotAngle = 55f;
        light.Intensity = 2.4f;
        light.HaloSize = 1.1f;
    }
}
