using System.Numerics;

namespace Curbside.Game.Platform;

/// <summary>Where the still of a map is taken from: its scene's build index, the eye and the point it looks at (metres), the field of view (degrees).</summary>
public sealed record MapShot(int BuildIndex, Vector3 Eye, Vector3 Target, float FieldOfView);
