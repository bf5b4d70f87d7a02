namespace Curbside.Engine.Animation;

/// <summary>When an animator is moved on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Once per frame, by the frame's time.</summary>
    Normal,

    /// <summary>
    /// In every physics step, by the fixed step and before the world steps, so root motion handed
    /// to a body as velocity covers exactly the time the body moves by it.
    /// </summary>
    Physics,
}
