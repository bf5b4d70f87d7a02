namespace Curbside.Engine.Animation;

public enum ParameterKind
{
    Float,
    Bool,

    /// <summary>A bool that the transition it lets through resets.</summary>
    Trigger,
}
