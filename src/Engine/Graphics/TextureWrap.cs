namespace Curbside.Engine.Graphics;

/// <summary>What a texture shows for uvs outside 0..1.</summary>
public enum TextureWrap
{
    Clamp,

    /// <summary>Tiles, for road markings and ground painted with uvs beyond 1.</summary>
    Repeat,
}
