namespace Curbside.Engine.Animation;

/// <summary>A component the animation stage of a frame moves on.</summary>
internal interface IAnimated
{
    void Animate(float deltaTime);
}
