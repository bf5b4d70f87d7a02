namespace Curbside.Engine.Graphics;

public enum LightType
{
    /// <summary>The sun: parallel rays along the light's forward, no range.</summary>
    Directional,

    /// <summary>A cone along the light's forward, such as a headlight.</summary>
    Spot,

    Point,
}
