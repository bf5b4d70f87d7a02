using Curbside.Engine.Graphics;

namespace Curbside.Game.Characters;

/// <summary>How one passenger looks: build (width and height scale) and the colours of skin and clothes.</summary>
public sealed record PassengerLook(string Name, float Width, float Height, Color Skin, Color Shirt, Color Trousers)
{
    public static IReadOnlyList<PassengerLook> All { get; } =
    [
        new("Commuter", 1f, 1f, Color.FromBytes(224, 182, 150), Color.FromBytes(60, 110, 190), Color.FromBytes(45, 45, 55)),
        new("Tourist", 1.15f, 0.94f, Color.FromBytes(150, 100, 70), Color.FromBytes(235, 170, 40), Color.FromBytes(120, 150, 90)),
        new("Student", 0.9f, 1.06f, Color.FromBytes(95, 62, 45), Color.FromBytes(200, 60, 70), Color.FromBytes(60, 80, 130)),
    ];
}
