using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Templates;

namespace Curbside.Game.Challenge;

/// <summary>The barrel run: barrels on a level's spots, all but two of them to be hit.</summary>
internal sealed class BarrelExplodeChallenge : ChallengeKind
{
    // Two barrels of every level are spares: the run completes without them.
    private const int SpareBarrels = 2;

    public override string StoredName => "Barrel";

    public override Template[] Levels(FreeData data) => data.barrelExplodeLevels;

    public override void Build(InstantiateManager spawner)
    {
        var data = spawner.freeData;
        var level = OfferedLevel(spawner).Prototype;
        var barrels = new GameObject(InstantiateManager.BarrelsName);
        barrels.Transform.SetParent(spawner.Transform, worldPositionStays: false);
        var start = level.GetComponentInChildren<CarPosition>(includeInactive: true);
        var markers = spawner.MarkersUnder(level);
        if (markers.Count > 0)
        {
            foreach (var marker in markers)
                data.barrelExplodeObject.Instantiate(marker.Transform.Position, Quaternion.Identity, barrels.Transform);
            Manager().totalCount = markers.Count - SpareBarrels;
        }

        spawner.LateCarPos(start?.Transform);
    }

    public override void TearDown(InstantiateManager spawner) =>
        spawner.Transform.Find(InstantiateManager.BarrelsName)?.GameObject.Destroy();
}
