namespace Curbside.Game.Hud;

/// <summary>How a taxi passenger feels about the ride so far, as the HUD's face shows it.</summary>
public enum PassengerMood
{
    Happy,
    Uneasy,
    Upset,
}
