using Curbside.Game.Challenge;
using Curbside.Game.Characters;


namespace Curbside.Game.Maps.City;

/// <summary>The city's <see cref="FreeData"/>: its templates and the spot and level templates made from <see cref="CityLayout"/>.</summary>
public static class CityFreeData
{
    public static FreeData freeData { get; } = new()
    {
        carPos = SpotTemplates.Spots("CarPos", CityLayout.carStarts, SpotTemplates.CarHeight),
        moneyObject = MoneyTemplate.template,
        finishObject = FinishZoneTemplate.template,
        minimap = MinimapTemplate.sprite,
        minicam = MinimapTemplate.camera,
        checkpointObject = CheckpointTemplate.template,
        barrelExplodeObject = BarrelTemplate.template,
        challenges = [ChallengeMarkerTemplate.barrel, ChallengeMarkerTemplate.taxi, ChallengeMarkerTemplate.checkpoint],
        characters = PassengerTemplate.all,
        moneyPos = SpotTemplates.Spots("MoneyPos", CityLayout.moneySpots, 0f),
        challengePos = SpotTemplates.Spots("ChallengePos", CityLayout.markerSpots, 0f),
        barrelExplodeLevels = SpotTemplates.Levels("BarrelLevel", CityLayout.barrelLevels),
        taxiLevels = SpotTemplates.TaxiLevels("TaxiLevel", CityLayout.taxiLevels),
        checkpointLevels = SpotTemplates.Levels("CheckpointLevel", CityLayout.checkpointLevels),
    };
}
