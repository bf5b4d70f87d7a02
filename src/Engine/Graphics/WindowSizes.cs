namespace Curbside.Engine.Graphics;

/// <summary>The window sizes the settings offer: the usual 16:9 sizes that fit the monitor, and the window's own.</summary>
public static class WindowSizes
{
    // 16:9 sizes in use on desktops, smallest first; 1024×576 is the least the menus read well at.
    private static readonly (int Width, int Height)[] Wide =
    [
        (1024, 576), (1152, 648), (1280, 720), (1600, 900), (1920, 1080),
        (2560, 1440), (3200, 1800), (3840, 2160), (5120, 2880), (7680, 4320),
    ];

    /// <summary>
    /// The sizes that fit a <paramref name="monitorWidth"/>×<paramref name="monitorHeight"/>
    /// monitor, smallest first, with the current size among them even when it is not 16:9 or
    /// larger than the monitor; a monitor too small for all of them gets its largest 16:9 size.
    /// </summary>
    public static List<(int Width, int Height)> For(int monitorWidth, int monitorHeight, (int Width, int Height) current)
    {
        var sizes = new List<(int Width, int Height)>();
        foreach (var size in Wide)
        {
            if (size.Width <= monitorWidth && size.Height <= monitorHeight)
                sizes.Add(size);
        }

        if (sizes.Count == 0 && Math.Min(monitorWidth / 16, monitorHeight / 9) is var steps and > 0)
            sizes.Add((steps * 16, steps * 9));
        if (!sizes.Contains(current))
        {
            var at = 0;
            while (at < sizes.Count && Area(sizes[at]) < Area(current))
                at++;
            sizes.Insert(at, current);
        }

        return sizes;
    }

    private static long Area((int Width, int Height) size) => (long)size.Width * size.Height;
}
