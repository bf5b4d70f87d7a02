using System.Globalization;
using Curbside.Engine.Diagnostics;
using Curbside.Game.Core;

namespace Curbside.Game.Platform;

/// <summary>
/// The game's texts in the chosen language, for the whole run. The language is a table name
/// ("English", "Turkish"); the choice is stored under "localization", and a name without a
/// table reads the English one. Only names of tables that ship are ever turned into a path.
/// </summary>
public sealed class Localization
{
    public const string English = "English";
    public const string Turkish = "Turkish";
    public const string EmptyKeyText = "[EMPTY]";

    private readonly string folder;
    private readonly HashSet<string> tables = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private string currentLanguage;

    /// <param name="folder">Where the tables are, one "Name.csv" per language.</param>
    /// <param name="systemLanguage">The device's language name, used while none is stored.</param>
    public Localization(string folder, string systemLanguage)
    {
        this.folder = folder;
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.csv"))
                tables.Add(Path.GetFileNameWithoutExtension(path));
        }

        currentLanguage = StoredKeys.localization.Exists() ? StoredKeys.localization.Read() : systemLanguage;
        Load(currentLanguage);
    }

    /// <summary>The service of the running game, reading the shipped tables; tests may put their own.</summary>
    public static Localization instance
    {
        get => GameContext.Current.Get(static () => new Localization(GameAssets.LocalizationFolder, SystemInfo.Language));
        set => GameContext.Current.Set(value);
    }

    /// <summary>Raised after the language changed, so the texts on screen can follow.</summary>
    public event Action? LanguageChanged;

    /// <summary>The chosen language's name; setting it stores it, reads its table and tells the texts.</summary>
    public string CurrentLanguage
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            StoredKeys.localization.Write(value);
            Load(value);
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>
    /// The culture of the chosen language, for numbers and money: "11,000" in English, "11.000"
    /// in Turkish. A language that names no culture formats as the invariant one.
    /// </summary>
    public CultureInfo Culture { get; private set; } = CultureInfo.InvariantCulture;

    public string GetTextByKey(string key)
    {
        if (string.IsNullOrEmpty(key))
            return EmptyKeyText;
        return texts.TryGetValue(key, out var text) ? text : $"[ERROR KEY {key}]";
    }

    /// <summary>
    /// The English name of a culture's language without its variant: "Turkish" for tr-TR,
    /// "Chinese" for simplified Chinese.
    /// </summary>
    public static string SystemLanguageName(CultureInfo culture)
    {
        while (!culture.IsNeutralCulture && !Equals(culture.Parent, CultureInfo.InvariantCulture))
            culture = culture.Parent;
        var name = culture.EnglishName;
        var variant = name.IndexOf(" (", StringComparison.Ordinal);
        return variant > 0 ? name[..variant] : name;
    }

    /// <summary>The neutral culture whose English name is <paramref name="language"/>, as <see cref="SystemLanguageName"/> names them.</summary>
    private static CultureInfo CultureOf(string language)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (culture.EnglishName == language)
                return culture;
        }

        return CultureInfo.InvariantCulture;
    }

    private void Load(string language)
    {
        texts.Clear();
        var table = tables.Contains(language) ? language : English;
        Culture = CultureOf(table);
        var path = Path.Combine(folder, table + ".csv");
        if (!File.Exists(path))
        {
            Log.Warning($"no language table at {path}; texts show their keys");
            return;
        }

        LocalizationTable.Read(File.ReadAllText(path), texts);
    }
}
