/*
 * Draws icons at one fixed size and reads single pixels back, so a shape is pinned down by points
 * that must be solid and points that must be clear. Points are given in a square from -1 to 1 with
 * y up, and the two sampling helpers convert them to pixels with y down. Further tests read the
 * raw bytes for smoothed edges and white colour, check the layers of a badge from the middle
 * outwards, and check that a sheet hands back the texture it has already drawn. The tests share no
 * state beyond the size constant.
 */
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Engine.Tests.Procedural;

public class IconsTests
{
    /// <summary>
    /// Drawing and sampling must use the same size, or the points land on the wrong pixels. At 128
    /// one unit of the icon square is 64 pixels, so (0, 0) reads pixel (64, 64) and (-0.9, 0.9)
    /// reads pixel (6, 6). A coordinate of exactly 1 in x or -1 in y would give 128, one past the
    /// last pixel.
    /// </summary>
    private const int Size = 128;

    /// <summary>Alpha at a point of the icon's −1..1 square, y up.</summary>
    private static float AlphaAt(Texture icon, float x, float y) =>
        icon.GetPixel((int)((x + 1f) * 0.5f * Size), (int)((1f - y) * 0.5f * Size)).A;

    /// <summary>
    /// Clear points lie in holes and gaps as well as outside the outline, so a shape that is merely
    /// filled in fails. The horn, for instance, is solid at x = -0.5, clear at 0.42 and solid again
    /// at 0.55. The arrows share points to prove their direction: (-0.2, 0.35) is clear for the
    /// right arrow and solid for the left one.
    /// </summary>
    [Theory]
    [InlineData(IconShape.Circle, 0f, 0f, true)]
    [InlineData(IconShape.Circle, -0.9f, 0.9f, false)]
    [InlineData(IconShape.ArrowRight, -0.6f, 0f, true)]
    [InlineData(IconShape.ArrowRight, -0.2f, 0.35f, false)]
    [InlineData(IconShape.ArrowLeft, -0.2f, 0.35f, true)]
    [InlineData(IconShape.ArrowLeft, 0.2f, 0.35f, false)]
    [InlineData(IconShape.ArrowUp, 0.35f, 0.2f, true)]
    [InlineData(IconShape.ArrowUp, 0.35f, -0.2f, false)]
    [InlineData(IconShape.ArrowDown, 0.35f, -0.2f, true)]
    [InlineData(IconShape.ArrowDown, 0.35f, 0.2f, false)]
    [InlineData(IconShape.Pause, 0f, 0f, false)]
    [InlineData(IconShape.Pause, 0.33f, 0.5f, true)]
    [InlineData(IconShape.Play, 0f, 0f, true)]
    [InlineData(IconShape.Play, 0.6f, 0.5f, false)]
    [InlineData(IconShape.Lock, 0f, -0.22f, false)]
    [InlineData(IconShape.Lock, 0.4f, -0.5f, true)]
    [InlineData(IconShape.Lock, 0f, 0.3f, false)]
    [InlineData(IconShape.Lock, 0f, 0.61f, true)]
    [InlineData(IconShape.Tick, -0.18f, -0.42f, true)]
    [InlineData(IconShape.Tick, -0.5f, 0.5f, false)]
    [InlineData(IconShape.Horn, -0.5f, 0f, true)]
    [InlineData(IconShape.Horn, 0.42f, 0f, false)]
    [InlineData(IconShape.Horn, 0.55f, 0f, true)]
    [InlineData(IconShape.Headlight, -0.4f, 0f, true)]
    [InlineData(IconShape.Headlight, 0.5f, 0.2f, false)]
    [InlineData(IconShape.Headlight, 0.5f, 0.4f, true)]
    [InlineData(IconShape.SocialNetwork, -0.5f, -0.3f, true)]
    [InlineData(IconShape.SocialNetwork, 0.12f, -0.5f, false)]
    [InlineData(IconShape.SocialNetwork, 0.3f, 0.02f, false)]
    [InlineData(IconShape.SocialNetwork, 0.5f, -0.4f, true)]
    [InlineData(IconShape.SocialNetwork, 0.85f, 0.85f, false)]
    [InlineData(IconShape.VideoChannel, 0f, 0f, false)]
    [InlineData(IconShape.VideoChannel, -0.6f, 0.4f, true)]
    [InlineData(IconShape.VideoChannel, 0f, 0.7f, false)]
    [InlineData(IconShape.PhotoSharing, 0f, 0f, false)]
    [InlineData(IconShape.PhotoSharing, 0.28f, 0f, true)]
    [InlineData(IconShape.PhotoSharing, -0.55f, 0f, false)]
    [InlineData(IconShape.PhotoSharing, -0.75f, 0f, true)]
    [InlineData(IconShape.PhotoSharing, 0.42f, 0.42f, true)]
    [InlineData(IconShape.Taxi, 0f, 0.6f, true)]
    [InlineData(IconShape.Taxi, 0f, 0.22f, false)]
    [InlineData(IconShape.Taxi, -0.5f, -0.13f, false)]
    [InlineData(IconShape.Taxi, 0f, -0.2f, true)]
    [InlineData(IconShape.Taxi, 0.5f, -0.5f, true)]
    [InlineData(IconShape.Barrel, 0f, 0f, true)]
    [InlineData(IconShape.Barrel, 0f, 0.36f, false)]
    [InlineData(IconShape.Barrel, 0.75f, 0f, false)]
    [InlineData(IconShape.ChequeredFlag, -0.58f, -0.5f, true)]
    [InlineData(IconShape.ChequeredFlag, -0.365f, 0.153f, true)]
    [InlineData(IconShape.ChequeredFlag, -0.055f, 0.153f, false)]
    [InlineData(IconShape.ChequeredFlag, 0.3f, -0.3f, false)]
    [InlineData(IconShape.Parking, -0.3f, -0.5f, true)]
    [InlineData(IconShape.Parking, 0.04f, 0.32f, false)]
    [InlineData(IconShape.Parking, 0.32f, 0.32f, true)]
    [InlineData(IconShape.Parking, 0.3f, -0.4f, false)]
    [InlineData(IconShape.Drop, 0f, -0.24f, true)]
    [InlineData(IconShape.Drop, 0f, 0.3f, true)]
    [InlineData(IconShape.Drop, 0.4f, 0.4f, false)]
    [InlineData(IconShape.CarArrow, 0f, 0.3f, true)]
    [InlineData(IconShape.CarArrow, 0f, -0.5f, false)]
    [InlineData(IconShape.CarArrow, -0.5f, -0.55f, true)]
    [InlineData(IconShape.Car, 0f, -0.1f, true)]
    [InlineData(IconShape.Car, -0.2f, 0.25f, false)]
    [InlineData(IconShape.Car, -0.015f, 0.25f, true)]
    [InlineData(IconShape.Car, 0.5f, -0.34f, true)]
    [InlineData(IconShape.Car, 0.5f, -0.1f, false)]
    [InlineData(IconShape.Car, 0f, 0.6f, false)]
    public void IconsAreSolidWhereDrawnAndClearElsewhere(IconShape shape, float x, float y, bool solid)
    {
        var icon = Icons.Draw(shape, Size);

        // The comparison is exact, so a point must sit well away from an edge, where smoothing
        // gives an alpha between 0 and 1.
        Assert.Equal(solid ? 1f : 0f, AlphaAt(icon, x, y));
    }

    [Theory]
    [InlineData(IconShape.Circle)]
    [InlineData(IconShape.Lock)]
    [InlineData(IconShape.Tick)]
    [InlineData(IconShape.Horn)]
    [InlineData(IconShape.SocialNetwork)]
    [InlineData(IconShape.VideoChannel)]
    [InlineData(IconShape.PhotoSharing)]
    [InlineData(IconShape.Taxi)]
    [InlineData(IconShape.Barrel)]
    [InlineData(IconShape.ChequeredFlag)]
    [InlineData(IconShape.Parking)]
    [InlineData(IconShape.Drop)]
    [InlineData(IconShape.CarArrow)]
    public void EdgesAreSmoothedAndEveryPixelIsWhiteForTinting(IconShape shape)
    {
        var icon = Icons.Draw(shape, Size);
        // Pixels take four bytes with alpha last, so pixel i has its alpha at i * 4 + 3.
        var alphas = Enumerable.Range(0, Size * Size).Select(i => icon.Pixels[i * 4 + 3]).ToList();

        // One alpha from 31 to 224 is enough to prove smoothing; a hard-edged shape would hold
        // only values at or near 0 and 255.
        Assert.Contains(alphas, a => a is > 30 and < 225);
        // Colour must be white even where alpha is 0, because blending between neighbouring pixels
        // would otherwise pull a dark fringe into the edge. The bytes are cast to int to match the
        // element type of the expected list.
        Assert.All(Enumerable.Range(0, Size * Size), i => Assert.Equal([255, 255, 255], icon.Pixels.Skip(i * 4).Take(3).Select(b => (int)b)));
        // Nothing touches the border, so bilinear sampling never bleeds across tiles.
        Assert.All(Enumerable.Range(0, Size), i => Assert.Equal(0, icon.Pixels[i * 4 + 3]));
    }

    [Fact]
    public void ABadgeIsTheMarkOnTheFillInAWhiteRimAndClearOutside()
    {
        // Fill and mark differ clearly from each other and from white, so a sample taken from the
        // wrong layer cannot pass.
        var fill = Color.FromBytes(35, 95, 215);
        var mark = Color.FromBytes(25, 22, 18);
        var badge = Icons.DrawBadge(IconShape.Parking, Size, fill, mark);

        // The mark is drawn at 0.64 of its own size: the P's stem, then the hole of its bowl.
        AssertColour(mark, badge, -0.3f * 0.64f, -0.5f * 0.64f);
        // These are the points the table above uses for the parking icon, scaled down: (0.04,
        // 0.32) becomes about (0.026, 0.205). The hole is clear in the plain icon, so here the
        // fill shows through it.
        AssertColour(fill, badge, 0.04f * 0.64f, 0.32f * 0.64f);
        // At 0.64 scale the mark's square ends at -0.64, so -0.75 lies below it and still inside
        // the rim.
        AssertColour(fill, badge, 0f, -0.75f);
        AssertColour(Color.White, badge, 0f, 0.89f);
        // The corner point is about 1.27 from the centre, well beyond the rim sampled at 0.89.
        Assert.Equal(0f, AlphaAt(badge, 0.9f, 0.9f));
    }

    /// <summary>
    /// Converts the point as AlphaAt does, then compares colour to two decimals, which absorbs a
    /// rounding step of 1/255 (about 0.004). Alpha must be exactly 1, so the point has to be fully
    /// covered.
    /// </summary>
    private static void AssertColour(Color expected, Texture texture, float x, float y)
    {
        var pixel = texture.GetPixel((int)((x + 1f) * 0.5f * Size), (int)((1f - y) * 0.5f * Size));
        Assert.Equal(expected.R, pixel.R, 2);
        Assert.Equal(expected.G, pixel.G, 2);
        Assert.Equal(expected.B, pixel.B, 2);
        Assert.Equal(1f, pixel.A);
    }

    [Fact]
    public void ASheetDrawsEachIconOnceAndKeepsItsPixels()
    {
        var sheet = new IconSheet();

        var lock96 = sheet.Get(IconShape.Lock, 96);

        // Shape and size together select the stored texture: the same pair returns the same
        // instance, and changing either one gives another.
        Assert.Same(lock96, sheet.Get(IconShape.Lock, 96));
        Assert.NotSame(lock96, sheet.Get(IconShape.Lock, 64));
        Assert.NotSame(lock96, sheet.Get(IconShape.Tick, 96));
        Assert.Equal(64, sheet.Get(IconShape.Lock, 64).Width);
        // A fresh drawing is compared byte for byte, after other icons were requested, to show
        // that those requests left the first texture's pixels alone.
        Assert.Equal(Icons.Draw(IconShape.Lock, 96).Pixels, lock96.Pixels);
    }
}
