using Curbside.Engine.Graphics;

namespace Curbside.Game.Traffic;

/// <summary>
/// A body traffic comes in: one mesh per paint it may wear (paint, glass, tyres and unlit lamps
/// all in its vertex colours, so a car draws in one go), the lit lamps' overlay (brake lamps, left
/// and right indicators as three sub-meshes, drawn only while one is lit), and its outline in metres.
/// </summary>
public sealed record TrafficStyle(string Name, Mesh[] Bodies, Mesh Lamps, float Length, float Width, float Height);
