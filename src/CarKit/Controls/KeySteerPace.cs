namespace Curbside.CarKit.Controls;

/// <summary>How quickly the steering keys wind the wheels out and back, the player's choice; stored as its number.</summary>
public enum KeySteerPace
{
    Slow,
    Normal,
    Fast,
}
