namespace Curbside.Engine.Animation;

/// <summary>At <paramref name="Time"/> seconds into a clip, calls the parameterless method <paramref name="Method"/>.</summary>
public readonly record struct ClipEvent(float Time, string Method);
