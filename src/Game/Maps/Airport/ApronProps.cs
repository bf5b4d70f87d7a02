/*
 * Dresses the apron with ground vehicles, stairs and taxiway signs, all built from boxes and two
 * cylinder meshes. AirportScene.Build calls Stands and then Signs, before kit.Finish(); these
 * choose the places from AirportLayout, and the private builders make one prop each. Most vehicle
 * builders share a pattern: Turn makes a rotation from a yaw, a local function P maps the prop's
 * own coordinates to the world, and Wheels receives both. The builders leave EndPiece to their
 * callers, so everything placed since the last call belongs to the same piece.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.Airport.AirportLayout;

namespace Curbside.Game.Maps.Airport;

/// <summary>
/// The apron's working life round the parked airliners: boarding stairs at the front doors,
/// baggage trains behind the wings, a pushback tug at each nose, a fuel truck by a wing, vans,
/// catering trucks and power units along the terminal, and taxiway signs at the junctions.
/// Solid where a car meets them; all of it clear of the car's start and the money.
/// </summary>
internal static class ApronProps
{
    private static readonly Color StairWhite = Color.FromBytes(235, 235, 230);
    private static readonly Color Tread = Color.FromBytes(90, 95, 100);
    private static readonly Color Tyre = Color.FromBytes(30, 30, 32);
    private static readonly Color CartGrey = Color.FromBytes(150, 155, 162);
    private static readonly Color CartCover = Color.FromBytes(40, 110, 170);
    /// <summary>
    /// Shared by the tug, the baggage tractor and the power unit, so a change here repaints all
    /// three.
    /// </summary>
    private static readonly Color TugYellow = Color.FromBytes(240, 190, 40);
    private static readonly Color FuelTank = Color.FromBytes(225, 228, 230);
    private static readonly Color FuelCab = Color.FromBytes(230, 60, 50);
    private static readonly Color Cabin = Color.FromBytes(40, 55, 75);
    private static readonly Color SignBlack = Color.FromBytes(25, 25, 28);

    /// <summary>
    /// Both have radius 1 and height 1, so a transform's scale gives the size directly in metres.
    /// </summary>
    private static readonly Mesh Wheel = Shapes.Cylinder(1f, 1f, 10);
    private static readonly Mesh Tank = Shapes.Cylinder(1f, 1f, 14);

    // The airliner's front door and rear hold, from its middle along its nose, metres; its side at the door.
    private const float DoorAhead = 11f;
    private const float HoldBehind = -9f;
    private const float DoorSide = 2f;
    /// <summary>
    /// Sets both the top of the stairs' flight and the height of the landing, so the two move
    /// together.
    /// </summary>
    private const float DoorSill = 3.9f;

    public static void Stands(MapKit kit)
    {
        for (var i = 0; i < AirportLayout.Stands.Length; i++)
        {
            var stand = AirportLayout.Stands[i];
            // The aircraft's nose points south (to the terminal): its left, where the door is, is east.
            var nose = new Vector2(0f, -1f);
            // East is +x. Stairs, baggage and fuel truck are all placed with nose and left, but
            // their yaws are written as plain numbers, so turning the aircraft means changing
            // those too.
            var left = new Vector2(1f, 0f);
            // A yaw of -90 points the stairs' own +z west, at the aircraft. The landing reaches
            // 0.9 m that way from an origin 3.1 m out, so it ends 2.2 m from the centre line, just
            // outside DoorSide.
            Stairs(kit, stand + nose * DoorAhead + left * (DoorSide + 1.1f), -90f);
            // With yaw 0 the tow bar points north, back towards the aircraft's nose.
            Tug(kit, stand + nose * 25f, 0f);
            BaggageTrain(kit, stand - nose * 8f - left * 5f, i);
            if (i == 1)
                FuelTruck(kit, stand + nose * 2f - left * 20f, 0f);
            kit.EndPiece("Stand service", stand);
        }

        // Vans, catering trucks and power units waiting along the terminal's front road.
        float[] along = [-150f, -70f, 10f, 65f, 150f];
        // Even places get a van and odd ones a catering truck. The index is also the van's paint
        // seed, which makes the vans at 0, 2 and 4 white, amber and white.
        for (var k = 0; k < along.Length; k++)
        {
            var at = new Vector2(along[k], -116f);
            if (k % 2 == 0)
                Van(kit, at, 90f, k);
            else
                CateringTruck(kit, at, 90f);
            // Parked 9 m ahead of the vehicle's middle, which clears even the catering truck,
            // whose front is 4 m out.
            PowerUnit(kit, at + new Vector2(9f, 0f));
            kit.EndPiece("Terminal road", at);
        }

        // The hangars' apron: a tug by the light aircraft, a van and a power unit between the doors.
        Tug(kit, LightAircraft + new Vector2(9f, -6f), 30f);
        // Stands in line with the 10 m gap between the hangars, which runs from x = -240 to -230.
        Van(kit, new Vector2(-235f, -130f), 0f, 1);
        PowerUnit(kit, new Vector2(-235f, -122f));
        kit.EndPiece("Hangar apron", LightAircraft);
    }

    /// <summary>Yellow-on-black boards naming the taxiway links, beside the parallel taxiway at each.</summary>
    public static void Signs(MapKit kit)
    {
        // Relies on the parallel taxiway being first in the array; every later entry is taken for
        // a link.
        var main = Taxiways[0];
        for (var i = 1; i < Taxiways.Length; i++)
        {
            var link = Taxiways[i];
            var north = link.Middle.Y > main.Middle.Y;
            // Puts the sign on the link's own side of the taxiway, 6 m off the paving: 65 + 15 =
            // 80 for a northern link and 65 - 15 = 50 for a southern one.
            var z = main.Middle.Y + (north ? 1f : -1f) * (main.Width * 0.5f + 6f);
            var at = new Vector2(link.Middle.X + link.Width * 0.5f + 5f, z);
            Sign(kit, at, i);
            kit.EndPiece("Taxiway sign", at);
        }
    }

    private static void Stairs(MapKit kit, Vector2 at, float yawDegrees)
    {
        var turn = Turn(yawDegrees);
        var origin = new Vector3(at.X, 0f, at.Y);
        // Turns a point given in the prop's own frame (x across, y up, z along) and moves it to
        // the prop's place. Boxes also need turn themselves, since P moves only their middles.
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        // A truck bed running away from the door, the flight climbing to the sill over it.
        kit.SolidBox(P(0f, 0.7f, -3.5f), new Vector3(2.2f, 0.8f, 6.5f), turn, StairWhite);
        var steps = 12;
        for (var s = 0; s < steps; s++)
        {
            // Taking the middle of each twelfth keeps the treads between bed and sill: the first
            // is at about 1.22 m and the last at 3.78 m. They lie 0.42 m apart but are 0.5 m deep,
            // so they overlap with no gaps.
            var t = (s + 0.5f) / steps;
            kit.Box(kit.Scenery, P(0f, 1.1f + t * (DoorSill - 1.1f), -5.5f + t * 5f), new Vector3(1.6f, 0.12f, 0.5f), turn, Tread);
        }

        foreach (var side in new[] { -0.85f, 0.85f })
        {
            var rise = MathF.Atan2(DoorSill - 1.1f, 5f);
            var rail = Quaternion.CreateFromAxisAngle(Vector3.UnitX, rise) * turn;
            kit.Box(kit.Scenery, P(side, 2.9f + 0.9f, -3f), new Vector3(0.08f, 0.08f, 6.6f), rail, StairWhite);
            kit.Box(kit.Scenery, P(side, 2.9f, -3f), new Vector3(0.12f, 0.9f, 6.4f), rail, StairWhite);
        }

        kit.Box(kit.Scenery, P(0f, DoorSill, 0.3f), new Vector3(1.8f, 0.15f, 1.2f), turn, Tread);
        kit.Box(kit.Scenery, P(0f, 1.5f, -6.2f), new Vector3(2f, 1.2f, 1.4f), turn, Cabin);
        Wheels(kit, P, turn, 1.1f, [-5.6f, -1.4f], 0.4f);
    }

    private static void Tug(MapKit kit, Vector2 at, float yawDegrees)
    {
        var turn = Turn(yawDegrees);
        var origin = new Vector3(at.X, 0f, at.Y);
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        kit.SolidBox(P(0f, 0.75f, 0f), new Vector3(2.6f, 0.9f, 5f), turn, TugYellow);
        kit.Box(kit.Scenery, P(0f, 1.6f, -1.4f), new Vector3(1.4f, 0.8f, 1.2f), turn, Cabin);
        kit.Box(kit.Scenery, P(0f, 0.5f, 2.8f), new Vector3(0.3f, 0.3f, 1f), turn, SignBlack);
        Wheels(kit, P, turn, 1.35f, [-1.7f, 1.7f], 0.45f);
    }

    /// <summary>A tractor and three covered baggage carts, lined up behind the wing towards the hold.</summary>
    private static void BaggageTrain(MapKit kit, Vector2 at, int seed)
    {
        var turn = Turn(0f);
        var carts = 3;
        for (var c = 0; c <= carts; c++)
        {
            // The train advances along the world's z, not through P, so it stays in line only
            // while turn is yaw 0. Vehicle 0 is the tractor and the carts follow to the north.
            var z = at.Y + c * 3.4f;
            var origin = new Vector3(at.X, 0f, z);
            Vector3 P(float x, float y, float zz) => origin + Vector3.Transform(new Vector3(x, y, zz), turn);
            if (c == 0)
            {
                kit.SolidBox(P(0f, 0.7f, 0f), new Vector3(1.6f, 0.8f, 2.6f), turn, TugYellow);
                kit.Box(kit.Scenery, P(0f, 1.45f, 0.4f), new Vector3(1.2f, 0.7f, 1f), turn, Cabin);
            }
            else
            {
                kit.SolidBox(P(0f, 0.55f, 0f), new Vector3(1.6f, 0.35f, 2.8f), turn, CartGrey);
                // The stand index and cart number decide the load; an empty cart still gets its
                // bed, cover and posts.
                var loaded = MapKit.Hash(seed, c) > 0.3f;
                if (loaded)
                    kit.Box(kit.Scenery, P(0f, 1.15f, 0f), new Vector3(1.4f, 0.9f, 2.4f), turn, BagColour(seed, c));
                kit.Box(kit.Scenery, P(0f, 1.75f, 0f), new Vector3(1.6f, 0.08f, 2.8f), turn, CartCover);
                foreach (var corner in new[] { -1.3f, 1.3f })
                    kit.Box(kit.Scenery, P(0.75f, 1.2f, corner), new Vector3(0.08f, 1.1f, 0.08f), turn, CartGrey);
            }

            Wheels(kit, P, turn, 0.8f, [-0.9f, 0.9f], 0.3f);
        }
    }

    private static void FuelTruck(MapKit kit, Vector2 at, float yawDegrees)
    {
        var turn = Turn(yawDegrees);
        var origin = new Vector3(at.X, 0f, at.Y);
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        kit.SolidBox(P(0f, 0.8f, 0f), new Vector3(2.5f, 0.6f, 10f), turn, Palette.Metal);
        kit.Box(kit.Scenery, P(0f, 1.9f, -3.9f), new Vector3(2.4f, 1.9f, 2f), turn, FuelCab);
        // The windscreen is on the -z end, so this truck faces its own -z, while Van and
        // CateringTruck face +z.
        kit.Box(kit.Scenery, P(0f, 2.3f, -4.9f), new Vector3(2.2f, 0.8f, 0.1f), turn, Cabin);
        // Order matters: scale to size, lay the cylinder along z, apply the truck's yaw, then move
        // it into place.
        var along = Matrix4x4.CreateScale(1.15f, 7f, 1.15f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(P(0f, 2.3f, 1.2f));
        kit.Shape(kit.Scenery, Tank, along, FuelTank);
        // At 2.36 m the band is slightly wider than the 2.3 m tank, so it shows as a stripe along
        // each side.
        kit.Box(kit.Scenery, P(0f, 2.3f, 1.2f), new Vector3(2.36f, 0.3f, 6.6f), turn, FuelCab);
        // Shape takes no part in collisions here, so the tank gets its own box above the chassis.
        kit.Obstacles.AddBox(P(0f, 2.3f, 1.2f), new Vector3(2.3f, 2.3f, 7f), turn);
        Wheels(kit, P, turn, 1.3f, [-3.6f, 2.2f, 3.6f], 0.5f);
    }

    private static void Van(MapKit kit, Vector2 at, float yawDegrees, int seed)
    {
        var turn = Turn(yawDegrees);
        var origin = new Vector3(at.X, 0f, at.Y);
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        var paint = seed % 4 == 0 ? Color.FromBytes(245, 245, 240) : UiParts.Amber;
        kit.SolidBox(P(0f, 1.25f, 0f), new Vector3(2f, 1.9f, 5f), turn, paint);
        kit.Box(kit.Scenery, P(0f, 1.75f, 2.4f), new Vector3(1.9f, 0.7f, 0.25f), turn, Cabin);
        kit.Box(kit.Scenery, P(0f, 2.28f, 0f), new Vector3(0.9f, 0.16f, 0.3f), turn, UiParts.Amber);
        Wheels(kit, P, turn, 1f, [-1.6f, 1.6f], 0.4f);
    }

    /// <summary>A truck whose box rides high on scissors, to reach a galley door.</summary>
    private static void CateringTruck(MapKit kit, Vector2 at, float yawDegrees)
    {
        var turn = Turn(yawDegrees);
        var origin = new Vector3(at.X, 0f, at.Y);
        Vector3 P(float x, float y, float z) => origin + Vector3.Transform(new Vector3(x, y, z), turn);
        kit.SolidBox(P(0f, 0.7f, 0f), new Vector3(2.4f, 0.6f, 8f), turn, Palette.Metal);
        kit.Box(kit.Scenery, P(0f, 1.6f, 3.2f), new Vector3(2.3f, 1.6f, 1.6f), turn, StairWhite);
        kit.Box(kit.Scenery, P(0f, 2.1f, 4f), new Vector3(2.1f, 0.7f, 0.1f), turn, Cabin);
        kit.Box(kit.Scenery, P(0f, 3.2f, -1f), new Vector3(2.4f, 2.2f, 5.4f), turn, StairWhite);
        // Only 2 cm proud of the box on each side, enough to keep the stripe from sharing its
        // faces.
        kit.Box(kit.Scenery, P(0f, 3.2f, -1f), new Vector3(2.44f, 0.4f, 5.44f), turn, UiParts.Info);
        // Struts from 0.9 to 2.1 m join the chassis to the underside of the raised box.
        foreach (var z in new[] { -2.5f, 0.5f })
            kit.Box(kit.Scenery, P(0f, 1.5f, z), new Vector3(0.2f, 1.2f, 0.2f), turn, Tread);
        Wheels(kit, P, turn, 1.25f, [-2.8f, 2.6f], 0.45f);
    }

    private static void PowerUnit(MapKit kit, Vector2 at)
    {
        // Always square to the world's axes, with its panel to the north, as it takes no yaw.
        kit.SolidBox(new Vector3(at.X, 0.65f, at.Y), new Vector3(1.6f, 1.1f, 2.4f), Quaternion.Identity, TugYellow);
        kit.Box(kit.Scenery, new Vector3(at.X, 0.8f, at.Y + 1.21f), new Vector3(1.2f, 0.5f, 0.05f), Quaternion.Identity, SignBlack);
    }

    /// <summary>A black board on two legs with a yellow letter plate and an arrow, its face to the taxiway.</summary>
    private static void Sign(MapKit kit, Vector2 at, int index)
    {
        var foot = new Vector3(at.X, 0f, at.Y);
        kit.SolidBox(foot + new Vector3(0f, 0.9f, 0f), new Vector3(3.2f, 1.1f, 0.3f), Quaternion.Identity, SignBlack);
        foreach (var side in new[] { -1.2f, 1.2f })
            kit.Box(kit.Scenery, foot + new Vector3(side, 0.2f, 0f), new Vector3(0.15f, 0.4f, 0.15f), Quaternion.Identity, Palette.Metal);
        // Both sides of the board get the same plate and arrow, and face pushes each layer
        // outwards from its own side.
        foreach (var face in new[] { -1f, 1f })
        {
            var front = foot + new Vector3(0f, 0.9f, face * 0.17f);
            kit.Box(kit.Glow, front + new Vector3(-0.7f, 0f, 0f), new Vector3(1.2f, 0.8f, 0.04f), Quaternion.Identity, Palette.YellowLine);
            // The link's letter as a few black bars on the plate, different for each sign.
            for (var bar = 0; bar < 3; bar++)
            {
                // Bars from top to bottom show bits 0 to 2 of index + 1. Sign 1 gives 2, the
                // middle bar alone; sign 6 gives 7, all three. Three bits tell indices 1 to 6
                // apart, but index 7 would give 8 and a blank plate.
                if (((index + 1) >> bar & 1) == 0)
                    continue;
                kit.Box(kit.Scenery, front + new Vector3(-0.7f, 0.25f - bar * 0.25f, face * 0.025f), new Vector3(0.7f, 0.1f, 0.02f), Quaternion.Identity, SignBlack);
            }

            // Two strokes tilted 45 degrees either way meet at their -x ends, so the arrow points
            // west to the link, which lies on that side of the sign. The x offsets aren't
            // mirrored, so it holds for both faces.
            var arrow = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.25f);
            kit.Box(kit.Glow, front + new Vector3(0.75f, 0.12f, face * 0.01f), new Vector3(0.5f, 0.12f, 0.04f), arrow, Palette.YellowLine);
            kit.Box(kit.Glow, front + new Vector3(0.75f, -0.12f, face * 0.01f), new Vector3(0.5f, 0.12f, 0.04f), Quaternion.Conjugate(arrow), Palette.YellowLine);
        }
    }

    /// <summary>
    /// The at function must be the caller's P, built with the same turn, or the wheels' places and
    /// directions disagree. halfTrack is measured to the middle of a wheel.
    /// </summary>
    private static void Wheels(MapKit kit, Func<float, float, float, Vector3> at, Quaternion turn, float halfTrack, float[] axles, float radius)
    {
        foreach (var z in axles)
        {
            foreach (var side in new[] { -halfTrack, halfTrack })
            {
                // The turn about z lays the cylinder's axis across the vehicle as an axle, 0.3 m
                // wide. Using radius as the height as well rests the wheel on the ground.
                var wheel = Matrix4x4.CreateScale(radius, 0.3f, radius) * Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at(side, radius, z));
                kit.Shape(kit.Scenery, Wheel, wheel, Tyre);
            }
        }
    }

    /// <summary>
    /// Swapped arguments and the + 7 draw a different hash from the load test. With the same one,
    /// loaded carts would all be above 0.3, leaving the first colour only the sliver up to 0.33.
    /// </summary>
    private static Color BagColour(int seed, int cart) => MapKit.Hash(cart, seed + 7) switch
    {
        < 0.33f => Color.FromBytes(60, 60, 70),
        < 0.66f => UiParts.Danger,
        _ => Color.FromBytes(60, 130, 90),
    };

    /// <summary>
    /// Yaw 0 leaves +z as it is and 90 turns it to +x, the same sense as a Strip's Heading.
    /// </summary>
    private static Quaternion Turn(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
}
