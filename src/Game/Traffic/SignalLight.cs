namespace Curbside.Game.Traffic;

/// <summary>What a crossing's lights show one approach.</summary>
public enum SignalLight
{
    Green,
    Amber,
    Red,
}
