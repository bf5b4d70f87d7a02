using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Maps.Offroad;

/// <summary>Post-and-rail fences that follow the ground, solid to the car along their run.</summary>
internal static class WoodFence
{
    private static readonly Color Wood = Color.FromBytes(140, 100, 65);
    private static readonly Color Weathered = Color.FromBytes(120, 90, 62);
    private static readonly Mesh PostMesh = Shapes.Box(new Vector3(0.16f, 1.3f, 0.16f));

    // Metres between posts, and the rails' heights over the ground.
    private const float PostStep = 2.5f;
    private static readonly float[] RailHeights = [0.5f, 1.0f];

    /// <summary>A run from <paramref name="from"/> to <paramref name="to"/>; the car meets a thin wall along it.</summary>
    public static void Run(MapKit kit, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var posts = Math.Max(1, (int)MathF.Ceiling(length / PostStep));
        var previous = OffroadTerrain.OnGround(from);
        Post(kit, previous, 0);
        for (var k = 1; k <= posts; k++)
        {
            var at = OffroadTerrain.OnGround(Vector2.Lerp(from, to, (float)k / posts));
            Post(kit, at, k);
            foreach (var h in RailHeights)
                Rail(kit, previous + new Vector3(0f, h, 0f), at + new Vector3(0f, h, 0f), 0.07f, Wood);
            var middle = (previous + at) * 0.5f;
            var span = at - previous;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(span.X, span.Z));
            kit.Obstacles.AddBox(middle + new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.6f, new Vector2(span.X, span.Z).Length()), turn);
            previous = at;
        }
    }

    private static void Post(MapKit kit, Vector3 foot, int k) =>
        kit.Shape(kit.Scenery, PostMesh, Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.55f, 0f)), k % 3 == 0 ? Weathered : Wood);

    /// <summary>A square bar from <paramref name="a"/> to <paramref name="b"/>, <paramref name="thickness"/> across.</summary>
    public static void Rail(MapKit kit, Vector3 a, Vector3 b, float thickness, Color color)
    {
        var span = b - a;
        var length = span.Length();
        if (length < 1e-3f)
            return;
        var yaw = MathF.Atan2(span.X, span.Z);
        var pitch = -MathF.Asin(Math.Clamp(span.Y / length, -1f, 1f));
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        kit.Box(kit.Scenery, (a + b) * 0.5f, new Vector3(thickness, thickness * 1.6f, length), rotation, color);
    }
}
