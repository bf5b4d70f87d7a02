using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The markers that offer a challenge: a glowing ring and a see-through column in the challenge's
/// colour with a spinning emblem over it (a barrel, a checkpoint ring, a taxi's roof sign), and
/// the trigger that opens the offer through <see cref="FreeChallenge"/>.
/// </summary>
internal static class ChallengeMarkerTemplate
{
    public const string BarrelTitle = "barrelExplodeTitle";
    public const string BarrelDescription = "barrelExplodeDescription";
    public const string CheckpointTitle = "checkpointTitle";
    public const string CheckpointDescription = "checkpointDescription";
    public const string TaxiTitle = "taxiTitle";
    public const string TaxiDescription = "taxiDescription";
    public const string ParkingTitle = "parkingTitle";
    public const string ParkingDescription = "parkingDescription";

    private static readonly Mesh Ring = PropParts.Ring(2.9f, 3.3f, 32);
    private static readonly Mesh Disc = PropParts.Ring(0f, 2.9f, 32);
    private static readonly Mesh Column = Shapes.Cylinder(3.2f, 3f, 32, capped: false);
    private static readonly Mesh BarrelMesh = Shapes.Cylinder(0.35f, 0.8f, 14);
    private static readonly Mesh Hoop = Shapes.Cylinder(0.37f, 0.1f, 14, capped: false);
    private static readonly Mesh EmblemRing = Shapes.Cylinder(0.6f, 0.16f, 20, capped: false);
    private static readonly Vector3 SignSize = new(1.5f, 0.55f, 0.5f);
    private static readonly Mesh Sign = Shapes.RoundedBox(SignSize, 0.08f, 2);
    private static readonly Mesh SignBandMesh = SignBand();
    private static readonly Vector3 ParkingSignSize = new(1.1f, 1.1f, 0.12f);
    private static readonly Mesh ParkingSign = Shapes.RoundedBox(ParkingSignSize, 0.12f, 2);

    // Trigger that opens the offer as the car drives in, metres: as wide as the drawn ring, so the
    // car need not stop dead on the marker.
    private static readonly Vector3 TriggerSize = new(6.6f, 3f, 6.6f);

    public static Template Barrel { get; } = new("BarrelChallenge", () => Build(
        "BarrelChallenge", FreeChallenge.BarrelExplode, BarrelTitle, BarrelDescription, Color.FromBytes(230, 90, 40), BarrelEmblem));

    public static Template Checkpoint { get; } = new("CheckpointChallenge", () => Build(
        "CheckpointChallenge", FreeChallenge.Checkpoint, CheckpointTitle, CheckpointDescription, Color.FromBytes(40, 170, 240), RingEmblem));

    public static Template Taxi { get; } = new("TaxiChallenge", () => Build(
        "TaxiChallenge", FreeChallenge.Taxi, TaxiTitle, TaxiDescription, UiParts.Taxi, TaxiEmblem));

    public static Template Parking { get; } = new("ParkingChallenge", () => Build(
        "ParkingChallenge", FreeChallenge.Parking, ParkingTitle, ParkingDescription, ParkingLevelTemplate.Blue, ParkingEmblem));

    private static GameObject Build(string name, int gameType, string title, string description, Color color, Action<GameObject, Color> emblem)
    {
        var root = new GameObject(name) { Layer = MoneyTemplate.TriggerLayer };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        var offer = root.AddComponent<FreeChallenge>();
        offer.title = title;
        offer.description = description;
        offer.gameType = gameType;

        PropParts.Part(root, "Ring", Ring, PropParts.Glowing(name + " ring", color, 0.9f), new Vector3(0f, 0.03f, 0f));
        PropParts.Part(root, "Floor", Disc, PropParts.Glowing(name + " floor", color, 0.5f, 0.35f), new Vector3(0f, 0.025f, 0f));
        PropParts.Part(root, "Column", Column, PropParts.Glowing(name + " column", color, 0.5f, 0.25f), new Vector3(0f, 1.5f, 0f));

        var spin = new GameObject("Emblem");
        spin.Transform.SetParent(root.Transform, worldPositionStays: false);
        spin.Transform.LocalPosition = new Vector3(0f, 3.8f, 0f);
        spin.AddComponent<Spinner>();
        emblem(spin, color);
        MinimapMarkers.Challenge(root.Transform, color);
        return root;
    }

    private static void BarrelEmblem(GameObject spin, Color color)
    {
        PropParts.Part(spin, "Barrel", BarrelMesh, PropParts.Glowing("emblem barrel", color, 0.4f), Vector3.Zero);
        var white = new Material("emblem hoop") { Color = Color.FromBytes(245, 245, 240) };
        PropParts.Part(spin, "HoopLow", Hoop, white, new Vector3(0f, -0.15f, 0f));
        PropParts.Part(spin, "HoopHigh", Hoop, white, new Vector3(0f, 0.15f, 0f));
    }

    /// <summary>A parking sign: a blue square with a white P on both faces.</summary>
    private static void ParkingEmblem(GameObject spin, Color color)
    {
        PropParts.Part(spin, "Sign", ParkingSign, PropParts.Glowing("emblem parking sign", color, 0.45f), Vector3.Zero);
        foreach (var (z, yaw) in new[] { (-1f, 0f), (1f, 180f) })
        {
            var face = new GameObject("Letter");
            face.Transform.SetParent(spin.Transform, worldPositionStays: false);
            face.Transform.LocalPosition = new Vector3(0f, 0f, z * (ParkingSignSize.Z * 0.5f + 0.01f));
            face.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            var text = face.AddComponent<TextMesh>();
            text.Content = "P";
            text.Size = 0.85f;
            text.Color = Color.White;
            text.Font = FontFace.DefaultBold;
        }
    }

    private static void TaxiEmblem(GameObject spin, Color color)
    {
        // A cab's roof sign: lettered on both long faces, a chequer band along its foot.
        PropParts.Part(spin, "Sign", Sign, PropParts.Glowing("emblem sign", color, 0.4f), Vector3.Zero);
        PropParts.Part(spin, "Band", SignBandMesh, new Material("emblem band"), new Vector3(0f, -SignSize.Y * 0.5f + 0.06f, 0f));
        foreach (var (z, yaw) in new[] { (-1f, 0f), (1f, 180f) })
        {
            var face = new GameObject("Lettering");
            face.Transform.SetParent(spin.Transform, worldPositionStays: false);
            face.Transform.LocalPosition = new Vector3(0f, 0.05f, z * (SignSize.Z * 0.5f + 0.01f));
            face.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            var text = face.AddComponent<TextMesh>();
            text.Content = "TAXI";
            text.Size = 0.34f;
            text.Color = Color.FromBytes(20, 20, 24);
        }
    }

    /// <summary>Dark and light blocks round the sign's foot, a little proud of its faces.</summary>
    private static Mesh SignBand()
    {
        const int checks = 13;
        var builder = new MeshBuilder();
        var width = SignSize.X - 0.1f;
        var block = Shapes.Box(new Vector3(width / checks, 0.1f, SignSize.Z + 0.02f));
        for (var i = 0; i < checks; i++)
        {
            var x = (i + 0.5f) * width / checks - width * 0.5f;
            builder.Append(block, Matrix4x4.CreateTranslation(x, 0f, 0f), i % 2 == 0 ? Color.FromBytes(30, 30, 34) : Color.FromBytes(245, 245, 240));
        }

        return builder.ToMesh("sign band");
    }

    private static void RingEmblem(GameObject spin, Color color)
    {
        // Stood up on edge so its turning shows it is a gate.
        var part = PropParts.Part(spin, "Gate", EmblemRing, PropParts.Glowing("emblem gate", color, 0.6f), Vector3.Zero);
        part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
    }
}
