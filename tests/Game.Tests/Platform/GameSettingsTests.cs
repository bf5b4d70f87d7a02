using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedFileGivesEveryValue()
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, null);
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ValuesAtTheEndsOfTheirRangesAreTaken()
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, Write("""{ "houseAdLatency": 10, "carRegistrationDelay": 2, "houseAdFillRate": 0 }"""));
        Assert.Equal(new GameSettings { houseAdLatency = 10f, carRegistrationDelay = 2f, houseAdFillRate = 0f }, settings);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheDataFolderFileOverridesKeyByKey()
    {
        var file = Write("""{ "houseAdFillRate": 0.25, "interstitialUnitId": "test-unit", "driftRewardedUnitId": "test-rewarded" }""");
        var settings = GameSettings.Load(GameAssets.SettingsFile, file);
        Assert.Equal(0.25f, settings.houseAdFillRate);
        Assert.Equal("test-unit", settings.interstitialUnitId);
        Assert.Equal("test-rewarded", settings.driftRewardedUnitId);
        Assert.Equal(new GameSettings().houseAdLatency, settings.houseAdLatency);
    }

    [Theory]
    [InlineData("""{ "houseAdFillRate": 1.5 }""", "setting houseAdFillRate")]
    [InlineData("""{ "houseAdLatency": -1 }""", "setting houseAdLatency")]
    [InlineData("""{ "houseAdLatency": 1e30 }""", "setting houseAdLatency")]
    [InlineData("""{ "carRegistrationDelay": "soon" }""", "setting carRegistrationDelay")]
    [InlineData("""{ "carRegistrationDelay": 1e30 }""", "setting carRegistrationDelay")]
    [InlineData("""{ "carRegistrationDelay": 2.5 }""", "setting carRegistrationDelay")]
    [InlineData("""{ "interstitialUnitId": "" }""", "setting interstitialUnitId")]
    [InlineData("""{ "driftRewardedUnitId": 7 }""", "setting driftRewardedUnitId")]
    [InlineData("""{ "bannerColour": 3 }""", "unknown setting bannerColour")]
    [InlineData("""[1, 2]""", "holds no object")]
    [InlineData("""{ "houseAdFillRate": """, "is unreadable")]
    public void BadValuesAndUnknownKeysAreWarnedAboutAndChangeNothing(string json, string warning)
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, Write(json));
        Assert.Equal(new GameSettings(), settings);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains(warning, StringComparison.Ordinal));
    }

    private string Write(string json)
    {
        var file = Path.Combine(_folder, GameSettings.FileName);
        File.WriteAllText(file, json);
        return file;
    }
}
