using Curbside.Engine.Diagnostics;

namespace Curbside.Game.Platform;

/// <summary>
/// What a fetch gave: the body as text, or why there is none and how loudly to say so (see
/// <see cref="RemoteDocuments"/>).
/// </summary>
public readonly record struct RemoteDocument(string? Text, string? Error, LogLevel ErrorLevel = LogLevel.Warning)
{
    public bool Succeeded => Error is null;

    public static RemoteDocument Failed(string error) => new(null, error);
}
