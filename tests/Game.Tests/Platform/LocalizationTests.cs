/*
 * Tests the Localization service on two small tables written under the host's data path, and the
 * shipped tables on their own. The language comes from the stored choice if there is one,
 * otherwise from the system name passed to the constructor, with English for a name that has no
 * table. Setting CurrentLanguage stores the choice and raises LanguageChanged.
 */
using System.Globalization;
using Curbside.Engine.Hosting;
using Curbside.Game.Core;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Platform;

public sealed class LocalizationTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly string _folder;

    private EngineHost Host => _game.Engine;

    public LocalizationTests()
    {
        // The tables go below the host's own data path, so the host must exist before the folder
        // can be made.
        _folder = Path.Combine(Host.DataPath, "tables");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "English.csv"), "Key,English\ngreet,Hello\n");
        File.WriteAllText(Path.Combine(_folder, "Turkish.csv"), "Key,Turkish\ngreet,Merhaba\n");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("greet", "Hello")]
    [InlineData("", "[EMPTY]")]
    [InlineData("nope", "[ERROR KEY nope]")]
    public void LookUpGivesTheTextOrTheMarkers(string key, string text)
    {
        Assert.Equal(text, new Localization(_folder, "English").GetTextByKey(key));
    }

    [Theory]
    [InlineData("Turkish", "Merhaba")]
    [InlineData("English", "Hello")]
    [InlineData("German", "Hello")]
    [InlineData("../English", "Hello")]
    public void WithNothingStoredTheSystemLanguagePicksTheTableAndUnknownOnesReadEnglish(string system, string greeting)
    {
        var service = new Localization(_folder, system);
        Assert.Equal(greeting, service.GetTextByKey("greet"));
        // Picking a table from the system language must not store it, or a later change of system
        // language would be ignored.
        Assert.False(StoredKeys.localization.Exists());
    }

    [Fact]
    public void ChoosingALanguageStoresItTellsTheTextsAndTheNextStartKeepsIt()
    {
        var service = new Localization(_folder, "English");
        var told = 0;
        service.LanguageChanged += () => told++;
        service.CurrentLanguage = "Turkish";

        Assert.Equal(1, told);
        Assert.Equal("Turkish", StoredKeys.localization.Read());
        Assert.Equal("Merhaba", service.GetTextByKey("greet"));
        // The new service is given English as its system language, so Turkish can come only from
        // the stored choice.
        Assert.Equal("Merhaba", new Localization(_folder, "English").GetTextByKey("greet"));
    }

    /// <summary>
    /// In .NET the parent of zh-CN is zh-Hans, itself a variant, so going up a single level
    /// wouldn't be enough to reach plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", "Turkish")]
    [InlineData("en-GB", "English")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-CN", "Chinese")]
    public void TheSystemLanguageIsNamedWithoutItsVariant(string culture, string name)
    {
        Assert.Equal(name, Localization.SystemLanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void TheShippedTablesHoldTheSameKeysAndTurkishLetters()
    {
        var english = new Dictionary<string, string>();
        var turkish = new Dictionary<string, string>();
        LocalizationTable.Read(File.ReadAllText(Path.Combine(GameAssets.LocalizationFolder, "English.csv")), english);
        LocalizationTable.Read(File.ReadAllText(Path.Combine(GameAssets.LocalizationFolder, "Turkish.csv")), turkish);

        // Keys are sorted because the tables may list them in different orders; a key missing from
        // either one fails the comparison.
        Assert.Equal(english.Keys.Order(), turkish.Keys.Order());
        Assert.Contains("timeUp", english.Keys);
        Assert.Contains("crushPassenger", english.Keys);
        // The ü also shows that the file's encoding survives reading.
        Assert.Equal("Süre doldu!", turkish["timeUp"]);
    }
}
