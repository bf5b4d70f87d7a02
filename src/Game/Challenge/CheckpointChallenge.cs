/*
 * Builds a checkpoint run from the level's prototype, which is only read: its marker transforms
 * fill the spawner's list and one checkpoint object is spawned at the first. CheckpointManager
 * moves that object on at each pass, up to the total set here, and the route guide follows it.
 * Teardown destroys it and stops the guide.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Templates;
using Curbside.Game.Challenge.Routing;

namespace Curbside.Game.Challenge;

/// <summary>The checkpoint run: one checkpoint that moves on along a level's spots as the car passes it.</summary>
internal sealed class CheckpointChallenge : ChallengeKind
{
    public override string StoredName => "Checkpoint";

    public override Template[] Levels(FreeData data) => data.checkpointLevels;

    public override void Build(InstantiateManager spawner)
    {
        var level = OfferedLevel(spawner).Prototype;
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        var markers = spawner.MarkersUnder(level);
        // A level without markers spawns no checkpoint and leaves the total untouched, yet the car
        // is still placed.
        if (markers.Count > 0)
        {
            var points = spawner.cpTransforms;
            // Spots left from an earlier run would otherwise come first.
            points.Clear();
            foreach (var marker in markers)
                points.Add(marker.Transform);
            var checkpoint = spawner.freeData.checkpointObject.Instantiate(points[0].Position, Quaternion.Identity);
            // With 5 markers the checkpoint moves 4 times; the fifth pass only counts.
            Manager().totalCount = markers.Count;
            // Reads the position at each call, so the target moves with the checkpoint.
            RouteGuide.Find()?.Follow(() => checkpoint.IsDestroyed ? null : checkpoint.Transform.Position);
        }

        spawner.LateCarPos(start?.Transform);
    }

    public override void TearDown(InstantiateManager spawner)
    {
        // Searched by type because the kind keeps no reference; a run without markers has none to
        // find.
        GameObject.FindObjectOfType<CheckpointManager>()?.GameObject.Destroy();
        RouteGuide.Find()?.Stop();
    }
}
