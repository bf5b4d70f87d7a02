/*
 * Builds the airport's large fixed structures from boxes and a few scaled meshes, at the points
 * AirportLayout gives. AirportScene.Build passes one shared MapKit to the five public methods, all
 * of them before it calls kit.Finish(). The class keeps no state between calls beyond its constant
 * colours and meshes. Each method adds the visible shapes and the boxes a car should hit, then
 * calls EndPiece with a name and a ground point. Layout points are Vector2 values whose Y is the
 * world's z.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.Airport.AirportLayout;

namespace Curbside.Game.Maps.Airport;

/// <summary>The terminal with its glass front, the hangars with their arched roofs, the control tower, windsocks and the perimeter fence.</summary>
internal static class AirportBuildings
{
    private static readonly Color TerminalWall = Color.FromBytes(225, 225, 220);
    private static readonly Color GlassLit = Color.FromBytes(60, 100, 130);
    private static readonly Color GlassFrame = Color.FromBytes(70, 75, 82);
    private static readonly Color HangarWall = Color.FromBytes(200, 205, 210);
    private static readonly Color HangarRoof = Color.FromBytes(160, 170, 180);
    private static readonly Color HangarDoor = Color.FromBytes(120, 160, 190);
    private static readonly Color TowerShaft = Color.FromBytes(235, 232, 225);
    private static readonly Color SockOrange = Color.FromBytes(250, 120, 30);
    private static readonly Color FenceGrey = Color.FromBytes(150, 155, 160);

    /// <summary>
    /// The cylinders are 1 high and placed by their middles, so a transform's y scale is the height
    /// in metres and a shape standing on the ground sits at half of it: Shaft scaled by 26 goes to
    /// y = 13.
    /// </summary>
    private static readonly Mesh Arch = Shapes.Cylinder(1f, 1f, 20);
    private static readonly Mesh Shaft = Shapes.Cylinder(3f, 1f, 12);
    private static readonly Mesh Cab = Shapes.Cylinder(6f, 1f, 12);
    private static readonly Mesh Pole = Shapes.Cylinder(0.08f, 1f, 6);
    private static readonly Mesh Sock = Shapes.Cone(0.6f, 3.2f, 10);

    // Fence: post spacing and height, metres.
    private const float FencePost = 6f;
    private const float FenceHeight = 2.4f;

    public static void Terminal(MapKit kit)
    {
        var size = TerminalSize;
        // The method's own name hides the layout's imported Terminal point, so the class name is
        // needed in front.
        var c = new Vector3(AirportLayout.Terminal.X, 0f, AirportLayout.Terminal.Y);
        kit.SolidBox(c + new Vector3(0f, 6f, -2f), new Vector3(size.X, 12f, size.Y - 4f), Quaternion.Identity, TerminalWall);

        // The glass front: a band of panes between slim mullions, lit from inside.
        var front = c.Z + size.Y * 0.5f - 3.8f;
        // The front works out at -140 + 15 - 3.8 = -128.8, just ahead of the wall's face at -129.
        // If the wall's depth or offset changes, this has to follow, or the panes sink into the
        // wall.
        kit.Box(kit.Glow, new Vector3(c.X, 5.5f, front), new Vector3(size.X - 6f, 8f, 0.3f), GlassLit);
        // Mullions run from -117 to 117 in steps of 6, 40 in all; the extra 0.01 keeps the last
        // one should rounding push x slightly past the limit.
        for (var x = -size.X * 0.5f + 3f; x <= size.X * 0.5f - 3f + 0.01f; x += 6f)
            kit.Box(kit.Scenery, new Vector3(c.X + x, 5.5f, front + 0.2f), new Vector3(0.35f, 8f, 0.2f), GlassFrame);
        kit.Box(kit.Scenery, new Vector3(c.X, 12.4f, c.Z), new Vector3(size.X + 4f, 0.8f, size.Y + 2f), Palette.Roof);
        kit.Box(kit.Scenery, new Vector3(c.X, 1.5f, front + 0.3f), new Vector3(size.X - 6f, 0.3f, 0.4f), GlassFrame);

        // A raised middle block with the airport's sign colour.
        kit.Box(kit.Scenery, new Vector3(c.X, 15f, c.Z - 2f), new Vector3(50f, 5f, 16f), TerminalWall);
        kit.Box(kit.Scenery, new Vector3(c.X, 15.5f, c.Z + 6.05f), new Vector3(40f, 2.2f, 0.2f), UiParts.Info);
        kit.EndPiece("Terminal", AirportLayout.Terminal);
    }

    public static void Hangars(MapKit kit)
    {
        foreach (var at in AirportLayout.Hangars)
        {
            var w = HangarSize.X;
            var d = HangarSize.Y;
            var c = new Vector3(at.X, 0f, at.Y);
            kit.SolidBox(c + new Vector3(0f, 4f, 0f), new Vector3(w, 8f, d), Quaternion.Identity, HangarWall);

            // The arched roof: a cylinder along the hangar's depth, half of it above the walls; its
            // ends set back from the walls' faces, which they would otherwise share and flicker on.
            var lying = Matrix4x4.CreateScale(w * 0.5f, d - 0.3f, w * 0.22f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 8f, 0f));
            // The scale acts before the turn, which lays the cylinder's y axis along the depth and
            // stands its z axis upright. The z scale is therefore the roof's rise: 44 * 0.22 =
            // 9.68 above the 8 m walls.
            kit.Shape(kit.Scenery, Arch, lying, HangarRoof);
            kit.Box(kit.Scenery, c + new Vector3(0f, 3.8f, d * 0.5f + 0.05f), new Vector3(w - 8f, 7.4f, 0.2f), HangarDoor);
            // Ribs at -13.5 to 13.5 split the 36 m door into eight leaves of 4.5 m; the strict
            // limit leaves out x = 18, the door's own edge.
            for (var x = -w * 0.5f + 4f + 4.5f; x < w * 0.5f - 4f; x += 4.5f)
                kit.Box(kit.Scenery, c + new Vector3(x, 3.8f, d * 0.5f + 0.2f), new Vector3(0.2f, 7.4f, 0.1f), GlassFrame);
            kit.EndPiece("Hangar", at);
        }
    }

    public static void ControlTower(MapKit kit)
    {
        var c = new Vector3(Tower.X, 0f, Tower.Y);
        kit.Box(kit.Scenery, c + new Vector3(0f, 2f, 0f), new Vector3(14f, 4f, 10f), TerminalWall);
        // The parts are stacked by hand: shaft to 26 m, floor to 27, glass to 31, then the roof. A
        // changed height must be carried into the y of everything above it.
        kit.Shape(kit.Scenery, Shaft, Matrix4x4.CreateScale(1f, 26f, 1f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 13f, 0f)), TowerShaft);
        kit.Shape(kit.Scenery, Cab, Matrix4x4.CreateScale(1f, 1f, 1f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 26.5f, 0f)), TowerShaft);
        kit.Shape(kit.Glow, Cab, Matrix4x4.CreateScale(0.95f, 4f, 0.95f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 29f, 0f)), GlassLit);
        kit.Shape(kit.Scenery, Cab, Matrix4x4.CreateScale(1.1f, 0.8f, 1.1f) * Matrix4x4.CreateTranslation(c + new Vector3(0f, 31.4f, 0f)), Palette.Metal);
        kit.Shape(kit.Scenery, Pole, Matrix4x4.CreateScale(1f, 5f, 1f) * Matrix4x4.CreateTranslation(c + new Vector3(2f, 34f, 0f)), Palette.Metal);
        // One box on the base's footprint also covers the shaft, whose 3 m radius lies inside it.
        kit.Obstacles.AddBox(c + new Vector3(0f, 3f, 0f), new Vector3(14f, 6f, 10f), Quaternion.Identity);
        kit.EndPiece("Tower", Tower);
    }

    public static void WindsockPoles(MapKit kit)
    {
        foreach (var at in Windsocks)
        {
            var foot = new Vector3(at.X, 0f, at.Y);
            kit.Shape(kit.Scenery, Pole, Matrix4x4.CreateScale(1.5f, 7f, 1.5f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 3.5f, 0f)), Palette.Metal);

            // The sock blows east, its wide end at the pole.
            var sock = Matrix4x4.CreateRotationZ(-MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(foot + new Vector3(2.2f, 6.6f, 0f));
            kit.Shape(kit.Scenery, Sock, sock, SockOrange);

            kit.Obstacles.AddBox(foot + new Vector3(0f, 1.5f, 0f), new Vector3(0.3f, 3f, 0.3f), Quaternion.Identity);
            kit.EndPiece("Windsock", at);
        }
    }

    /// <summary>The chain-link fence round the field: posts, three wires and a top rail, and a solid wall along it.</summary>
    public static void Fence(MapKit kit)
    {
        Vector2[] corners = [new(-HalfX, -HalfZ), new(-HalfX, HalfZ), new(HalfX, HalfZ), new(HalfX, -HalfZ)];
        for (var side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            var length = Vector2.Distance(a, b);
            // Rounding down makes the real spacing a little over FencePost: 440 m gives 73 gaps of
            // about 6.03 m. A side must be at least FencePost long, because the loop divides by
            // this count.
            var posts = (int)(length / FencePost);
            var along = Vector2.Normalize(b - a);
            // The yaw that takes +z to the side's direction, so boxes with their length in z run
            // along the fence.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
            for (var k = 0; k <= posts; k++)
            {
                var p = Vector2.Lerp(a, b, (float)k / posts);
                kit.Box(kit.Scenery, new Vector3(p.X, FenceHeight * 0.5f, p.Y), new Vector3(0.12f, FenceHeight, 0.12f), FenceGrey);
                // Closes a piece after every eighth post and at the side's end, so each stays
                // local to its stretch of fence.
                if (k % 8 == 7 || k == posts)
                    kit.EndPiece("Fence", p);
            }

            var middle = (a + b) * 0.5f;
            foreach (var h in new[] { 0.6f, 1.3f, 2.0f, FenceHeight })
                kit.Box(kit.Scenery, new Vector3(middle.X, h, middle.Y), new Vector3(0.05f, h == FenceHeight ? 0.1f : 0.04f, length), turn, FenceGrey);
            // The extra metre carries each wall half a metre past its corners, so neighbouring
            // walls overlap and leave no gap.
            kit.Obstacles.AddBox(new Vector3(middle.X, 2f, middle.Y), new Vector3(0.4f, 4f, length + 1f), turn);
            kit.EndPiece("Fence wires", middle);
        }
    }
}
