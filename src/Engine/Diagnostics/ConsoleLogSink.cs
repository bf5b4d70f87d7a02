namespace Curbside.Engine.Diagnostics;

/// <summary>
/// The console's share of the log: entries from <paramref name="minimum"/> up, info to
/// <paramref name="output"/>, warnings and errors to <paramref name="errors"/>. A player's console
/// shows warnings and errors only; the log file keeps everything.
/// </summary>
public sealed class ConsoleLogSink(TextWriter output, TextWriter errors, LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum)
            return;
        if (entry.Level == LogLevel.Info)
            output.WriteLine(entry.Message);
        else
            errors.WriteLine($"{LevelLabel(entry.Level)}: {entry.Message}");
    }

    internal static string LevelLabel(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
