/*
 * Declared in ascending severity, because ConsoleLogSink drops levels comparing below its minimum.
 */
namespace Curbside.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
