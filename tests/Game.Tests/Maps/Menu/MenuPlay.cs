using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Engine.UI;
using Curbside.Game.Core;
using Curbside.Game.Maps.Menu;
using Curbside.Game.Menu;
using Curbside.Game.Platform;
using Curbside.Game.Services;
using MainMenu = Curbside.Game.Menu.Menu;

namespace Curbside.Game.Tests.Maps.Menu;

/// <summary>
/// The real menu scene played headless, with stand-ins for the maps that build in four stages
/// so a loading bar has steps to show. Ads load after <see cref="AdLatency"/>; links opened go
/// to <see cref="Opened"/>.
/// </summary>
internal sealed class MenuPlay : IDisposable
{
    public const float AdLatency = 0.5f;

    // Long enough for every slide and fade of the menu to end, seconds.
    private const float SettleSeconds = 0.5f;

    private static readonly int[] AllMaps = [BuildIndex.City, BuildIndex.Offroad, BuildIndex.Airport, BuildIndex.Drift];

    public MenuPlay(GameSettings? settings = null, string? dataPath = null, Action? beforeLoad = null, int[]? maps = null)
    {
        Game = new GameHost(settings: settings ?? new GameSettings { houseAdLatency = AdLatency }, dataPath: dataPath);
        LinkOpener.Browser = address =>
        {
            Opened.Add(address);
            return true;
        };
        Host.RegisterScene(BuildIndex.Menu, new SceneDefinition("Menu", MenuScene.Build));
        foreach (var map in maps ?? AllMaps)
            Host.RegisterScene(map, new SceneDefinition("Map " + map, StandIn));
        beforeLoad?.Invoke();
        Host.LoadScene(BuildIndex.Menu);
        Host.Step();
    }

    public GameHost Game { get; }

    public EngineHost Host => Game.Engine;

    /// <summary>The addresses handed to the browser, in order.</summary>
    public List<Uri> Opened { get; } = [];

    public static MainMenu Menu => GameObject.FindObjectOfType<MainMenu>()!;

    public static UIManager Ui => UIManager.instance!;

    public static MenuAds Ads => MenuAds.instance!;

    public static Transform Turntable => GameObject.Find("Turntable")!.Transform;

    /// <summary>Clicks a button by name and lets the panels finish moving.</summary>
    public void Press(string button)
    {
        Host.Click(button);
        Settle();
    }

    public void Settle() => Host.StepSeconds(SettleSeconds);

    /// <summary>From now on every write of <paramref name="key"/> fails, as on a disk that is full.</summary>
    public void FailWritesOf(string key)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Host.Store.FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"CREATE TRIGGER full BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'disk full'); END";
        command.ExecuteNonQuery();
    }

    /// <summary>Leaves a category by its back button and closes the interstitial that one time in three follows.</summary>
    public void LeaveCategory(string category)
    {
        Press(category + "Back");
        if (GameObject.Find("InterstitialPanel") is { ActiveInHierarchy: true })
            Press("InterstitialClose");
    }

    /// <summary>Plays the shown rewarded video to its end and closes it.</summary>
    public void WatchVideo()
    {
        Host.StepSeconds(RewardedAdScreen.WatchSeconds + 0.2f);
        Host.Click("RewardedClose");
    }

    /// <summary>The turntable's heading, degrees.</summary>
    public static float Heading()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Turntable.LocalRotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    public static bool Shows(RectTransform? panel) => panel is { GameObject.ActiveSelf: true };

    public void Dispose() => Game.Dispose();

    private static IEnumerable<float> StandIn()
    {
        for (var stage = 1; stage <= 4; stage++)
        {
            _ = new GameObject("Stand-in part " + stage);
            yield return stage / 4f;
        }
    }
}
