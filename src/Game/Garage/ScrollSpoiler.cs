namespace Curbside.Game.Garage;

/// <summary>The spoilers' strip.</summary>
public sealed class ScrollSpoiler : GarageItemScroll
{
}
