/*
 * Gathers what the city map supplies to the game into one FreeData object. Ready-made templates
 * are passed straight in, while spots and levels are built from CityLayout's arrays by
 * SpotTemplates and ParkingLevelTemplate. No coordinates are kept here, so moving a spot or adding
 * a level is done in CityLayout.
 */
using Curbside.Game.Challenge;
using Curbside.Game.Characters;


namespace Curbside.Game.Maps.City;

/// <summary>The city's <see cref="FreeData"/>: its templates and the spot and level templates made from <see cref="CityLayout"/>.</summary>
public static class CityFreeData
{
    /// <summary>
    /// Built once, when the class is initialised; every read returns that same instance, so readers
    /// share any change made to it. Barrel and checkpoint levels are both CityLevel arrays and
    /// share one builder, while taxi and parking levels have their own record types and so need
    /// separate ones.
    /// </summary>
    public static FreeData FreeData { get; } = new()
    {
        carPos = SpotTemplates.Spots("CarPos", CityLayout.CarStarts, SpotTemplates.CarHeight),
        moneyObject = MoneyTemplate.Template,
        finishObject = FinishZoneTemplate.Template,
        minimap = MinimapTemplate.Sprite,
        minicam = MinimapTemplate.Camera,
        checkpointObject = CheckpointTemplate.Template,
        barrelExplodeObject = BarrelTemplate.Template,
        challenges = [ChallengeMarkerTemplate.Barrel, ChallengeMarkerTemplate.Taxi, ChallengeMarkerTemplate.Checkpoint, ChallengeMarkerTemplate.Parking],
        characters = PassengerTemplate.All,
        moneyPos = SpotTemplates.Spots("MoneyPos", CityLayout.MoneySpots, 0f),
        challengePos = SpotTemplates.Spots("ChallengePos", CityLayout.MarkerSpots, 0f),
        barrelExplodeLevels = SpotTemplates.Levels("BarrelLevel", CityLayout.BarrelLevels),
        taxiLevels = SpotTemplates.TaxiLevels("TaxiLevel", CityLayout.TaxiLevels),
        checkpointLevels = SpotTemplates.Levels("CheckpointLevel", CityLayout.CheckpointLevels),
        parkingLevels = ParkingLevelTemplate.Levels(CityLayout.ParkingLevels),
    };
}
