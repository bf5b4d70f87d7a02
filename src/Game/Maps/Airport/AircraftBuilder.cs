/*
 * Draws parked aircraft from boxes and stretched round meshes, and gives them separate, simpler
 * collision boxes. Both methods work in a local frame with x across, y up from the ground and z
 * towards the nose; the local function P turns a point by the yaw and moves it to the parking
 * spot. Drawn shapes go to the kit's scenery and solid ones to its obstacles, so a change to a
 * part's size or place has to be made in both. EndPiece comes last, once the aircraft's shapes and
 * obstacles are in.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Airport;

/// <summary>Parked aircraft: white airliners with coloured tails on the stands, a light aircraft by the hangars. Solid where a car could meet them.</summary>
internal static class AircraftBuilder
{
    private static readonly Color Body = Color.FromBytes(240, 242, 245);
    private static readonly Color Belly = Color.FromBytes(200, 205, 212);
    private static readonly Color Windows = Color.FromBytes(40, 55, 75);
    private static readonly Color Engine = Color.FromBytes(185, 190, 198);
    private static readonly Color Tyre = Color.FromBytes(30, 30, 32);

    private static readonly Color[] Tails =
    [
        Color.FromBytes(230, 60, 50), Color.FromBytes(40, 150, 230), Color.FromBytes(255, 170, 20), Color.FromBytes(60, 200, 90),
    ];

    // The airliner's fuselage: radius, length and the height of its axis, metres.
    private const float Radius = 2f;
    private const float Length = 30f;
    private const float Axis = 4.2f;

    /// <summary>
    /// Radius and length are 1, so the scale given when a mesh is placed reads directly as metres.
    /// </summary>
    private static readonly Mesh Tube = Shapes.Cylinder(1f, 1f, 14);
    private static readonly Mesh Nose = Shapes.Sphere(1f, 14, 7);
    private static readonly Mesh TailCone = Shapes.Cone(1f, 1f, 14);

    /// <summary>An airliner on its stand, nose towards <paramref name="yawDegrees"/>; the tail in <paramref name="livery"/>'s colour.</summary>
    public static void Airliner(MapKit kit, Vector2 at, float yawDegrees, int livery)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var origin = new Vector3(at.X, 0f, at.Y);
        // Rotates first and then moves, so local offsets turn with the aircraft: at yaw 90, a
        // point 15 m ahead lands 15 m towards +x.
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        // Meshes stand along y. The quarter turn about x lays them along z, so the scale's y is
        // the length and has to be applied before the turn.
        Matrix4x4 Along(Vector3 scale, Vector3 local) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(P(local.X, local.Y, local.Z));
        // Liveries wrap round the four colours, so 5 gives the second one. The number must not be
        // negative, since % keeps the sign and the index would fall outside the array.
        var tail = Tails[livery % Tails.Length];

        kit.Shape(kit.Scenery, Tube, Along(new Vector3(Radius, Length, Radius), new Vector3(0f, Axis, 0f)), Body);
        kit.Shape(kit.Scenery, Nose, Matrix4x4.CreateScale(Radius, Radius, Radius * 2.2f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(P(0f, Axis, Length * 0.5f)), Body);
        // The negative length flips the cone so its point faces aft. It is centred 4 m behind the
        // tube's end, half its 8 m, so the wide end meets the fuselage.
        kit.Shape(kit.Scenery, TailCone, Along(new Vector3(Radius, -8f, Radius), new Vector3(0f, Axis + 0.4f, -Length * 0.5f - 4f)), Body);
        kit.Box(kit.Scenery, P(0f, Axis - Radius * 0.55f, 0f), new Vector3(Radius * 1.7f, 0.9f, Length * 0.95f), turn, Belly);

        // Windows along both sides and the cockpit's.
        foreach (var side in new[] { -1f, 1f })
            kit.Box(kit.Scenery, P(side * (Radius - 0.02f), Axis + 0.5f, 0f), new Vector3(0.1f, 0.35f, Length * 0.85f), turn, Windows);
        kit.Box(kit.Scenery, P(0f, Axis + 0.9f, Length * 0.5f + 2.6f), new Vector3(2.4f, 0.5f, 0.8f), turn, Windows);

        // Swept wings, engines under them, the tailplane and the fin in the livery's colour.
        foreach (var side in new[] { -1f, 1f })
        {
            // The angle changes sign with the side so that both tips swing back, by about 24
            // degrees. Both turns are about the vertical, so their order doesn't matter here.
            var sweep = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.42f) * turn;
            kit.Box(kit.Scenery, P(side * 8.5f, Axis - 1.2f, -2.5f), new Vector3(15f, 0.45f, 4.2f), sweep, Body);
            kit.Shape(kit.Scenery, Tube, Along(new Vector3(1.1f, 4.2f, 1.1f), new Vector3(side * 6f, Axis - 2.6f, 1f)), Engine);
            var tailplane = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.5f) * turn;
            kit.Box(kit.Scenery, P(side * 3.6f, Axis + 0.6f, -Length * 0.5f - 3f), new Vector3(6.5f, 0.3f, 2.4f), tailplane, tail);
            kit.Box(kit.Scenery, P(side * 6f, 0.55f, -1.5f), new Vector3(0.5f, 1.1f, 1.1f), turn, Tyre);
        }

        // Here the order matters: the right-hand factor acts first, so the fin leans aft in the
        // aircraft's own frame before the yaw turns it.
        var fin = turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        kit.Box(kit.Scenery, P(0f, Axis + 4f, -Length * 0.5f - 2.6f), new Vector3(0.4f, 6.5f, 4.2f), fin, tail);
        kit.Box(kit.Scenery, P(0f, 0.55f, Length * 0.5f - 2f), new Vector3(0.5f, 1.1f, 1.1f), turn, Tyre);

        // Solid: the fuselage down to the wheels, the engines; the wings are high enough to drive under.
        kit.Obstacles.AddBox(P(0f, Axis * 0.5f + 0.5f, -2f), new Vector3(Radius * 2f, Axis + Radius - 1f, Length + 8f), turn);
        // Same centres and sizes as the drawn engines, which hang from 0.5 to 2.7 m above the
        // ground.
        foreach (var side in new[] { -1f, 1f })
            kit.Obstacles.AddBox(P(side * 6f, Axis - 2.6f, 1f), new Vector3(2.2f, 2.2f, 4.2f), turn);
        kit.EndPiece("Airliner", at);
    }

    /// <summary>A high-wing light aircraft: a slim body, the wing over the cabin, a propeller.</summary>
    public static void LightAircraft(MapKit kit, Vector2 at, float yawDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var origin = new Vector3(at.X, 0f, at.Y);
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        kit.Box(kit.Scenery, P(0f, 1.5f, 0f), new Vector3(1.3f, 1.4f, 7f), turn, Body);
        kit.Box(kit.Scenery, P(0f, 1.7f, 1.6f), new Vector3(1.35f, 0.7f, 1.6f), turn, Windows);
        kit.Box(kit.Scenery, P(0f, 2.45f, 1f), new Vector3(10.5f, 0.18f, 1.6f), turn, Body);
        kit.Box(kit.Scenery, P(0f, 2.1f, -3.4f), new Vector3(0.2f, 1.6f, 1f), turn, UiParts.Danger);
        kit.Box(kit.Scenery, P(0f, 1.6f, -3.3f), new Vector3(3.4f, 0.12f, 0.9f), turn, Body);
        kit.Box(kit.Scenery, P(0f, 1.5f, 3.6f), new Vector3(2f, 0.15f, 0.1f), turn, Tyre);
        // Reaches from the ground to 2.4 m although the body starts at 0.8 m, so a car can't slip
        // under it. The wing's span is left out.
        kit.Obstacles.AddBox(P(0f, 1.2f, 0f), new Vector3(1.4f, 2.4f, 7.4f), turn);
        kit.EndPiece("Light aircraft", at);
    }
}
