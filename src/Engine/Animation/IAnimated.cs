namespace Curbside.Engine.Animation;

/// <summary>A component the animation stage of a frame moves on.</summary>
internal interface IAnimated
{
    /// <summary>True when it moves in the physics steps rather than once per frame.</summary>
    bool AnimatesInPhysics { get; }

    void Animate(float deltaTime);
}
