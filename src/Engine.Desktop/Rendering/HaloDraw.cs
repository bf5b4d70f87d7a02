using System.Numerics;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>A lamp inset's halo found in the opaque pass, drawn after it: world position, colour, metres across.</summary>
internal readonly record struct HaloDraw(Vector3 Position, Vector3 Color, float Size);
