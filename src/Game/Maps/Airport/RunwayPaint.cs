using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;
using static Curbside.Game.Maps.Airport.AirportLayout;

namespace Curbside.Game.Maps.Airport;

/// <summary>The paving and its paint: runways with edge lines, centre dashes, threshold bars and numbers; taxiways with yellow lines; edge lights.</summary>
internal static class RunwayPaint
{
    // Layers over the grass, metres: far enough apart not to flicker at the fog's distance.
    private const float ApronY = 0.02f;
    private const float PavingY = 0.04f;
    private const float PaintY = 0.07f;

    private static readonly Color RunwayAsphalt = Color.FromBytes(52, 55, 60);
    private static readonly Color EdgeBlue = Color.FromBytes(60, 120, 255);
    private static readonly Color EdgeWhite = Color.FromBytes(255, 250, 235);

    // Concrete slabs: side and the joint between them, metres.
    private const float SlabSide = 10f;
    private const float Joint = 0.25f;
    private static readonly Color JointColor = Color.FromBytes(150, 148, 142);
    private static readonly Color Stain = Color.FromBytes(150, 150, 146);

    // Paint sizes, metres.
    private const float LineWidth = 0.9f;
    private const float DashLength = 24f;
    private const float DashGap = 16f;
    private const float ThresholdBarLength = 30f;
    private const int ThresholdBars = 8;
    private const float DigitHeight = 18f;
    private const float DigitWidth = 7f;
    private const float DigitStroke = 1.5f;

    /// <summary>The aprons in concrete slabs, each a shade off its neighbours, with dark joints between.</summary>
    public static void Aprons(MapKit kit)
    {
        foreach (var apron in AirportLayout.Aprons)
        {
            var along = (int)MathF.Round(apron.Length / SlabSide);
            var across = (int)MathF.Round(apron.Width / SlabSide);
            var slabL = apron.Length / along;
            var slabW = apron.Width / across;
            for (var i = 0; i < along; i++)
            {
                for (var j = 0; j < across; j++)
                {
                    // A slab in a dozen is a later repair, darker than the rest.
                    var hash = MapKit.Hash(i, j);
                    var shade = MapKit.Hash(j, i) < 0.08f ? 0.84f : 0.92f + 0.08f * hash;
                    var c = Palette.Concrete;
                    Rect(kit, kit.Scenery, apron, (i + 0.5f) * slabL - apron.Length * 0.5f, (j + 0.5f) * slabW - apron.Width * 0.5f,
                        slabL - Joint, slabW - Joint, ApronY, new Color(c.R * shade, c.G * shade, c.B * shade, 1f));
                }
            }

            Rect(kit, kit.Scenery, apron, 0f, 0f, apron.Length, apron.Width, ApronY - 0.01f, JointColor);
            kit.EndPiece("Apron", apron.Middle);
        }

        // Stand lines: a yellow lead-in to each airliner's nose.
        var stand = AirportLayout.Aprons[0];
        foreach (var at in Stands)
        {
            kit.Flat(kit.Scenery, at + new Vector2(0f, 10f), new Vector2(0.5f, 70f), 0f, ApronY + 0.02f, Palette.YellowLine);
            kit.Flat(kit.Scenery, at + new Vector2(0f, -22f), new Vector2(8f, 0.5f), 0f, ApronY + 0.02f, Palette.YellowLine);
        }

        kit.EndPiece("Stands", stand.Middle);
        StandMarkings(kit);
    }

    /// <summary>
    /// Round each airliner's stand a red dashed line the service vehicles keep behind, the stand's
    /// number by its stop bar, worn rubber where the tugs wait, and the service road along the
    /// terminal in white dashes.
    /// </summary>
    private static void StandMarkings(MapKit kit)
    {
        const float y = ApronY + 0.02f;
        for (var i = 0; i < Stands.Length; i++)
        {
            var at = Stands[i];
            var box = new Vector2(34f, 46f);
            for (var t = -box.Y * 0.5f; t < box.Y * 0.5f; t += 4f)
            {
                foreach (var side in new[] { -1f, 1f })
                    kit.Flat(kit.Scenery, at + new Vector2(side * box.X * 0.5f, t + 1f), new Vector2(0.35f, 2f), 0f, y, UiParts.Danger);
            }

            for (var t = -box.X * 0.5f; t < box.X * 0.5f; t += 4f)
                kit.Flat(kit.Scenery, at + new Vector2(t + 1f, box.Y * 0.5f + 2f), new Vector2(2f, 0.35f), 0f, y, UiParts.Danger);

            // The stand's number, two digits read from the terminal, beside the stop bar.
            var number = 11 + i;
            StandDigit(kit, at + new Vector2(-7f, -24.5f), number / 10, y);
            StandDigit(kit, at + new Vector2(-4.2f, -24.5f), number % 10, y);
            kit.Flat(kit.Scenery, at + new Vector2(0f, -25f), new Vector2(3.4f, 6f), 0f, y - 0.005f, Stain);
            kit.EndPiece("Stand marks", at);
        }

        var apron = AirportLayout.Aprons[0];
        foreach (var z in new[] { -112f, -121f })
        {
            for (var x = apron.Middle.X - apron.Length * 0.5f + 2f; x < apron.Middle.X + apron.Length * 0.5f - 2f; x += 6f)
                kit.Flat(kit.Scenery, new Vector2(x + 1.5f, z), new Vector2(3f, 0.3f), 0f, y, Palette.WhiteLine);
        }

        kit.EndPiece("Service road", new Vector2(apron.Middle.X, -116f));
    }

    /// <summary>A painted digit lying on the apron, 2.2 by 4 m, its top towards the terminal (south).</summary>
    private static void StandDigit(MapKit kit, Vector2 at, int digit, float y)
    {
        const float w = 2.2f;
        const float h = 4f;
        const float s = 0.4f;
        var bits = Segments[digit];
        // (u right, v up) seen from the terminal: right is west, up is south.
        (float U, float V, float W, float H)[] shapes =
        [
            (w * 0.5f, h - s * 0.5f, w, s), (w - s * 0.5f, h * 0.75f, s, h * 0.5f), (w - s * 0.5f, h * 0.25f, s, h * 0.5f),
            (w * 0.5f, s * 0.5f, w, s), (s * 0.5f, h * 0.25f, s, h * 0.5f), (s * 0.5f, h * 0.75f, s, h * 0.5f), (w * 0.5f, h * 0.5f, w, s),
        ];
        for (var k = 0; k < shapes.Length; k++)
        {
            if ((bits & (1 << k)) == 0)
                continue;
            var (u, v, sw, sh) = shapes[k];
            kit.Flat(kit.Scenery, at + new Vector2(-u + w, -v + h * 0.5f), new Vector2(sw, sh), 0f, y, Palette.YellowLine);
        }
    }

    public static void Runways(MapKit kit)
    {
        for (var r = 0; r < AirportLayout.Runways.Length; r++)
        {
            var runway = AirportLayout.Runways[r];
            var half = runway.Length * 0.5f;
            Rect(kit, kit.Scenery, runway, 0f, 0f, runway.Length + 8f, runway.Width + 4f, PavingY, RunwayAsphalt);
            foreach (var side in new[] { -1f, 1f })
                Rect(kit, kit.Scenery, runway, 0f, side * (runway.Width * 0.5f - 1.2f), runway.Length - 10f, LineWidth, PaintY, Palette.WhiteLine);

            // Centre dashes between the numbers.
            var clear = ThresholdBarLength + DigitHeight + 24f;
            for (var t = -half + clear; t + DashLength <= half - clear; t += DashLength + DashGap)
                Rect(kit, kit.Scenery, runway, t + DashLength * 0.5f, 0f, DashLength, LineWidth, PaintY, Palette.WhiteLine);

            var (from, to) = RunwayNumbers[r];
            End(kit, runway, -half, 1f, from);
            End(kit, runway, half, -1f, to);
            Lights(kit, runway, 40f, EdgeWhite);
            kit.EndPiece("Runway", runway.Middle);
        }
    }

    public static void Taxiways(MapKit kit)
    {
        foreach (var taxiway in AirportLayout.Taxiways)
        {
            Rect(kit, kit.Scenery, taxiway, 0f, 0f, taxiway.Length + taxiway.Width, taxiway.Width, PavingY - 0.01f, Palette.Road);
            Rect(kit, kit.Scenery, taxiway, 0f, 0f, taxiway.Length + taxiway.Width, 0.45f, PaintY - 0.01f, Palette.YellowLine);
            Lights(kit, taxiway, 30f, EdgeBlue);
            kit.EndPiece("Taxiway", taxiway.Middle);
        }
    }

    /// <summary>One runway end: threshold bars across it and the number beyond them, read by a pilot landing along <paramref name="inward"/>.</summary>
    private static void End(MapKit kit, Strip runway, float at, float inward, string number)
    {
        var barStep = (runway.Width - 6f) / ThresholdBars;
        for (var k = 0; k < ThresholdBars; k++)
        {
            var across = -runway.Width * 0.5f + 3f + barStep * (k + 0.5f);
            Rect(kit, kit.Scenery, runway, at + inward * (6f + ThresholdBarLength * 0.5f), across, ThresholdBarLength, barStep * 0.55f, PaintY, Palette.WhiteLine);
        }

        // The number's foot nearest the threshold, its top further in.
        var foot = at + inward * (12f + ThresholdBarLength);
        var width = number.Length * DigitWidth + (number.Length - 1) * 3f;
        for (var d = 0; d < number.Length; d++)
        {
            // Left to right as the pilot sees it: the pilot's right is the runway's right times the way in.
            var left = -width * 0.5f + d * (DigitWidth + 3f);
            Digit(kit, runway, foot, inward, left, number[d] - '0');
        }
    }

    // Seven segments: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    private static void Digit(MapKit kit, Strip runway, float foot, float inward, float left, int digit)
    {
        var bits = Segments[digit];
        var w = DigitWidth;
        var h = DigitHeight;
        var s = DigitStroke;

        // (u right, v up) in the digit's own frame, and the segments as rectangles in it.
        (float U, float V, float W, float H)[] shapes =
        [
            (w * 0.5f, h - s * 0.5f, w, s), (w - s * 0.5f, h * 0.75f, s, h * 0.5f), (w - s * 0.5f, h * 0.25f, s, h * 0.5f),
            (w * 0.5f, s * 0.5f, w, s), (s * 0.5f, h * 0.25f, s, h * 0.5f), (s * 0.5f, h * 0.75f, s, h * 0.5f), (w * 0.5f, h * 0.5f, w, s),
        ];
        for (var k = 0; k < shapes.Length; k++)
        {
            if ((bits & (1 << k)) == 0)
                continue;
            var (u, v, sw, sh) = shapes[k];
            Rect(kit, kit.Scenery, runway, foot + inward * v, inward * (left + u), sh, sw, PaintY, Palette.WhiteLine);
        }
    }

    /// <summary>Glowing studs along both edges of a strip, every <paramref name="step"/> metres.</summary>
    private static void Lights(MapKit kit, Strip strip, float step, Color color)
    {
        var half = strip.Length * 0.5f;
        for (var t = -half; t <= half + 0.01f; t += step)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var p = strip.Point(t, side * (strip.Width * 0.5f + 1.5f));
                kit.Box(kit.Scenery, new Vector3(p.X, 0.2f, p.Y), new Vector3(0.12f, 0.4f, 0.12f), Palette.Metal);
                kit.Box(kit.Glow, new Vector3(p.X, 0.45f, p.Y), new Vector3(0.3f, 0.2f, 0.3f), color);
            }
        }
    }

    /// <summary>A rectangle of the strip's frame: centred <paramref name="along"/> and <paramref name="across"/>, <paramref name="length"/> by <paramref name="width"/>.</summary>
    private static void Rect(MapKit kit, Material material, Strip strip, float along, float across, float length, float width, float y, Color color) =>
        kit.Flat(material, strip.Point(along, across), new Vector2(width, length), strip.Heading, y, color);
}
