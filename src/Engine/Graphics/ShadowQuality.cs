namespace Curbside.Engine.Graphics;

/// <summary>How the sun's shadows are drawn: not at all, or from a coarse or a fine depth map.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    High,
}
