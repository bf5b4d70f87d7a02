namespace Curbside.Game.Maps.City;

/// <summary>One block of the grid, by column (west to east) and row (south to north).</summary>
public readonly record struct CityBlock(int Column, int Row, BlockKind Kind);
