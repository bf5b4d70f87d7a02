using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Tweening;

namespace Curbside.Game.Hud;

/// <summary>A spinner: one turn about the world's up axis every 2.5 seconds, for ever.</summary>
public sealed class Rotate : Component
{
    // Seconds per turn.
    private const float TurnSeconds = 2.5f;

    private float angle;

    protected override void OnStarted()
    {
        var start = Transform.Rotation;
        Tweens.To(() => angle, value =>
            {
                angle = value;
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * MathF.PI / 180f) * start;
            }, 360f, TurnSeconds)
            .SetLoops(Tween.Endless, LoopType.Restart)
            .SetTarget(Transform);
    }
}
