namespace Curbside.Game.Garage;

/// <summary>How a car rates on the garage's three bars, 0..1 each: top speed, grip (on dirt and grass too), and how readily its tail slides.</summary>
public sealed record CarRating(float Speed, float Grip, float Drift);
