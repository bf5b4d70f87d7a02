/*
 * Checks how GameSettings.Load layers its sources: the shipped file, then a file from the data
 * folder, then the environment, each overriding single keys. Tests write their JSON through Write
 * into a temporary folder, load it and read the result, often with the log captured to see what
 * was warned about. Many compare the whole result with new GameSettings(), which works because the
 * shipped file and the defaults in code hold the same values and settings are compared by value.
 */
using Curbside.Engine.Diagnostics;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so each has its own folder and may reuse
    /// the one file name.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("curbside-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheShippedFileGivesEveryValue()
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, null);
        // Ties the shipped file to the defaults in code: changing a value in one means changing it
        // in the other.
        Assert.Equal(new GameSettings(), settings);
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ValuesAtTheEndsOfTheirRangesAreTaken()
    {
        using var log = Log.Capture();
        // The limits are inclusive: a latency of 10, a delay of 2 and a fill rate of 0 are taken,
        // while the cases further down refuse a delay of 2.5 and a unit latency of 11.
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
        // A key the file leaves out keeps its earlier value instead of being reset.
        Assert.Equal(new GameSettings().houseAdLatency, settings.houseAdLatency);
    }

    [Fact]
    public void AnAdUnitCanFillAndAnswerUnlikeTheRest()
    {
        using var log = Log.Capture();
        // Fill rate and latency fall back separately. The banner unit gives only a latency, so it
        // answers after 0.25 but fills at the general 0.5; the interstitial unit is not listed and
        // takes both general values.
        var file = Write("""{ "houseAdFillRate": 0.5, "houseAdUnits": { "house-rewarded-menu": { "fillRate": 0, "latency": 3 }, "house-banner-menu": { "latency": 0.25 } } }""");
        var settings = GameSettings.Load(GameAssets.SettingsFile, file);

        // A unit's own 0 counts as a value and is not taken for a missing one, which would give
        // 0.5.
        Assert.Equal(0f, settings.FillRateOf("house-rewarded-menu"));
        Assert.Equal(3f, settings.LatencyOf("house-rewarded-menu"));
        Assert.Equal(0.5f, settings.FillRateOf("house-banner-menu"));
        Assert.Equal(0.25f, settings.LatencyOf("house-banner-menu"));
        Assert.Equal(0.5f, settings.FillRateOf("house-interstitial-menu"));
        Assert.Equal(new GameSettings().houseAdLatency, settings.LatencyOf("house-interstitial-menu"));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Two values out of range, one unknown key and one entry that is no object; each warning must
    /// name its own cause.
    /// </summary>
    [Theory]
    [InlineData("""{ "houseAdUnits": { "u": { "fillRate": 2 } } }""", "bad fillRate")]
    [InlineData("""{ "houseAdUnits": { "u": { "latency": 11 } } }""", "bad latency")]
    [InlineData("""{ "houseAdUnits": { "u": { "colour": 1 } } }""", "bad colour")]
    [InlineData("""{ "houseAdUnits": { "u": 0.5 } }""", "not an object")]
    public void ABadAdUnitEntryIsWarnedAboutAndChangesNothing(string json, string warning)
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, Write(json));

        // The refused entry leaves unit u with the general values, as if it had not been listed.
        Assert.Equal(new GameSettings().houseAdFillRate, settings.FillRateOf("u"));
        Assert.Equal(new GameSettings().houseAdLatency, settings.LatencyOf("u"));
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers numbers out of range, wrong types, blank ids, addresses that are relative or of a
    /// file scheme, an unknown key, a root that is no object, and JSON cut off in the middle. The
    /// 3000000000 case lies past the largest 32-bit integer, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("""{ "houseAdFillRate": 1.5 }""", "setting houseAdFillRate")]
    [InlineData("""{ "menuRewardedUnitId": "" }""", "setting menuRewardedUnitId")]
    [InlineData("""{ "rateLink": 3 }""", "setting rateLink")]
    [InlineData("""{ "houseAdUnits": 5 }""", "setting houseAdUnits")]
    [InlineData("""{ "houseAdLatency": -1 }""", "setting houseAdLatency")]
    [InlineData("""{ "houseAdLatency": 1e30 }""", "setting houseAdLatency")]
    [InlineData("""{ "carRegistrationDelay": "soon" }""", "setting carRegistrationDelay")]
    [InlineData("""{ "carRegistrationDelay": 1e30 }""", "setting carRegistrationDelay")]
    [InlineData("""{ "carRegistrationDelay": 2.5 }""", "setting carRegistrationDelay")]
    [InlineData("""{ "interstitialUnitId": "" }""", "setting interstitialUnitId")]
    [InlineData("""{ "driftRewardedUnitId": "  " }""", "setting driftRewardedUnitId")]
    [InlineData("""{ "promotionUrl": "file:///etc/passwd" }""", "setting promotionUrl")]
    [InlineData("""{ "linksUrl": "links.json" }""", "setting linksUrl")]
    [InlineData("""{ "remoteTimeLimit": 0 }""", "setting remoteTimeLimit")]
    [InlineData("""{ "remoteBodyLimit": 0 }""", "setting remoteBodyLimit")]
    [InlineData("""{ "remoteBodyLimit": 1.5 }""", "setting remoteBodyLimit")]
    [InlineData("""{ "maxPromotionReward": 0 }""", "setting maxPromotionReward")]
    [InlineData("""{ "maxPromotionReward": -50000 }""", "setting maxPromotionReward")]
    [InlineData("""{ "maxPromotionReward": 3000000000 }""", "setting maxPromotionReward")]
    [InlineData("""{ "bannerColour": 3 }""", "unknown setting bannerColour")]
    [InlineData("""[1, 2]""", "holds no object")]
    [InlineData("""{ "houseAdFillRate": """, "is unreadable")]
    public void BadValuesAndUnknownKeysAreWarnedAboutAndChangeNothing(string json, string warning)
    {
        using var log = Log.Capture();
        var settings = GameSettings.Load(GameAssets.SettingsFile, Write(json));
        // Compares the whole object, so a bad value may not disturb any other setting either.
        Assert.Equal(new GameSettings(), settings);
        Assert.Contains(log.Messages(LogLevel.Warning), message => message.Contains(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void WhatTheFileSaysIsLoggedEscaped()
    {
        using var log = Log.Capture();
        // The raw string leaves the escapes for the JSON parser, which turns them into real
        // control characters; the log then has to escape them again.
        GameSettings.Load(GameAssets.SettingsFile, Write("""
            { "rateLink": "javascript:\u001b[31m\nwarning: forged", "odd\u0007key": 1, "houseAdUnits": { "u\r": { "latency": "\u0000" } } }
            """));

        var warnings = log.Messages(LogLevel.Warning).ToList();
        // One warning each for the bad rateLink, the unknown key and the unit's latency; the
        // newline inside rateLink must not pass for a further entry.
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, warning => Assert.DoesNotContain(warning, char.IsControl));
        // In this verbatim string the backslashes are plain characters: the log must hold the
        // escape sequence as text, not the character it stands for.
        Assert.Contains(warnings, warning => warning.Contains(@"bad value 'javascript:\u001b[31m\nwarning: forged'", StringComparison.Ordinal));
        Assert.Contains(warnings, warning => warning.Contains(@"unknown setting odd\u0007key", StringComparison.Ordinal));
        Assert.Contains(warnings, warning => warning.Contains(@"house ad unit u\r in", StringComparison.Ordinal));
    }

    [Fact]
    public void TheEnvironmentComesLastAndIsCheckedLikeTheFiles()
    {
        using var log = Log.Capture();
        var file = Write("""{ "houseAdLatency": 3, "remoteTimeLimit": 2 }""");
        // Values arrive as text, so "4.5" must be parsed as a number, and a colon separates the
        // levels of a nested key, here group, unit and field.
        var settings = GameSettings.Load(GameAssets.SettingsFile, file, new Dictionary<string, string?>
        {
            ["houseAdLatency"] = "4.5",
            ["remoteTimeLimit"] = "soon",
            ["houseAdUnits:house-banner-menu:fillRate"] = "0.5",
            ["DATA_DIR"] = "/somewhere",
        });

        Assert.Equal(4.5f, settings.houseAdLatency);
        // The refused "soon" leaves the 2 from the data folder's file, the layer just below, not
        // the shipped value.
        Assert.Equal(2f, settings.remoteTimeLimit);
        Assert.Equal(0.5f, settings.FillRateOf("house-banner-menu"));
        // The list is compared whole, so it also shows that DATA_DIR, which is no setting, passes
        // without a warning, unlike an unknown key in a file.
        Assert.Equal(["setting remoteTimeLimit in the environment has a bad value 'soon'; keeping 2"], log.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Puts the JSON under the name GameSettings uses and returns the path for Load; a second call
    /// in one test would replace the first file.
    /// </summary>
    private string Write(string json)
    {
        var file = Path.Combine(_folder, GameSettings.FileName);
        File.WriteAllText(file, json);
        return file;
    }
}
