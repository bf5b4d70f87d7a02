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
    /// <summary>Name of the mark beside the passenger door where a passenger's seat point starts, on the ground.</summary>
    public const string PassengerSeatName = "PassengerSeat";

    /// <summary>Name of the mark where a seated passenger's hips belong.</summary>
    public const string PassengerHipsName = "PassengerHips";

    private static readonly Mesh IndicatorLens = Shapes.Box(new Vector3(0.16f, 0.1f, 0.08f));

    // A number plate: a light panel behind dark characters, so it reads against a dark bumper.
    private static readonly Mesh PlatePanel = Shapes.RoundedBox(new Vector3(0.56f, 0.13f, 0.015f), 0.015f, 1);
    private static readonly Material PlateMaterial = new("car plate") { Color = Color.FromBytes(238, 238, 230) };
    private const float PlateTextSize = 0.1f;

    /// <summary>Where a body drawn from the ground up stands against its origin.</summary>
    public static Vector3 Ground(CarBody body) => new(0f, -body.RideHeight, 0f);

    /// <summary>The body every car of its kind shares: its colliders, looks, sticker, part mounts, plates, window texts, door and seat marks.</summary>
    internal static void AddBody(GameObject root, CarBody body, CarLooks looks)
    {
        var ground = Ground(body);
        var shellBox = root.AddComponent<BoxCollider>();
        shellBox.Size = body.ShellSize;
        shellBox.Center = ground + body.ShellCentre;
        var cabinBox = Child(root, "CabinCollider", ground + body.CabinCentre).AddComponent<BoxCollider>();
        cabinBox.Size = body.CabinSize;

        body.Model.Build(root, looks, ground);

        var sticker = CarLooks.Part(root, looks.StickerPanel, looks.Sticker, ground + body.StickerCentre);
        sticker.Name = "Sticker";
        sticker.SetActive(false);

        Child(root, "SpoilerMount", ground + body.SpoilerMount);
        Child(root, "ScoopMount", ground + body.ScoopMount);
        Child(root, "ExhaustMount", ground + body.ExhaustMount);

        // The panel just behind the characters, which face the plate's back (−z).
        CarLooks.Part(Plate(root, "PlateFront", ground + body.PlateFront, 180f, PlateTextSize), PlatePanel, PlateMaterial, new Vector3(0f, 0f, 0.009f));
        CarLooks.Part(Plate(root, "PlateBack", ground + body.PlateBack, 0f, PlateTextSize), PlatePanel, PlateMaterial, new Vector3(0f, 0f, 0.009f));
        // Just inside the glass, lying along it: the glass tints them and no glyph edge cuts it.
        Plate(root, "WindowTextFront", ground + body.WindowTextFront, 180f, 0.12f, body.ScreenRake);
        Plate(root, "WindowTextBack", ground + body.WindowTextBack, 0f, 0.12f, body.HatchRake);

        // Hinged at its front edge, so a swing about its own y opens it outwards.
        var door = Child(root, "PassengerDoor", ground + body.DoorHinge);
        body.Model.Door(door, looks);
        var hinge = door.Transform.LocalPosition;
        door.AddComponent<ClipPlayer>().Add(CarDoorClips.DoorIn(hinge)).Add(CarDoorClips.DoorOut(hinge));
        Child(root, PassengerSeatName, ground + body.SeatStart);
        Child(root, PassengerHipsName, ground + body.SeatedHips);
    }

    private static GameObject Plate(GameObject root, string name, Vector3 at, float yaw, float size, float tilt = 0f)
    {
        var go = Child(root, name, at);
        go.Transform.LocalEulerAngles = new Vector3(tilt, yaw, 0f);
        var text = go.AddComponent<TextMesh>();
        text.Size = size;
        text.Color = Color.FromBytes(20, 20, 24);
        return go;
    }

    private static void AddLamps(GameObject root, CarBody body, PlayerCar car, CarLooks looks)
    {
        var ground = Ground(body);
        car.headlight = Headlights(root, body, ground);

        var brake = Child(root, "BrakeLight", Vector3.Zero);
        for (var side = -1; side <= 1; side += 2)
            CarLooks.Part(brake, CarModel.TailLens, looks.BrakeLamp, ground + body.Lamps.Brake * new Vector3(side, 1f, 1f));
        brake.SetActive(false);
        car.brakeLight = brake;

        car.blinkLeft = Indicators(root, body, "BlinkLeft", -1, looks, ground);
        car.blinkRight = Indicators(root, body, "BlinkRight", 1, looks, ground);
    }

    /// <summary>The two headlight spots under one object, switched off, for a body drawn from <paramref name="ground"/> up.</summary>
    internal static GameObject Headlights(GameObject root, CarBody body, Vector3 ground)
    {
        var beams = Child(root, "Headlight", Vector3.Zero);
        var spot = body.Lamps.HeadSpot;
        HeadSpot(beams, "HeadSpot1", ground + spot * new Vector3(-1f, 1f, 1f));
        HeadSpot(beams, "HeadSpot2", ground + spot);
        beams.SetActive(false);
        return beams;
    }

    /// <summary>One side's indicator lenses, front and back, switched off, for a body drawn from <paramref name="ground"/> up.</summary>
    internal static GameObject Indicators(GameObject root, CarBody body, string name, int side, CarLooks looks, Vector3 ground)
    {
        var lamps = Child(root, name, Vector3.Zero);
        var mirror = new Vector3(side, 1f, 1f);
        CarLooks.Part(lamps, IndicatorLens, looks.Indicator, ground + body.Lamps.IndicatorFront * mirror);
        CarLooks.Part(lamps, IndicatorLens, looks.Indicator, ground + body.Lamps.IndicatorBack * mirror);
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
