using System.Globalization;
using Curbside.Game.Core;

namespace Curbside;

/// <summary>The executable's options. A new option is a property here and a case in <see cref="Parse"/>.</summary>
internal sealed record CommandLine
{
    // Window sizes the game stays usable at, pixels.
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    private const int MaxSide = Engine.Graphics.DisplayOptions.MaxSide;

    public const string Usage = """
        usage: Curbside [--data-dir DIR] [--seed N] [--window WxH] [--fullscreen] [--scene NAME] [--screenshot-tour DIR]
                        [--first-frame-exit]

          --data-dir DIR  keep settings, progress and the log in DIR
                          (default: $CURBSIDE_DATA_DIR, else Curbside in the user's data folder)
          --seed N        fix the game's randomness with the whole number N
          --window WxH    open a window W by H pixels (default: the last run's window,
                          and 1280x720 for the screenshot tour)
          --fullscreen    open fullscreen (F11 switches in the game)
          --scene NAME    start in another scene than the menu, for developers:
                          city, test-drive or showroom
          --screenshot-tour DIR
                          save a picture of every scene and view into DIR, then exit
                          (non-zero when an error was logged); plays on an empty store
                          of its own, leaving saved progress and settings as they were
          --first-frame-exit
                          print "first frame presented" once the first picture is on
                          screen, then exit: what start-up timings wait for
          -h, --help      print this help and exit
        """;

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Where the screenshot tour saves its pictures; null for a normal game.</summary>
    public string? ScreenshotTour { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The window size asked for, pixels; null keeps the last run's window.</summary>
    public (int Width, int Height)? Window { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Quit once the first picture is presented, after saying so on the console.</summary>
    public bool FirstFrameExit { get; init; }

    /// <summary>The build index of the scene to start in; the menu unless a developer asks for another.</summary>
    public int StartScene { get; init; } = BuildIndex.Menu;

    // The scenes a developer can start in by name.
    private static readonly Dictionary<string, int> SceneNames = new(StringComparer.Ordinal)
    {
        ["menu"] = BuildIndex.Menu,
        ["city"] = BuildIndex.City,
        ["test-drive"] = BuildIndex.TestDrive,
        ["showroom"] = BuildIndex.Showroom,
    };

    /// <summary>The options in <paramref name="args"/>, or null with what was wrong in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new CommandLine();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "-h" or "--help":
                    options = options with { ShowHelp = true };
                    break;
                case "--data-dir":
                    if (TakeValue(args, ref i) is not { } folder)
                        return Fail($"{name} needs a folder", out error);
                    options = options with { DataDir = folder };
                    break;
                case "--seed":
                    if (!int.TryParse(TakeValue(args, ref i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"{name} needs a whole number", out error);
                    options = options with { Seed = seed };
                    break;
                case "--window":
                    if (WindowSize(TakeValue(args, ref i)) is not { } size)
                        return Fail($"{name} needs a size such as 1600x900, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}", out error);
                    options = options with { Window = size };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--first-frame-exit":
                    options = options with { FirstFrameExit = true };
                    break;
                case "--scene":
                    if (TakeValue(args, ref i) is not { } sceneName || !SceneNames.TryGetValue(sceneName, out var scene))
                        return Fail($"{name} needs one of {string.Join(", ", SceneNames.Keys)}", out error);
                    options = options with { StartScene = scene };
                    break;
                case "--screenshot-tour":
                    if (TakeValue(args, ref i) is not { } tourFolder)
                        return Fail($"{name} needs a folder", out error);
                    options = options with { ScreenshotTour = tourFolder };
                    break;
                default:
                    return Fail($"unknown argument '{name}'", out error);
            }
        }
        return options;
    }

    /// <summary>"1600x900" as a size within the bounds a window can take; anything else is null.</summary>
    private static (int Width, int Height)? WindowSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not [var w, var h]
            || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < MinWidth or > MaxSide || height is < MinHeight or > MaxSide)
            return null;
        return (width, height);
    }

    /// <summary>The value after the option at <paramref name="i"/>; another option there means the value is missing.</summary>
    private static string? TakeValue(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return null;
        i++;
        return args[i];
    }

    private static CommandLine? Fail(string message, out string error)
    {
        error = message;
        return null;
    }
}
