using System.ComponentModel;
using System.Diagnostics;

namespace Curbside.Engine.Desktop.Fonts;

/// <summary>
/// Finds a TTF with every Turkish letter: what fontconfig answers for DejaVu Sans first, then the
/// paths where Debian's fonts-dejavu-core and the Noto packages put their files, then the Arial
/// every macOS and Windows has.
/// </summary>
public static class FontLocator
{
    public const string Family = "DejaVu Sans";

    // fontconfig answers quickly; a hung helper must not hold up start-up.
    private const int FontconfigTimeoutMs = 3000;

    public static IReadOnlyList<string> WellKnownBoldPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/DejaVuSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    public static IReadOnlyList<string> WellKnownPaths { get; } =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>Files to try in order: fontconfig's answer (when it names a TTF), then the well-known paths.</summary>
    public static IReadOnlyList<string> Candidates(string? fontconfigAnswer, bool bold = false)
    {
        var candidates = new List<string>();
        if (!string.IsNullOrWhiteSpace(fontconfigAnswer)
            && fontconfigAnswer.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            candidates.Add(fontconfigAnswer.Trim());
        foreach (var path in bold ? WellKnownBoldPaths : WellKnownPaths)
        {
            if (!candidates.Contains(path))
                candidates.Add(path);
        }

        return candidates;
    }

    /// <summary>The file fontconfig picks for <see cref="Family"/>, or null without fontconfig.</summary>
    public static string? QueryFontconfig(bool bold = false)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", bold ? Family + ":bold" : Family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var answer = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(FontconfigTimeoutMs) || process.ExitCode != 0)
                return null;
            return answer.Length == 0 ? null : answer;
        }
        catch (Win32Exception)
        {
            // No fc-match on this system: the well-known paths remain.
            return null;
        }
    }
}
