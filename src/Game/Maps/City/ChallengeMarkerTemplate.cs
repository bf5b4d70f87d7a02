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
/// colour with its badge floating over them, turned to the camera so it reads from down the
/// street, and the trigger that opens the offer through <see cref="FreeChallenge"/>.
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

    /// <summary>Metres: the badge's side, and the height of its centre over the ground, clear of the column.</summary>
    public const float BadgeSide = 3f;
    public const float BadgeHeight = 5.2f;

    // The badge bobs gently: metres either side, seconds a bob.
    private const float BadgeBob = 0.2f;
    private const float BadgeBobSeconds = 2.4f;

    private static readonly Mesh Ring = PropParts.Ring(2.9f, 3.3f, 32);
    private static readonly Mesh Disc = PropParts.Ring(0f, 2.9f, 32);
    private static readonly Mesh Column = Shapes.Cylinder(3.2f, 3f, 32, capped: false);
    private static readonly Mesh BadgeMesh = Upright(BadgeSide);

    // Trigger that opens the offer as the car drives in, metres: as wide as the drawn ring, so the
    // car need not stop dead on the marker.
    private static readonly Vector3 TriggerSize = new(6.6f, 3f, 6.6f);

    public static Template Barrel { get; } = new("BarrelChallenge", () => Build(
        "BarrelChallenge", FreeChallenge.BarrelExplode, BarrelTitle, BarrelDescription, MarkerLook.Barrels));

    public static Template Checkpoint { get; } = new("CheckpointChallenge", () => Build(
        "CheckpointChallenge", FreeChallenge.Checkpoint, CheckpointTitle, CheckpointDescription, MarkerLook.Checkpoints));

    public static Template Taxi { get; } = new("TaxiChallenge", () => Build(
        "TaxiChallenge", FreeChallenge.Taxi, TaxiTitle, TaxiDescription, MarkerLook.Taxi));

    public static Template Parking { get; } = new("ParkingChallenge", () => Build(
        "ParkingChallenge", FreeChallenge.Parking, ParkingTitle, ParkingDescription, MarkerLook.Parking));

    private static GameObject Build(string name, int gameType, string title, string description, MarkerLook look)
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

        var color = look.Fill;
        PropParts.Part(root, "Ring", Ring, PropParts.Glowing(name + " ring", color, 0.9f), new Vector3(0f, 0.03f, 0f));
        PropParts.Part(root, "Floor", Disc, PropParts.Glowing(name + " floor", color, 0.5f, 0.35f), new Vector3(0f, 0.025f, 0f));
        PropParts.Part(root, "Column", Column, PropParts.Glowing(name + " column", color, 0.5f, 0.25f), new Vector3(0f, 1.5f, 0f));

        var bob = new GameObject("Emblem");
        bob.Transform.SetParent(root.Transform, worldPositionStays: false);
        bob.Transform.LocalPosition = new Vector3(0f, BadgeHeight, 0f);
        var spinner = bob.AddComponent<Spinner>();
        spinner.DegreesPerSecond = 0f;
        spinner.BobHeight = BadgeBob;
        spinner.BobSeconds = BadgeBobSeconds;
        // Unlit, so neither the sun's side nor the fog dims it down the street.
        var badge = new Material(name + " badge") { MainTexture = look.Badge.Texture, Unlit = true, Transparent = true };
        var part = PropParts.Part(bob, "Badge", BadgeMesh, badge, Vector3.Zero);
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        part.AddComponent<FacesCamera>();
        MinimapMarkers.Challenge(root.Transform, look);
        return root;
    }

    /// <summary>A square of <paramref name="side"/> metres standing on edge, its picture facing −z, right way up.</summary>
    private static Mesh Upright(float side)
    {
        var h = side * 0.5f;
        var builder = new MeshBuilder();
        // Clockwise seen from −z.
        builder.AddFlatQuad(new Vector3(-h, -h, 0f), new Vector3(-h, h, 0f), new Vector3(h, h, 0f), new Vector3(h, -h, 0f),
            new Vector2(0f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.One);
        return builder.ToMesh("marker badge");
    }
}
