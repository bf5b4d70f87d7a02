using Curbside.Engine.Core;

namespace Curbside.Game.Showroom;

/// <summary>Takes the root motion and drops it, so a walking figure stays where the camera looks.</summary>
internal sealed class StayOnTheSpot : Component
{
    protected override void OnRootMotion()
    {
    }
}
