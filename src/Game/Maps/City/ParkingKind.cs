namespace Curbside.Game.Maps.City;

/// <summary>The kinds of parking level.</summary>
public enum ParkingKind
{
    /// <summary>Along a kerb, between a parked car ahead and one behind.</summary>
    Parallel,

    /// <summary>Backed into a lot's bay between two parked cars, bollards behind.</summary>
    Reverse,

    /// <summary>Nose first into a bay slanted across a lot's aisle, between two slanted cars.</summary>
    Angled,
}
