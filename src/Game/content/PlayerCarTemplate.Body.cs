/*
 * Builds the player car's shell, colliders, door, mounting points, plates and lamps as children of
 * one root, from meshes all cars share. AddBody makes what is fixed to the car, while AddLamps
 * makes lamp groups, switches them off and hands them to the PlayerCar fields. Positions are
 * written as heights above the road and shifted by the ground offset, with +z towards the front
 * and +x towards the passenger door. Many parts are placed a centimetre or so off their
 * neighbours' faces, so a change to one size usually means moving others.
 */
using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Content;

public static partial class PlayerCarTemplate
{
    // The body is drawn from the ground up; this brings it to the origin's height.
    private static readonly Vector3 ground = new(0f, -RideHeight, 0f);

    /// <summary>
    /// The shell and cabin sizes are written out again for the box colliders in AddBody; change
    /// both together or the car will collide in a different shape from the one drawn.
    /// </summary>
    private static readonly Mesh shell = Shapes.RoundedBox(new Vector3(1.66f, 0.62f, 4.3f), 0.22f);
    private static readonly Mesh cabin = Shapes.RoundedBox(new Vector3(1.48f, 0.6f, 2.1f), 0.24f);
    private static readonly Mesh roof = Shapes.RoundedBox(new Vector3(1.54f, 0.1f, 1.7f), 0.05f);
    private static readonly Mesh bumper = Shapes.RoundedBox(new Vector3(1.7f, 0.22f, 0.3f), 0.08f);
    private static readonly Mesh lens = Shapes.RoundedBox(new Vector3(0.42f, 0.16f, 0.08f), 0.04f);
    private static readonly Mesh tailLens = Shapes.RoundedBox(new Vector3(0.36f, 0.14f, 0.08f), 0.04f);
    private static readonly Mesh indicatorLens = Shapes.Box(new Vector3(0.16f, 0.1f, 0.08f));
    private static readonly Mesh doorPanel = Shapes.RoundedBox(new Vector3(0.06f, 0.5f, 1.05f), 0.03f);
    private static readonly Mesh stickerPanel = Shapes.Box(new Vector3(1.7f, 0.3f, 1.6f));

    private static void AddBody(GameObject root, CarLooks looks)
    {
        var shellBox = root.AddComponent<BoxCollider>();
        shellBox.Size = new Vector3(1.66f, 0.62f, 4.3f);
        shellBox.Center = ground + new Vector3(0f, 0.68f, 0f);
        // A child so that it can sit higher and further back than the shell's box. It spans
        // heights 0.86 to 1.46 and overlaps the shell's top at 0.99, leaving no gap. PlayerTag.Is
        // traces a touch on it to the car through the attached rigidbody.
        var cabinBox = Child(root, "CabinCollider", ground + new Vector3(0f, 1.16f, -0.55f)).AddComponent<BoxCollider>();
        cabinBox.Size = new Vector3(1.48f, 0.6f, 2.1f);

        CarLooks.Part(root, shell, looks.Paint, ground + new Vector3(0f, 0.68f, 0f));
        CarLooks.Part(root, cabin, looks.Window, ground + new Vector3(0f, 1.16f, -0.55f));
        CarLooks.Part(root, roof, looks.Paint, ground + new Vector3(0f, 1.46f, -0.7f));
        CarLooks.Part(root, bumper, looks.Trim, ground + new Vector3(0f, 0.44f, 2.05f));
        CarLooks.Part(root, bumper, looks.Trim, ground + new Vector3(0f, 0.44f, -2.05f));
        // Two passes, -1 and then 1, mirror the lamps across the car. The shell ends at z 2.15, so
        // a lens 0.08 deep centred there stands out by 0.04.
        for (var side = -1; side <= 1; side += 2)
        {
            CarLooks.Part(root, lens, looks.Headlamp, ground + new Vector3(side * 0.58f, 0.78f, 2.15f));
            CarLooks.Part(root, tailLens, looks.TailLamp, ground + new Vector3(side * 0.62f, 0.80f, -2.15f));
        }

        // The panel is 1.7 wide against the shell's 1.66, so 0.02 shows on each flank, while its
        // top and bottom stay buried in the shell. It starts hidden.
        var sticker = CarLooks.Part(root, stickerPanel, looks.Sticker, ground + new Vector3(0f, 0.72f, -0.1f));
        sticker.Name = "Sticker";
        sticker.SetActive(false);

        // Empty objects that only mark a position. The spoiler's is the roof's rear top edge: 1.46
        // + 0.05 high and -0.7 - 0.85 along; move it if the roof changes.
        Child(root, "SpoilerMount", ground + new Vector3(0f, 1.51f, -1.55f));
        Child(root, "ScoopMount", ground + new Vector3(0f, 1.00f, 1.25f));
        Child(root, "ExhaustMount", ground + new Vector3(0.5f, 0.36f, -2.18f));

        // The bumpers' outer faces lie at 2.20, so 2.21 keeps the text just clear of them. The
        // front texts are turned 180 degrees to face the opposite way from the back ones.
        Plate(root, "PlateFront", ground + new Vector3(0f, 0.44f, 2.21f), 180f, 0.16f);
        Plate(root, "PlateBack", ground + new Vector3(0f, 0.44f, -2.21f), 0f, 0.16f);
        Plate(root, "WindowTextFront", ground + new Vector3(0f, 1.36f, 0.5f), 180f, 0.12f);
        Plate(root, "WindowTextBack", ground + new Vector3(0f, 1.36f, -1.62f), 0f, 0.12f);

        // Hinged at its front edge, so a swing about its own y opens it outwards.
        var door = Child(root, "PassengerDoor", ground + new Vector3(0.84f, 0.88f, 0.45f));
        // The panel is 1.05 long, so moving it back 0.52 puts its front edge on the door object's
        // origin, the point it turns about.
        CarLooks.Part(door, doorPanel, looks.Paint, new Vector3(0f, 0f, -0.52f));
        // Read after the door is placed, because both clips are built from this resting position
        // and follow it if the door is moved.
        var hinge = door.Transform.LocalPosition;
        door.AddComponent<ClipPlayer>().Add(CarDoorClips.DoorIn(hinge)).Add(CarDoorClips.DoorOut(hinge));
    }

    private static void Plate(GameObject root, string name, Vector3 at, float yaw, float size)
    {
        var go = Child(root, name, at);
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var text = go.AddComponent<TextMesh>();
        text.Size = size;
        text.Color = Color.FromBytes(20, 20, 24);
    }

    /// <summary>
    /// Each group sits at the root's origin and its lamps carry the ground offset, which would
    /// count twice if the group had it too. Switching the one group object switches all its lamps.
    /// </summary>
    private static void AddLamps(GameObject root, PlayerCar car, CarLooks looks)
    {
        var beams = Child(root, "Headlight", Vector3.Zero);
        HeadSpot(beams, "HeadSpot1", -0.58f);
        HeadSpot(beams, "HeadSpot2", 0.58f);
        beams.SetActive(false);
        car.headlight = beams;

        var brake = Child(root, "BrakeLight", Vector3.Zero);
        // The same lens as the tail lamps, 0.01 further back, so the lit brake lamp covers the
        // tail lamp instead of sharing its surface.
        for (var side = -1; side <= 1; side += 2)
            CarLooks.Part(brake, tailLens, looks.BrakeLamp, ground + new Vector3(side * 0.62f, 0.80f, -2.16f));
        brake.SetActive(false);
        car.brakeLight = brake;

        car.blinkLeft = Indicators(root, "BlinkLeft", -1, looks);
        car.blinkRight = Indicators(root, "BlinkRight", 1, looks);
    }

    /// <summary>
    /// One side's front and rear indicators, returned switched off; side is -1 for left and 1 for
    /// right, and only multiplies x.
    /// </summary>
    private static GameObject Indicators(GameObject root, string name, int side, CarLooks looks)
    {
        var lamps = Child(root, name, Vector3.Zero);
        CarLooks.Part(lamps, indicatorLens, looks.Indicator, ground + new Vector3(side * 0.78f, 0.72f, 2.12f));
        CarLooks.Part(lamps, indicatorLens, looks.Indicator, ground + new Vector3(side * 0.78f, 0.76f, -2.12f));
        lamps.SetActive(false);
        return lamps;
    }

    private static void HeadSpot(GameObject beams, string name, float x)
    {
        // At z 2.2 the light starts just ahead of the lens, whose face is at 2.19. Tilted down 8
        // degrees from 0.78 up, the beam's centre meets level road about 5.5 ahead.
        var go = Child(beams, name, ground + new Vector3(x, 0.78f, 2.2f));
        go.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Color.FromBytes(255, 245, 225);
        light.Range = 22f;
        light.SpotAngle = 50f;
        light.Intensity = 1.4f;
    }
}
