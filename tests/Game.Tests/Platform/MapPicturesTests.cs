/*
 * Runs the real menu and map scene builders in a GameHost over a temporary data folder, which
 * outlives each host so that a second host acts as the next run. Menu() takes a host through the
 * whole sequence, from registering the scenes and the painter to the saved pictures and the open
 * mode panel. Paint notes each map in _painted, which tests clear between runs to see what the
 * later one painted. The card checks search the active scene of Runtime.Current, so they are made
 * while the host is still in use.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.Graphics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Maps.Offroad;
using Curbside.Game.Platform;
using Curbside.Game.Ui;

namespace Curbside.Game.Tests.Platform;

/// <summary>
/// The map pictures' keeping: the menu paints each map once from its scene built aside, a later
/// run reads them from the data folder, another version paints them anew, and a picture file
/// gone or damaged is painted again, the card keeping its tile meanwhile. The painter stands in
/// for the window's: a small picture of one colour per map.
/// </summary>
public sealed class MapPicturesTests : IDisposable
{
    /// <summary>
    /// Compared element by element with the sorted _painted, so these must stand in ascending build
    /// index; the order in which the menu paints is left free.
    /// </summary>
    private static readonly int[] Maps = [BuildIndex.City, BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift];

    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-pictures-").FullName;
    private readonly List<int> _painted = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachMapIsPaintedOnceFromItsSceneAsideAndALaterRunReadsTheFiles()
    {
        using (var first = Menu(out var log))
        {
            // A map painted twice fails here just as a missing one does, because the sorted list
            // would be longer than Maps.
            Assert.Equal(Maps, _painted.Order());
            AssertCardShowsPicture(BuildIndex.Airport);
            Assert.Equal(0, log.Count(LogLevel.Error));
            // Nothing of the maps built aside stayed in the menu.
            Assert.Null(first.Engine.Scene.Find("Scenery"));
            Assert.All(Maps, map => Assert.True(File.Exists(MapPictures.Current.FileFor(map))));
        }

        // The list belongs to the test and not to the host, so without this the first run's four
        // maps would still be in it.
        _painted.Clear();
        using (Menu(out _))
        {
            Assert.Empty(_painted);
            AssertCardShowsPicture(BuildIndex.Airport);
            AssertCardShowsPicture(BuildIndex.City);
        }
    }

    [Fact]
    public void AnotherVersionThrowsThePicturesAwayAndPaintsThemAgain()
    {
        // The body is empty because this run only has to leave its pictures and version file in
        // the folder.
        using (Menu(out _))
        {
        }

        _painted.Clear();
        using (Menu(out _, version: "another build"))
        {
            Assert.Equal(Maps, _painted.Order());
            Assert.Equal("another build", File.ReadAllText(Path.Combine(_folder, MapPictures.FolderName, MapPictures.VersionFileName)));
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a picture")]
    [InlineData("cut short")]
    [InlineData("one byte changed")]
    public void APictureGoneOrDamagedIsPaintedAgainWithoutACrash(string damage)
    {
        string file;
        // The path is asked for while the host is in use, and the file is touched only after the
        // host is disposed. Menu() has already waited for the save, so the bytes read next are the
        // whole picture.
        using (Menu(out _))
            file = MapPictures.Current.FileFor(BuildIndex.Airport)!;
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "missing":
                File.Delete(file);
                break;
            case "not a picture":
                File.WriteAllText(file, "hello");
                break;
            case "cut short":
                // Keeps the first half: a file of 101 bytes is left with its first 50.
                File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
                break;
            default:
                // An exclusive or with a mask that is not zero changes the byte whatever it was,
                // while the file keeps its length and its beginning.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(file, bytes);
                break;
        }

        _painted.Clear();
        using (Menu(out var log))
        {
            // The other three files are intact, so the list holds the airport alone; painting all
            // of them again would fail.
            Assert.Equal([BuildIndex.Airport], _painted);
            AssertCardShowsPicture(BuildIndex.Airport);
            Assert.Equal(0, log.Count(LogLevel.Error));
        }
    }

    [Fact]
    public void WithNoPainterTheCardsKeepTheirTiles()
    {
        using var game = new GameHost(dataPath: _folder);
        // The host is set up by hand because Menu() would install Paint; here PaintPicture is left
        // as the host has it.
        Register(game);
        game.Engine.LoadScene(BuildIndex.Menu);
        game.Engine.StepSeconds(5f);
        OpenModePanel(game);

        var picture = Picture(BuildIndex.Airport);
        // A card that shows a picture is tinted white, as AssertCardShowsPicture expects, so
        // another colour means the tile is still there.
        Assert.NotEqual(Color.White, picture.Color);
        // The folder itself may or may not exist. Directory.Exists is asked first because
        // enumerating a missing folder throws.
        Assert.False(Directory.Exists(Path.Combine(_folder, MapPictures.FolderName)) && Directory.EnumerateFiles(Path.Combine(_folder, MapPictures.FolderName), "*.png").Any());
    }

    /// <summary>The menu on the test's data folder, stepped until its painting is over and the pictures saved.</summary>
    private GameHost Menu(out LogCapture log, string? version = null)
    {
        var game = new GameHost(dataPath: _folder);
        // Set once the host exists and before the menu scene loads, so the menu meets the pictures
        // of this version from its first step.
        if (version is not null)
            GameContext.Current.Set(new MapPictures(_folder, version));
        Register(game);
        game.Engine.Runtime.PaintPicture = Paint;
        // Capturing starts before the scene loads, so errors from loading and painting are counted
        // too.
        log = Log.Capture();
        game.Engine.LoadScene(BuildIndex.Menu);
        // Game time has to pass the start delay before painting begins; the further 4 seconds are
        // for the painting itself.
        game.Engine.StepSeconds(MapPictureMaker.StartDelay + 4f);
        // The save is waited for on the wall clock, at most 30 seconds, so that files are complete
        // before a test reads or damages them.
        Assert.True(MapPictures.Current.Saved.Wait(TimeSpan.FromSeconds(30)));
        OpenModePanel(game);
        return game;
    }

    private static void OpenModePanel(GameHost game)
    {
        GameObject.FindObjectOfType<Curbside.Game.Menu.Menu>()!.Play();
        game.Engine.StepSeconds(1f);
    }

    private static void Register(GameHost game)
    {
        game.Engine.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        game.Engine.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        game.Engine.RegisterScene(BuildIndex.Offroad, new SceneDefinition("Offroad", OffroadScene.Build));
        game.Engine.RegisterScene(BuildIndex.Airport, new SceneDefinition("Airport", AirportScene.Build));
        game.Engine.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
    }

    /// <summary>
    /// Stands for the window's painter. The scene it is handed must be built, with roots in it, but
    /// not running, and its build index tells which map it is.
    /// </summary>
    private Texture? Paint(ScenePicture picture)
    {
        Assert.False(picture.Scene.IsRunning);
        Assert.NotEmpty(picture.Scene.Roots);
        var map = picture.Scene.BuildIndex;
        _painted.Add(map);
        var texture = new Texture(32, 18);
        // One colour fills the whole texture, so a single pixel is enough to recognise the map
        // later.
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, MapColor(map));
        }

        return texture;
    }

    /// <summary>
    /// Red carries the map: build index 3 gives 120. The product fits a byte up to index 6, which
    /// gives 240.
    /// </summary>
    private static Color MapColor(int map) => Color.FromBytes((byte)(40 * map), 90, 200);

    private static void AssertCardShowsPicture(int map)
    {
        var image = Picture(map);
        Assert.Equal(Color.White, image.Color);
        var sprite = image.Sprite!;
        // The sprite may be a part of a larger texture, so the index leads to the sprite's own
        // first pixel, at four bytes a pixel with red first. A sprite at X 32, Y 0 starts at byte
        // 128.
        var at = (sprite.Y * sprite.Texture.Width + sprite.X) * 4;
        var expected = MapColor(map);
        // Colour channels run from 0 to 1, so red is scaled back to a byte and rounded. Only red
        // is compared, since green and blue are the same for every map.
        Assert.Equal((byte)MathF.Round(expected.R * 255f), sprite.Texture.Pixels[at]);
        // 18 is the height of the texture Paint makes.
        Assert.Equal(18, sprite.Height);
    }

    /// <summary>The picture on the mode panel's card of <paramref name="map"/>.</summary>
    private static Image Picture(int map) => Runtime.Current!.ActiveScene.FindObjectsOfType<MapPictureImage>(includeInactive: true)
        .Single(p => p.Map == map && p.GameObject.Name == "Picture").GameObject.GetComponent<Image>()!;
}
