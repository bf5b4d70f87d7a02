namespace Curbside.Engine.Animation;

/// <summary>How a clip moves between two keys.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>Eases out of and into every key, so a swing settles instead of stopping dead.</summary>
    Smooth,
}
