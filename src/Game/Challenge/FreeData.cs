using Curbside.Engine.Templates;

namespace Curbside.Game.Challenge;

/// <summary>
/// The city's content for the spawner: object templates and the templates whose marker
/// components give spots and levels. The game only reads it.
/// </summary>
public sealed class FreeData
{
    public Template carPos = null!;
    public Template moneyObject = null!;
    public Template finishObject = null!;
    public Template minimap = null!;
    public Template minicam = null!;
    public Template checkpointObject = null!;
    public Template barrelExplodeObject = null!;
    public Template[] challenges = [];
    public Template[] characters = [];
    public Template moneyPos = null!;
    public Template challengePos = null!;
    public Template[] barrelExplodeLevels = [];
    public Template[] taxiLevels = [];
    public Template[] checkpointLevels = [];

    /// <summary>Parking levels: each builds its bay, parked cars and bollards, with one <see cref="CarPosition"/> for the start.</summary>
    public Template[] parkingLevels = [];
}
