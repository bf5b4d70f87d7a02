namespace Curbside.Game.Characters;

/// <summary>The running scene's share of <see cref="Character"/>: whether a character has taken its seat in the car.</summary>
public sealed class Boarding
{
    public bool Seated { get; set; }
}
