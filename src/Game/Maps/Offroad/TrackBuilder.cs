using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Maps.Offroad;

/// <summary>The dirt tracks laid over the grass with their tyre ruts, and the jump ramps on them with chevron boards.</summary>
internal static class TrackBuilder
{
    private static readonly Color Dirt = Color.FromBytes(165, 125, 85);
    private static readonly Color Verge = Color.FromBytes(150, 135, 85);
    private static readonly Color Rut = Color.FromBytes(125, 92, 62);
    private static readonly Color RampWood = Color.FromBytes(215, 175, 115);
    private static readonly Color RampSide = Color.FromBytes(130, 95, 60);
    private static readonly Color PostColor = Color.FromBytes(90, 90, 95);

    // Metres between the ribbon's cross-sections, and its lift over the facets it lies on.
    private const float Step = 2f;
    private const float Lift = 0.08f;

    // Widest piece of a strip across the track, metres.
    private const float StripWidth = 1.8f;

    // The ruts: their distance from the middle, their half width, metres.
    private const float RutOffset = 0.95f;
    private const float RutHalfWidth = 0.28f;

    // Planks across a ramp's slope.
    private const int Planks = 8;

    /// <summary>Ramp size: width, run-up length and height at the lip, metres.</summary>
    public static readonly Vector3 RampSize = new(5f, 8f, 1.3f);

    public static void Tracks(MapKit kit, Material dirt)
    {
        foreach (var track in OffroadLayout.Tracks)
        {
            for (var i = 0; i + 1 < track.Length; i++)
            {
                var a = track[i];
                var b = track[i + 1];
                Ribbon(kit, dirt, a, b, -OffroadLayout.TrackHalfWidth - 0.6f, OffroadLayout.TrackHalfWidth + 0.6f, Lift - 0.02f, Verge);
                Ribbon(kit, dirt, a, b, -OffroadLayout.TrackHalfWidth, OffroadLayout.TrackHalfWidth, Lift, Dirt);
                Ribbon(kit, dirt, a, b, -RutOffset - RutHalfWidth, -RutOffset + RutHalfWidth, Lift + 0.03f, Rut);
                Ribbon(kit, dirt, a, b, RutOffset - RutHalfWidth, RutOffset + RutHalfWidth, Lift + 0.03f, Rut);
                kit.EndPiece("Track", (a + b) * 0.5f);
            }
        }
    }

    /// <summary>A strip from <paramref name="left"/> to <paramref name="right"/> metres across the line a-b, on the ground.</summary>
    private static void Ribbon(MapKit kit, Material material, Vector2 a, Vector2 b, float left, float right, float lift, Color color)
    {
        var along = Vector2.Normalize(b - a);
        var side = new Vector2(along.Y, -along.X);
        var length = Vector2.Distance(a, b);

        // Run a little past each end, so the strips of a bend overlap instead of leaving a notch.
        var overrun = OffroadLayout.TrackHalfWidth;
        var steps = Math.Max(1, (int)MathF.Ceiling((length + 2f * overrun) / Step));
        var builder = kit.For(material);
        builder.Color = color;
        // Cut across too, so the strip follows the ground's facets rather than bridging them.
        var strips = Math.Max(1, (int)MathF.Ceiling((right - left) / StripWidth));
        for (var k = 0; k < steps; k++)
        {
            var t0 = -overrun + (length + 2f * overrun) * k / steps;
            var t1 = -overrun + (length + 2f * overrun) * (k + 1) / steps;
            for (var m = 0; m < strips; m++)
            {
                var l = left + (right - left) * m / strips;
                var r = left + (right - left) * (m + 1) / strips;
                Vector3 P(float t, float across) => OffroadTerrain.OnGround(a + along * t + side * across, lift);
                Vector2 Uv(float t, float across) => new Vector2(across, t) / MapKit.TileMetres;
                builder.AddFlatQuad(P(t0, l), P(t1, l), P(t1, r), P(t0, r), Uv(t0, l), Uv(t1, l), Uv(t1, r), Uv(t0, r));
            }
        }

        builder.Color = Color.White;
    }

    /// <summary>Every jump: a plank ramp up to its lip, solid to the car, with a chevron board on each side.</summary>
    public static void Jumps(MapKit kit, Material chevrons)
    {
        foreach (var (track, segment, along) in OffroadLayout.Jumps)
        {
            var (at, direction) = OffroadLayout.OnTrack(track, segment, along);
            Ramp(kit, chevrons, at, direction);
            kit.EndPiece("Jump", at);
        }
    }

    private static void Ramp(MapKit kit, Material chevrons, Vector2 at, Vector2 direction)
    {
        var side = new Vector2(direction.Y, -direction.X);
        var halfW = RampSize.X * 0.5f;
        var foot = at - direction * (RampSize.Y * 0.5f);
        var lip = at + direction * (RampSize.Y * 0.5f);
        Vector3 G(Vector2 p, float up) => OffroadTerrain.OnGround(p, up);

        // The slope starts a hand's breadth into the ground, so the wheels roll onto it without a step.
        var fl = G(foot - side * halfW, -0.05f);
        var fr = G(foot + side * halfW, -0.05f);
        var ll = G(lip - side * halfW, RampSize.Z);
        var lr = G(lip + side * halfW, RampSize.Z);
        var bl = G(lip - side * halfW, -0.3f);
        var br = G(lip + side * halfW, -0.3f);
        var builder = kit.For(kit.Scenery);
        builder.Color = RampWood;
        builder.AddFlatQuad(fl, ll, lr, fr, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.Color = RampSide;
        builder.AddFlatQuad(br, lr, ll, bl, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        builder.AddFlatTriangle(fl, bl, ll, Vector2.Zero, Vector2.UnitX, Vector2.One);
        builder.AddFlatTriangle(fr, lr, br, Vector2.Zero, Vector2.One, Vector2.UnitX);

        // Gaps between the planks, a little proud of the slope.
        builder.Color = RampSide;
        var lift = new Vector3(0f, 0.02f, 0f);
        for (var k = 1; k < Planks; k++)
        {
            var t0 = (k - 0.06f) / Planks;
            var t1 = (k + 0.06f) / Planks;
            builder.AddFlatQuad(Vector3.Lerp(fl, ll, t0) + lift, Vector3.Lerp(fl, ll, t1) + lift, Vector3.Lerp(fr, lr, t1) + lift, Vector3.Lerp(fr, lr, t0) + lift,
                Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        }

        builder.Color = Color.White;
        kit.Obstacles.Face(fl, ll, lr, fr);
        kit.Obstacles.Face(br, lr, ll, bl);

        foreach (var sign in new[] { -1f, 1f })
        {
            var board = foot + side * sign * (halfW + 1.2f) - direction * 1.5f;
            var ground = G(board, 0f);
            var facing = MathF.Atan2(-direction.X, -direction.Y);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing);
            kit.Box(kit.Scenery, ground + new Vector3(0f, 0.6f, 0f) + Vector3.Transform(new Vector3(-0.9f, 0f, 0.08f), turn), new Vector3(0.12f, 1.2f, 0.12f), turn, PostColor);
            kit.Box(kit.Scenery, ground + new Vector3(0f, 0.6f, 0f) + Vector3.Transform(new Vector3(0.9f, 0f, 0.08f), turn), new Vector3(0.12f, 1.2f, 0.12f), turn, PostColor);
            var face = ground + new Vector3(0f, 1.25f, 0f);
            Vector3 C(float x, float y) => face + Vector3.Transform(new Vector3(x, y, 0f), turn);
            var board2 = kit.For(chevrons);
            board2.AddFlatQuad(C(1f, -0.35f), C(1f, 0.35f), C(-1f, 0.35f), C(-1f, -0.35f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 1f));
        }
    }
}
