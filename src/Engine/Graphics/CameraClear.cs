namespace Curbside.Engine.Graphics;

/// <summary>What a camera wipes before drawing.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth: the first camera of a frame.</summary>
    SolidColor,

    /// <summary>Depth only, drawing over what cameras of lower depth drew.</summary>
    DepthOnly,
}
