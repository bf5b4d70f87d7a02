namespace Curbside.Game.Platform;

/// <summary>A plain ad request: the game asks for no targeting.</summary>
public sealed class AdRequest
{
}
