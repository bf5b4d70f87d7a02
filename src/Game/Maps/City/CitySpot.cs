using System.Numerics;
using Curbside.Engine.Mathematics;

namespace Curbside.Game.Maps.City;

/// <summary>A place on the ground of the city, (x, z) in metres, facing <see cref="Yaw"/> degrees (0 is +z).</summary>
public readonly record struct CitySpot(float X, float Z, float Yaw = 0f)
{
    public Vector3 Ground => new(X, 0f, Z);

    public Quaternion Rotation => EulerAngles.ToQuaternion(0f, Yaw, 0f);
}
