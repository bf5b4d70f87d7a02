namespace Curbside.Engine.Graphics;

/// <summary>A named set of <see cref="GraphicsOptions"/>; Custom is any other mix of the parts.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,
    Custom,
}
