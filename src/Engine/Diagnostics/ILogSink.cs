namespace Curbside.Engine.Diagnostics;

/// <summary>Receives every log entry; called under the log's lock, so keep it short.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
