using Curbside.Engine.Diagnostics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Screenshots;

/// <summary>
/// Saves what the window shows as a PNG. Must run inside a frame, before it ends. A picture of
/// one flat colour is logged as an error, so the screenshot tour fails when nothing was drawn.
/// </summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} cannot be saved: {e.Message}");
            return false;
        }

        // Flush raylib's batch so the last 2D drawing is in the frame buffer before reading it back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        var flat = IsFlat(image);
        Raylib.UnloadImage(image);
        if (!saved)
            Log.Error($"screenshot {path} cannot be saved");
        else if (flat)
            Log.Error($"screenshot {path} is one flat colour: nothing was drawn");
        return saved;
    }

    /// <summary>Whether a grid of samples over the picture all have one colour, as an empty or failed frame does.</summary>
    private static bool IsFlat(Image image)
    {
        const int samples = 16;
        var first = Raylib.GetImageColor(image, 0, 0);
        for (var y = 0; y < samples; y++)
        {
            for (var x = 0; x < samples; x++)
            {
                var c = Raylib.GetImageColor(image, (x * 2 + 1) * image.Width / (2 * samples), (y * 2 + 1) * image.Height / (2 * samples));
                if (c.R != first.R || c.G != first.G || c.B != first.B)
                    return false;
            }
        }

        return true;
    }

    /// <summary>A file name that sorts by time and does not clash with an earlier one.</summary>
    public static string NextPath(string folder)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"screenshot-{stamp}-{n}.png");
        return path;
    }
}
