using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Platform;

/// <summary>What a shown rewarded ad covers the screen with, and the text its countdown runs in.</summary>
public sealed record RewardedAdView(GameObject Panel, Text Countdown);
