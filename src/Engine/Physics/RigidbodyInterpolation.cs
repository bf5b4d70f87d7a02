namespace Curbside.Engine.Physics;

public enum RigidbodyInterpolation
{
    /// <summary>Drawn at the pose of the last step.</summary>
    None,

    /// <summary>Drawn between the last two steps' poses, one step behind, so motion is smooth at any frame rate.</summary>
    Interpolate,
}
