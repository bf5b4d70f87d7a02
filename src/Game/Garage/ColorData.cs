using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

/// <summary>A list of colours of one part kind: entry i is item i's colour.</summary>
public sealed class ColorData
{
    public Color[] colors = [];
}
