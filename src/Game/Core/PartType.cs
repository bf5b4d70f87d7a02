namespace Curbside.Game.Core;

/// <summary>
/// The kinds of car part the garage offers. The names are stored keys (see <see cref="PartKeys"/>),
/// so renaming a member loses the players' choices; the values order the garage's lists.
/// </summary>
public enum PartType
{
    Wheel = 0,
    CarColor = 1,
    WindowColor = 2,
    Spoiler = 3,
    Scoop = 4,
    Sticker = 5,
    CarPlate = 6,
    Exhaust = 7,
    Horn = 8,
    Camber = 9,
    SuspensionFront = 10,
    SuspensionBack = 11,
    CarCover = 12,
    WindowTextFront = 13,
    WindowTextBack = 14,
    Anten = 15,
    HeadlightColor = 16,
    FoglightColor = 17,
    Car = 18,
}
