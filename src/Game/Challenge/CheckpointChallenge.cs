using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>The checkpoint run: one checkpoint that moves on along a level's spots as the car passes it.</summary>
internal sealed class CheckpointChallenge : ChallengeKind
{
    public override void Build(InstantiateManager spawner)
    {
        var level = RandomLevel(spawner.freeData.checkpointLevels);
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        var markers = spawner.MarkersUnder(level);
        if (markers.Count > 0)
        {
            var points = spawner.cpTransforms;
            points.Clear();
            foreach (var marker in markers)
                points.Add(marker.Transform);
            spawner.freeData.checkpointObject.Instantiate(points[0].Position, Quaternion.Identity);
            Manager().totalCount = markers.Count;
        }

        spawner.LateCarPos(start?.Transform);
    }

    public override void TearDown(InstantiateManager spawner) =>
        GameObject.FindObjectOfType<CheckpointManager>()?.GameObject.Destroy();
}
