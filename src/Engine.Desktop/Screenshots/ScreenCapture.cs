using Curbside.Engine.Diagnostics;
using Raylib_cs;

namespace Curbside.Engine.Desktop.Screenshots;

/// <summary>Saves what the window shows as a PNG. Must run inside a frame, before it ends.</summary>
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
        Raylib.UnloadImage(image);
        if (!saved)
            Log.Error($"screenshot {path} cannot be saved");
        return saved;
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
