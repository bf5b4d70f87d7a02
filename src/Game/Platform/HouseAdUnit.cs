namespace Curbside.Game.Platform;

/// <summary>One ad unit's own fill rate (0..1) and latency (seconds); a null keeps the network-wide value.</summary>
public readonly record struct HouseAdUnit(float? FillRate, float? Latency);
