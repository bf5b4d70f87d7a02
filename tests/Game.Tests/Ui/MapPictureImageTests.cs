/*
 * Steps a MapPictureImage inside a GameHost and reads the outcome off its Image and RectTransform.
 * The constructor registers scene 0, whose build step creates nothing; Start loads it, builds the
 * canvas and the framed picture, and leaves the component in _picture. Each test then hands
 * MapPictures a 1024 by 576 texture and steps a frame before checking, so Start has to run before
 * _picture is read.
 */
using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Ui;

/// <summary>
/// How a map's picture sits on an image: a card shows the picture's middle in the card's own
/// shape; an ad's picture covers its masked frame at every moment and drifts across it.
/// </summary>
public sealed class MapPictureImageTests : IDisposable
{
    private const int Map = 3;
    private static readonly Vector2 Frame = new(380f, 300f);

    private readonly GameHost _game = new();
    private MapPictureImage? _picture;

    public MapPictureImageTests() => _game.Engine.RegisterScene(0, new SceneDefinition("Frames", Build));

    public void Dispose() => _game.Dispose();

    private IEnumerable<float> Build()
    {
        yield return 0.5f;
    }

    [Fact]
    public void ACardShowsThePicturesMiddleInItsOwnShapeOnceThePictureExists()
    {
        var image = Start(pans: false);
        _game.Engine.Step(3);
        // No picture has been kept yet, so the sprite found further down can only have come after
        // Keep.
        Assert.Null(image.Sprite);

        MapPictures.Current.Keep(Map, new Texture(1024, 576));
        _game.Engine.Step();

        var sprite = image.Sprite!;
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(576, sprite.Height);
        Assert.Equal(Frame.X / Frame.Y, (float)sprite.Width / sprite.Height, 2);
        // A centred crop leaves equal margins, so twice X equals the texture's width less the
        // sprite's. At 576 high and 380 to 300 the sprite is about 730 wide, which puts X near
        // 147; one pixel either way allows for rounding.
        Assert.InRange(sprite.X * 2, 1024 - sprite.Width - 1, 1024 - sprite.Width + 1);
    }

    [Fact]
    public void AnAdsPictureCoversItsMaskedFrameAndDriftsAcrossIt()
    {
        Start(pans: true);
        MapPictures.Current.Keep(Map, new Texture(1024, 576));
        _game.Engine.Step();
        var rect = _picture!.GameObject.GetComponent<RectTransform>()!;
        Assert.NotNull(rect.Transform.Parent!.GameObject.GetComponent<Mask>());

        var seen = new List<Vector2>();
        // 32 rounds of 15 frames, 480 in all; cover is checked in each round, and the positions
        // gathered feed the pan check after the loop.
        for (var i = 0; i < 16 * 30; i += 15)
        {
            _game.Engine.Step(15);
            var half = rect.SizeDelta * 0.5f;
            var at = rect.AnchoredPosition;
            // The frame, centred on the parent, lies inside the picture wherever it has drifted.
            Assert.True(at.X - half.X <= -Frame.X * 0.5f && at.X + half.X >= Frame.X * 0.5f, $"uncovered across at {at}");
            Assert.True(at.Y - half.Y <= -Frame.Y * 0.5f && at.Y + half.Y >= Frame.Y * 0.5f, $"uncovered up and down at {at}");
            seen.Add(at);
        }

        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 20f, "the picture does not pan");
    }

    private Image Start(bool pans)
    {
        _game.Engine.LoadScene(0);
        var canvas = UiParts.Canvas("Canvas", 0);
        var frame = UiParts.Rect(canvas, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, Frame);
        UiParts.Image(frame, UiParts.Info);
        _picture = MapPictureImage.Add(frame, Map, pans, cornerRadius: 0f);
        return _picture.GameObject.GetComponent<Image>()!;
    }
}
