using System.Numerics;
using Curbside.Engine.SceneManagement;

namespace Curbside.Bench;

/// <summary>A map as its figures see it: the name they carry, its scene, and the closed route the car drives round while measured.</summary>
internal sealed record MapBench(string Name, int BuildIndex, SceneDefinition Scene, Vector2[] Route);
