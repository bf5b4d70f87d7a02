/*
 * Checks the scattered money on both free-roam maps: the number of pickups lies within the
 * manager's limits, and driving through one takes it away, pays once, raises the label and plays
 * the chime.
 */
using Curbside.Engine.Core;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Core;
using Curbside.Game.Hud;
using Curbside.Game.Maps;
using Curbside.Game.Maps.Airport;
using Curbside.Game.Maps.Offroad;

namespace Curbside.Game.Tests.Maps.FreeRoam;

public sealed class FreeRoamPickupTests
{
    public static TheoryData<int> Maps => new() { BuildIndex.Offroad, BuildIndex.Airport };

    /// <summary>
    /// Any index other than the offroad one gives the airport, so a map added to the list above
    /// needs its own case here.
    /// </summary>
    private static SceneDefinition Scene(int map) => map == BuildIndex.Offroad
        ? new SceneDefinition("Offroad", OffroadScene.Build)
        : new SceneDefinition("Airport", AirportScene.Build);

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapScattersItsMoneyAndACoinDrivenIntoPaysOnceWithTheRisingLabel(int map)
    {
        using var play = new FreeRoamPlay(map, Scene(map));
        var pickups = GameObject.FindObjectsOfType<MoneyAdd>();
        Assert.InRange(pickups.Count, GameManagerFree.MinMoney, GameManagerFree.MaxMoney);
        StoredKeys.money.Write(200);

        // Dropped just short of the coin and driven through it.
        var coin = pickups[0];
        var at = coin.Transform.Position;
        // The car lands 12 m short of the coin and faces along Z. The waypoint is 10 m past the
        // coin and counts as reached within 9 m, so the car is at least about 1 m beyond the coin
        // when the drive ends.
        play.Teleport(at + new System.Numerics.Vector3(0f, FreeRoamRig.CarHeight + 1f, -12f));
        play.Host.StepSeconds(1f);
        var hud = GameUIFree.instance!;
        // The label and the sound may be over by the end of the drive, so they are gathered at
        // each step.
        bool label = false, chime = false;
        Assert.True(play.Drive([new(at.X, at.Z + 10f)], kmh: 20f, maxSeconds: 10f, () =>
        {
            label |= hud.moneyAnim!.GameObject.ActiveSelf;
            chime |= hud.cueSource.IsPlaying;
        }));

        Assert.False(coin.GameObject.ActiveSelf);
        // 200 at the start plus 1000 for the coin; a second payment would give 2200.
        Assert.Equal(1200, StoredKeys.money.Read());
        Assert.True(label, "no money label rose");
        Assert.True(chime, "no coin chime");
    }
}
