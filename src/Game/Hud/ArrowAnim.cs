using Curbside.Engine.Core;
using Curbside.Engine.Tweening;

namespace Curbside.Game.Hud;

/// <summary>A hint arrow that bobs up and down a few times and then goes.</summary>
public sealed class ArrowAnim : Component
{
    // Local units and seconds.
    private const float BobHeight = 7f;
    private const float BobSeconds = 2f;
    private const int Runs = 3;

    protected override void OnStarted() =>
        Transform.MoveLocalTo(Transform.LocalPosition with { Y = BobHeight }, BobSeconds)
            .SetLoops(Runs, LoopType.PingPong)
            .OnComplete(() => GameObject.SetActive(false));
}
