using System.Numerics;
using Curbside.Engine.Graphics;

namespace Curbside.Game.Hud;

/// <summary>
/// The passenger's faces, painted once per run: a white disc with the eyes and mouth cut out,
/// so the image's colour tints the face and the panel behind shows through its features.
/// </summary>
public static class ComfortFaceArt
{
    // Texture pixels.
    private const int Size = 128;

    // In the face's own units, the disc's radius 1.
    private const float Disc = 0.92f;
    private const float EyeRadius = 0.12f;
    private static readonly Vector2 LeftEye = new(-0.33f, 0.26f);
    private static readonly Vector2 RightEye = new(0.33f, 0.26f);
    private const float MouthHalfWidth = 0.11f;
    private const float MouthRadius = 0.46f;

    public static readonly Sprite Happy = new(Paint(PassengerMood.Happy), "face happy");
    public static readonly Sprite Uneasy = new(Paint(PassengerMood.Uneasy), "face uneasy");
    public static readonly Sprite Upset = new(Paint(PassengerMood.Upset), "face upset");

    public static Sprite Of(PassengerMood mood) => mood switch
    {
        PassengerMood.Happy => Happy,
        PassengerMood.Uneasy => Uneasy,
        _ => Upset,
    };

    private static Texture Paint(PassengerMood mood)
    {
        var texture = new Texture(Size, Size, "face " + mood) { Filter = TextureFilter.Bilinear };
        var pixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                var face = Coverage(Disc - p.Length(), pixel);
                var eyes = MathF.Max(Coverage(EyeRadius - Vector2.Distance(p, LeftEye), pixel), Coverage(EyeRadius - Vector2.Distance(p, RightEye), pixel));
                var mouth = Coverage(MouthHalfWidth - Mouth(mood, p), pixel);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, face * (1f - MathF.Max(eyes, mouth))));
            }
        }

        texture.MarkChanged();
        return texture;
    }

    /// <summary>Distance from <paramref name="p"/> to the mouth's centre line: a smile, a straight line or a frown.</summary>
    private static float Mouth(PassengerMood mood, Vector2 p)
    {
        const float halfSpan = 0.36f;
        if (mood == PassengerMood.Uneasy)
        {
            var along = Math.Clamp(p.X, -halfSpan, halfSpan);
            return Vector2.Distance(p, new Vector2(along, -0.38f));
        }

        // An arc of a circle under (smile) or over (frown) the mouth, cut to the mouth's span.
        var smile = mood == PassengerMood.Happy;
        var centre = new Vector2(0f, smile ? -0.02f : -0.92f);
        var toP = p - centre;
        var onArc = centre + Vector2.Normalize(toP == Vector2.Zero ? -Vector2.UnitY : toP) * MouthRadius;
        var inSpan = MathF.Abs(onArc.X) <= halfSpan && (smile ? onArc.Y < centre.Y : onArc.Y > centre.Y);
        if (inSpan)
            return MathF.Abs(toP.Length() - MouthRadius);

        // Round ends: the nearer of the arc's two end points.
        var endY = centre.Y + (smile ? -1f : 1f) * MathF.Sqrt(MouthRadius * MouthRadius - halfSpan * halfSpan);
        return MathF.Min(Vector2.Distance(p, new Vector2(-halfSpan, endY)), Vector2.Distance(p, new Vector2(halfSpan, endY)));
    }

    private static float Coverage(float inside, float pixel) => Math.Clamp(inside / pixel + 0.5f, 0f, 1f);
}
