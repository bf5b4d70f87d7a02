using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Challenge;

/// <summary>
/// The one checkpoint of a checkpoint run; each pass moves it on to the level's next marker.
/// On the last marker it stays, and passing it again before the run ends counts nothing.
/// </summary>
public sealed class CheckpointManager : Component
{
    public int currentPoint;

    protected override void OnCreated() => currentPoint = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        if (PlayerTag.Is(other, PlayerTag.Player))
            NextPoint();
    }

    public void NextPoint()
    {
        if (GameManager.instance is not { } manager || InstantiateManager.instance is not { } spawner)
            return;
        var target = manager.totalCount;
        if (currentPoint >= target)
            return;
        currentPoint++;
        manager.CurrentCount = manager.CurrentCount + 1;
        if (currentPoint != target)
            Transform.Position = spawner.CurrentCpPos(currentPoint).Position;
    }
}
