/*
 * Checks that the minimap's sheet and its texture line up with the city layout, without running a
 * scene. The constructor takes the sheet from the sprite's prototype and builds the matrix that
 * places it in the world; the first test checks the placed geometry. The second goes the other
 * way, from a world point through Sample to a pixel, and compares that colour with the palette.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Mathematics;
using Curbside.Game.Maps.City;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Maps.City;

/// <summary>The minimap picture, laid at the spawner's pose, shows each part of the city over that part.</summary>
public sealed class MinimapPictureTests
{
    private readonly MeshRenderer _sheet;
    private readonly Matrix4x4 _toWorld;

    public MinimapPictureTests()
    {
        var sprite = MinimapTemplate.Sprite.Prototype;
        _sheet = sprite.GetComponentInChildren<MeshRenderer>()!;
        // Row-vector matrices apply from left to right: the sheet's own transform, then the
        // rotation, then the move. Another order would swing the sheet about the wrong point.
        _toWorld = _sheet.Transform.LocalToWorld
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(MinimapTemplate.SheetEulerAngles))
            * Matrix4x4.CreateTranslation(MinimapTemplate.SheetPosition);
    }

    [Fact]
    public void TheSheetLiesFlatFacingUpOverTheCity()
    {
        var mesh = _sheet.Mesh!;
        foreach (var v in mesh.Positions)
            Assert.Equal(MinimapTemplate.SheetPosition.Y, Vector3.Transform(v, _toWorld).Y, 0.01f);
        // A normal with Y above 0.99 points almost straight up; a sheet turned face down would
        // give a negative Y.
        foreach (var n in mesh.Normals)
            Assert.True(Vector3.TransformNormal(n, _toWorld).Y > 0.99f);
        var xs = mesh.Positions.ToArray().Select(v => Vector3.Transform(v, _toWorld).X).ToArray();
        var zs = mesh.Positions.ToArray().Select(v => Vector3.Transform(v, _toWorld).Z).ToArray();
        Assert.True(xs.Min() <= CityLayout.RoadWest && xs.Max() >= CityLayout.RoadEast);
        Assert.True(zs.Min() <= CityLayout.RoadSouth && zs.Max() >= CityLayout.RoadNorth);
        Assert.Equal(CityLayout.Centre.X, (xs.Min() + xs.Max()) * 0.5f, 1f);
        Assert.Equal(CityLayout.Centre.Z, (zs.Min() + zs.Max()) * 0.5f, 1f);
    }

    [Fact]
    public void BuildingsStreetsAndTheParkShowWhereTheyAre()
    {
        foreach (var building in CityLayout.Buildings)
        {
            var wall = Palette.Walls[building.Wall];
            // Roofs are expected 12% darker than the walls: a wall channel of 0.50 becomes 0.44.
            AssertNear(Color.Lerp(wall, Color.Black, 0.12f), Sample(building.X, building.Z), $"roof at {building.X}, {building.Z}");
        }

        AssertNear(Palette.Road, Sample(CityLayout.StreetsX[1] + 4f, 211f), "a north-south street");
        AssertNear(Palette.Road, Sample(42f, CityLayout.StreetsZ[3] - 4f), "an east-west street");
        foreach (var block in CityLayout.Blocks)
        {
            // The block centre is a Vector2 whose Y holds the world Z.
            var c = CityLayout.BlockCentre(block);
            if (block.Kind == BlockKind.Park)
                AssertNear(Palette.Water, Sample(c.X, c.Y), "the fountain");
            if (block.Kind == BlockKind.ParkingLot)
                AssertNear(Palette.Lot, Sample(c.X + 8f, c.Y + 8f), "a lot");
        }
    }

    /// <summary>The picture's colour over a world point, through the sheet's corners and their uvs.</summary>
    private Color Sample(float x, float z)
    {
        var mesh = _sheet.Mesh!;
        var world = mesh.Positions.ToArray().Select(v => Vector3.Transform(v, _toWorld)).ToArray();
        var uvs = mesh.Uvs.ToArray();
        // The smallest X + Z is the south-west corner and the largest the north-east one; these
        // two opposite corners are enough to interpolate both axes.
        var a = Array.IndexOf(world, world.MinBy(p => p.X + p.Z));
        var b = Array.IndexOf(world, world.MaxBy(p => p.X + p.Z));
        // Share of the way across the sheet: from -100 to 100, x = 50 gives 0.75. The point must
        // lie over the sheet for the share to stay between 0 and 1.
        var tx = (x - world[a].X) / (world[b].X - world[a].X);
        var tz = (z - world[a].Z) / (world[b].Z - world[a].Z);
        // Uvs run with the world's axes on an axis-aligned sheet: u with x, v with z.
        var u = uvs[a].X + (uvs[b].X - uvs[a].X) * tx;
        var v = uvs[a].Y + (uvs[b].Y - uvs[a].Y) * tz;
        var texture = _sheet.Material!.MainTexture!;
        // The cast truncates to the pixel holding the point: u = 0.75 on a texture 512 wide reads
        // column 384.
        return texture.GetPixel((int)(u * texture.Width), (int)(v * texture.Height));
    }

    /// <summary>
    /// Sums the differences of the three channels and ignores alpha: 0.005 off in each passes at
    /// 0.015, while 0.02 off in two fails at 0.04.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.03f,
            $"{what}: expected {expected}, the picture shows {actual}");
}
