namespace Curbside.Game.Platform;

/// <summary>What a fetch gave: the body as text, or why there is none.</summary>
public readonly record struct RemoteDocument(string? Text, string? Error)
{
    public bool Succeeded => Error is null;

    public static RemoteDocument Failed(string error) => new(null, error);
}
