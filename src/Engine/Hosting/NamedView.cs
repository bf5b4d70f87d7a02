namespace Curbside.Engine.Hosting;

/// <summary>One view of <see cref="NamedViews"/>: a file-name-safe name and the action that sets it up.</summary>
public sealed record NamedView(string Name, Action Show);
