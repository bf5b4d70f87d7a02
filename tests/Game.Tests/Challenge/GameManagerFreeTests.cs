/*
 * Checks how GameManagerFree scatters money pickups over a map's spots and what it sets when the
 * map starts. Load builds a scene with just that controller and a row of spots, runs one step and
 * returns the spot positions; the tests compare these with the pickups found in the scene. Each
 * GameHost is disposed before the next is made, as the lookups go through static state.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Diagnostics;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Maps;

namespace Curbside.Game.Tests.Challenge;

public sealed class GameManagerFreeTests
{
    private const int Scene = 7;

    /// <summary>Loads a scene holding only the controller over <paramref name="spots"/> spots in a row, 10 m apart.</summary>
    private static List<Vector3> Load(GameHost game, int spots)
    {
        // Each spot has its own X (0, 10, 20 and so on), so X alone is enough to tell spots apart
        // in the tests.
        var points = Enumerable.Range(0, spots).Select(i => new Vector3(i * 10f, 0f, 5f)).ToList();
        var coin = new Template("Coin", () => new GameObject("Coin").AddComponent<MoneyAdd>().GameObject);
        game.Engine.RegisterScene(Scene, new SceneDefinition("Free", () =>
        {
            var manager = new GameObject(nameof(GameManagerFree)).AddComponent<GameManagerFree>();
            manager.moneyPosTemplate = FreeRoamRig.Spots("Spots", points);
            manager.moneyObject = coin;
        }));
        game.Engine.LoadScene(Scene);
        // The controller gets one step to do its work before a test looks for pickups.
        game.Engine.Step();
        return points;
    }

    private static List<Vector3> Pickups() => GameObject.FindObjectsOfType<MoneyAdd>().Select(m => m.Transform.Position).ToList();

    [Fact]
    public void TwentySpotsGetSixToElevenPickupsOnDistinctSpotsAndOtherSeedsChooseOthers()
    {
        var choices = new HashSet<string>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = new GameHost(seed: seed);
            var spots = Load(game, 20);
            var pickups = Pickups();

            Assert.InRange(pickups.Count, GameManagerFree.MinMoney, GameManagerFree.MaxMoney);
            Assert.Equal(pickups.Count, pickups.Distinct().Count());
            Assert.All(pickups, p => Assert.Contains(p, spots));
            // The draw order holds all 20 spot indices once each, not just those that received a
            // pickup.
            Assert.Equal(Enumerable.Range(0, 20), GameObject.FindObjectOfType<GameManagerFree>()!.randomMoney.Order());
            // Sorted before joining, so the same spots give the same text, such as "0;30;50", in
            // whatever order they were found.
            choices.Add(string.Join(';', pickups.Select(p => p.X).Order()));
        }

        // Two of the six seeds may repeat a choice without failing the test.
        Assert.True(choices.Count >= 4, $"six seeds made only {choices.Count} different choices");
    }

    [Fact]
    public void FewerSpotsThanTheDrawAsksForGetOnePickupEachAndOneWarning()
    {
        using var log = Log.Capture();
        using var game = new GameHost();
        var spots = Load(game, 4);

        // The spots are already in rising X, so only the pickups need sorting; equal sequences
        // also rule out two on one spot.
        Assert.Equal(spots.Select(p => p.X), Pickups().Select(p => p.X).Order());
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("has 4 money spots", StringComparison.Ordinal));
    }

    [Fact]
    public void NoSpotsMeanNoPickupsAndNoWarning()
    {
        using var log = Log.Capture();
        using var game = new GameHost();
        Load(game, 0);

        Assert.Empty(Pickups());
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void TheMapStartsWithTheStoredSoundSettingAtThirtyFramesASecond(int? sfx, float volume)
    {
        using var game = new GameHost();
        // With null the key is left unwritten, and the expected volume is then full.
        if (sfx is { } stored)
            StoredKeys.sfx.Write(stored);
        // Neither value, so the test sees the controller set it.
        AudioListener.Volume = 0.5f;
        Load(game, 20);

        Assert.Equal(volume, AudioListener.Volume);
        Assert.Equal(30, Time.TargetFrameRate);
    }
}
