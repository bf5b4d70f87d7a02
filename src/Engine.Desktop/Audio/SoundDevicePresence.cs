namespace Curbside.Engine.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound on. Asked before the sound library starts,
/// because on Linux a machine without one makes the library print screens of errors of its own
/// before it gives up; with no device the game says so once and runs silent.
/// </summary>
internal static class SoundDevicePresence
{
    private const string AlsaCards = "/proc/asound/cards";

    public static bool Any() =>
        !OperatingSystem.IsLinux()
        || Any(ReadOrNull(AlsaCards), Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    /// <summary>
    /// A sound card in the kernel's list, a sound server's socket in the runtime folder, or a
    /// sound server named outright.
    /// </summary>
    public static bool Any(string? alsaCards, string? runtimeFolder, string? pulseServer)
    {
        if (!string.IsNullOrWhiteSpace(pulseServer))
            return true;
        if (alsaCards is not null && alsaCards.Trim().Length > 0 && !alsaCards.Contains("no soundcards", StringComparison.Ordinal))
            return true;
        return !string.IsNullOrEmpty(runtimeFolder)
            && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0")));
    }

    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
