using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Showroom;

/// <summary>Turns its object about its own up axis, for the overlay's coin.</summary>
internal sealed class Spin : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
}
