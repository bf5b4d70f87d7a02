using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Tweening;

namespace Curbside.Game.Hud;

/// <summary>A label that pops in from zero height every time it is shown.</summary>
public sealed class TextScale : Component
{
    // Seconds.
    private const float PopSeconds = 0.2f;

    protected override void OnEnabled() => Transform.ScaleYTo(1f, PopSeconds);

    protected override void OnDisabled() => Transform.LocalScale = new Vector3(1f, 0f, 1f);
}
