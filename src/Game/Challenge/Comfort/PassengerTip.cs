using Curbside.Game.Hud;

namespace Curbside.Game.Challenge.Comfort;

/// <summary>What a delivered passenger gives on top of the reward (0 when nothing), and how it felt about the ride.</summary>
public readonly record struct PassengerTip(int Amount, PassengerMood Mood);
