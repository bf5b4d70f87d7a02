/*
 * Loads four scenes in both languages and holds each Text against the values of that language's
 * CSV file and a pattern for figures. The stored keys are written before the scene loads, since
 * the menu takes its language from them. Misfits are gathered in a list and asserted at the end,
 * so one failing run names them all.
 */
using System.Text.RegularExpressions;
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps.City;
using Curbside.Game.Maps.DriftArena;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Maps;

/// <summary>Every text of every screen, hidden ones too, comes from the chosen language's table or is a figure in its grouping.</summary>
public sealed class ScreenTextTests
{
    /// <summary>
    /// Two languages by four scenes give eight cases, each with a host of its own.
    /// </summary>
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { Localization.English, Localization.Turkish })
        {
            foreach (var index in new[] { BuildIndex.Menu, BuildIndex.City, BuildIndex.TestDrive, BuildIndex.Drift })
                data.Add(language, index);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryTextIsATableEntryOfTheLanguageOrAFigure(string language, int buildIndex)
    {
        using var game = new GameHost();
        var host = game.Engine;
        Localization.instance.CurrentLanguage = language;
        // The menu's settings panel sets the language from the stored choice when it starts.
        StoredKeys.language.Write(language == Localization.Turkish ? 1 : 0);
        // Marks the language as already chosen, so the menu keeps the index just written instead
        // of following the system.
        StoredKeys.defaultLanguage.Write(1);
        // Five digits, so a money text without its group separator fails the pattern below.
        StoredKeys.money.Write(11000);
        host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        host.RegisterScene(BuildIndex.City, new SceneDefinition("City", CityScene.Build));
        host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        host.RegisterScene(BuildIndex.Drift, new SceneDefinition("Drift arena", DriftArenaScene.Build));
        host.LoadScene(buildIndex);
        host.StepSeconds(1f);
        // The city's HUD initialises only once the car has registered; its texts are read after
        // that.
        if (buildIndex == BuildIndex.City)
            Assert.True(host.StepUntil(() => GameUI.instance?.IsInitialised == true, 5f), "the car never registered");

        var entries = TableTexts(language);
        var separator = Regex.Escape(Localization.instance.Culture.NumberFormat.NumberGroupSeparator);
        var point = Regex.Escape(Localization.instance.Culture.NumberFormat.NumberDecimalSeparator);
        // With a comma for groups and a point for decimals, "11,000", "+1.5" and "3/10" match
        // while "11000" does not, as at most three digits may stand before a separator. The
        // separators are escaped because a bare point would match any character.
        var figure = new Regex($@"^([+-]?\d{{1,3}}({separator}\d{{3}})*({point}\d+)?|\d+/\d+)$");
        var texts = GameObject.FindObjectsOfType<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        var stray = new List<string>();
        foreach (var text in texts)
        {
            var content = text.Content;
            // An empty text passes: it shows nothing to translate.
            if (content.Length > 0 && !entries.Contains(content) && !figure.IsMatch(content))
                stray.Add($"{text.GameObject.Name}: \"{content}\"");

            // A hidden localised text fills in only when shown: its key must be in the table by then.
            if (text.GetComponent<LocalizedText>() is { } localized && !entries.Contains(Localization.instance.GetTextByKey(localized.Key)))
                stray.Add($"{text.GameObject.Name}: key \"{localized.Key}\"");
        }

        Assert.Empty(stray);
    }

    /// <summary>
    /// Read with the game's own table reader, keeping the values and dropping the keys, so a key
    /// shown raw on screen counts as a stray unless it equals some value.
    /// </summary>
    private static HashSet<string> TableTexts(string language)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizationTable.Read(File.ReadAllText(Path.Combine(GameAssets.LocalizationFolder, language + ".csv")), texts);
        return new HashSet<string>(texts.Values, StringComparer.Ordinal);
    }
}
