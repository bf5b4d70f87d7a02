using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>A bone's local pose at a clip time, in seconds.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Quaternion Rotation);
