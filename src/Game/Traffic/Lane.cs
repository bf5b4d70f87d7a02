namespace Curbside.Game.Traffic;

/// <summary>
/// One direction of a street between two crossings, on the right of its centre line: from the
/// stop line's far side at <see cref="FromJunction"/> to the stop line at <see cref="ToJunction"/>.
/// </summary>
public sealed record Lane(int Street, int FromJunction, int ToJunction, LanePath Path, float SpeedLimit, bool AlongX);
