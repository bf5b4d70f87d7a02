using System.Numerics;

namespace Curbside.Game.Traffic;

/// <summary>
/// One slot of the traffic pool: where the car is on its lanes, how fast it goes and what it
/// has planned. The model writes it; the car's scene object reads it.
/// </summary>
public sealed class TrafficCar
{
    internal TrafficCar(int id) => Id = id;

    public int Id { get; }

    public TrafficCarState State { get; internal set; }

    /// <summary>Half the car's length, metres.</summary>
    public float HalfLength { get; internal set; } = 2.15f;

    /// <summary>The lane it drives, or −1 while in a crossing or turning round.</summary>
    public int Lane { get; internal set; } = -1;

    /// <summary>The movement it drives through a crossing, or null on a lane.</summary>
    public Movement? Through { get; internal set; }

    /// <summary>The movement it will take at its lane's end.</summary>
    public Movement? Planned { get; internal set; }

    /// <summary>Whether the crossing ahead let it in.</summary>
    public bool Granted { get; internal set; }

    /// <summary>The crossing it holds (from its grant until its tail is out), or −1.</summary>
    public int Holding { get; internal set; } = -1;

    /// <summary>The movement of the crossing it holds.</summary>
    internal Movement? Held { get; set; }

    /// <summary>Seconds of waiting at which it next thinks of another way out of the crossing.</summary>
    internal float NextReplan { get; set; }

    /// <summary>Metres along its current path, of the car's middle.</summary>
    public float S { get; internal set; }

    /// <summary>Metres per second along its heading.</summary>
    public float Speed { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Heading { get; internal set; } = Vector2.UnitY;

    /// <summary>Seconds it has stood held up by something that is not traffic.</summary>
    public float BlockedFor { get; internal set; }

    /// <summary>Seconds it has waited at a stop line while its light was not red.</summary>
    public float WaitedFor { get; internal set; }

    /// <summary>Set when the car sounds its horn, cleared by whoever plays it.</summary>
    public bool HornDue { get; set; }

    internal bool Honked { get; set; }

    /// <summary>The turn it signals: the planned one from near its lane's end until it is through.</summary>
    public TurnKind Signal { get; internal set; }

    /// <summary>Its own way round when it turns back on its street.</summary>
    internal LanePath? Detour { get; set; }

    /// <summary>The car's own path for turning back, bent to fit each time.</summary>
    internal LanePath TurnPath { get; } = LanePath.Blank(12);

    internal int DetourLane { get; set; } = -1;

    internal float DetourS { get; set; }

    internal float TargetSpeed { get; set; }

    /// <summary>Whether its brake lamps are lit: slowing down, or standing.</summary>
    public bool Braking => TargetSpeed < Speed - 0.01f || Speed < 0.1f;
}
