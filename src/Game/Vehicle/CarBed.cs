namespace Curbside.Game.Vehicle;

/// <summary>A pickup's open bed, metres: from the cab's back wall to the tailgate, its floor's height and its walls' thickness.</summary>
public sealed record CarBed(float FrontZ, float BackZ, float FloorHeight, float Wall);
