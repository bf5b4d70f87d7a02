using Curbside.Engine.Graphics;

namespace Curbside.Game.Garage;

/// <summary>The textures of one part kind: entry i is item i's texture (entry 0 stands for "none").</summary>
public sealed class TextureData
{
    public Texture[] textures = [];
}
