using Curbside.Engine.Graphics;

namespace Curbside.Game.Traffic;

/// <summary>
/// A body traffic comes in: its mesh (sub-meshes paint, trim, headlamps, tail lamps, left and
/// right indicators), its outline in metres, and its paint when it always wears the same (the taxi).
/// </summary>
public sealed record TrafficStyle(string Name, Mesh Mesh, float Length, float Width, float Height, Color? OwnPaint);
