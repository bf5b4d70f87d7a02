namespace Curbside.Engine.Tweening;

public enum LoopType
{
    /// <summary>Every run goes from the start value to the target again.</summary>
    Restart,

    /// <summary>Runs alternate direction: there, back, there...</summary>
    PingPong,
}
