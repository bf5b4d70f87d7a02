namespace Curbside.Game.Core;

/// <summary>Every scene's build index, the one table the scene loads, the car package and the executable read.</summary>
public static class BuildIndex
{
    /// <summary>The scene the game opens with: the main menu over the garage.</summary>
    public const int Menu = 0;

    public const int City = 1;
    public const int Offroad = 2;
    public const int Airport = 3;

    /// <summary>The drift arena, the one map that drives on the car package's drift preset.</summary>
    public const int Drift = 4;

    /// <summary>The car on a test pad, for trying the handling; a developer scene.</summary>
    public const int TestDrive = 5;

    /// <summary>The engine's showroom of shapes, widgets and lights; a developer scene.</summary>
    public const int Showroom = 6;
}
