using Curbside.Game.Ui;
namespace Curbside.Game.Maps.City;

/// <summary>
/// A building: footprint centre (x, z) and size in metres, storeys of
/// <see cref="CityLayout.StoreyHeight"/>, and an index into <see cref="Palette.Walls"/>.
/// </summary>
public readonly record struct BuildingPlan(float X, float Z, float Width, float Depth, int Storeys, int Wall)
{
    public float Height => Storeys * CityLayout.StoreyHeight;

    public bool Contains(float x, float z, float margin) =>
        MathF.Abs(x - X) < Width * 0.5f + margin && MathF.Abs(z - Z) < Depth * 0.5f + margin;
}
