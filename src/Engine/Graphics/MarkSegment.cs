using System.Numerics;

namespace Curbside.Engine.Graphics;

/// <summary>
/// One quad of a <see cref="GroundMarks"/> strip in world space: <see cref="FromLeft"/> and
/// <see cref="FromRight"/> where it starts, <see cref="ToLeft"/> and <see cref="ToRight"/> where it ends.
/// </summary>
public readonly record struct MarkSegment(Vector3 FromLeft, Vector3 FromRight, Vector3 ToLeft, Vector3 ToRight, float Strength, float Born);
