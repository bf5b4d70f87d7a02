using System.Numerics;
using Curbside.CarKit;
using Curbside.CarKit.Aids;
using Curbside.Engine.Templates;

namespace Curbside.Game.Challenge;

/// <summary>
/// The parking run: a level's bay with its parked cars and bollards stands in the city until the
/// run ends; the car is parked in it within the shorter clock, or fails on touching what stands
/// round it. The parking sensors stay on all run. The HUD counts nothing; its stars grade the
/// parking and each pays a third of the reward on top.
/// </summary>
internal sealed class ParkingChallenge : ChallengeKind
{
    /// <summary>Name of the object a run's bay and props hang under.</summary>
    public const string LevelName = "parkingLevel";

    public override bool ShowsProgress => false;

    public override float Seconds => 60f;

    public override string StoredName => "Parking";

    public override Template[] Levels(FreeData data) => data.parkingLevels;

    public override void Build(InstantiateManager spawner)
    {
        var level = OfferedLevel(spawner).Instantiate(Vector3.Zero, Quaternion.Identity, spawner.Transform);
        level.Name = LevelName;
        spawner.parkingLevel = level;
        SetSensors(on: true);
        spawner.LateCarPos(level.GetComponentInChildren<CarPosition>(includeInactive: true)?.Transform);
    }

    public override void TearDown(InstantiateManager spawner)
    {
        spawner.parkingLevel?.Destroy();
        SetSensors(on: false);
    }

    public override string FailureKey(GameManager manager) =>
        Bay(InstantiateManager.instance)?.FailureKey ?? GameManager.TimeUpKey;

    public override int Payout(GameManager manager) =>
        ParkingScore.Payout(manager.rewardAmount, Bay(InstantiateManager.instance)?.Stars ?? 1);

    public override int Stars(GameManager manager) => Bay(InstantiateManager.instance)?.Stars ?? 1;

    private static ParkingBay? Bay(InstantiateManager? spawner) =>
        spawner?.parkingLevel?.GetComponentInChildren<ParkingBay>(includeInactive: true);

    private static void SetSensors(bool on)
    {
        if (CarSceneRegistry.activePlayerVehicle?.GetComponent<ParkingSensors>() is { } sensors)
            sensors.AlwaysOn = on;
    }
}
