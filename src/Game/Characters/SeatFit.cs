using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Characters;

/// <summary>
/// Fits the one set of get-in, seated and get-out clips to any car's seat. The clips sit the hips
/// where the hatchback's cushion is; the root bone, which no clip poses, takes the difference to
/// this car's seat, in step with how far down the hips have gone, so a standing figure is left as
/// the clips made it and a seated one sits on this car's cushion whatever its build.
/// </summary>
public sealed class SeatFit : Component
{
    private Transform? _root;
    private Transform? _hips;
    private Vector3 _offset;

    // Found on first use: a figure may be seated the moment it is built, before it enters a scene.
    private Transform Root => _root ??= Transform.Find("Root") ?? throw new InvalidOperationException($"'{Name}' has no root bone");

    private Transform Hips => _hips ??= Root.Find("Hips") ?? throw new InvalidOperationException($"'{Name}' has no hips bone");

    /// <summary>Seats the hips at <paramref name="hips"/>, a point in the frame of the seat point the figure stands on.</summary>
    public void Seat(Vector3 hips)
    {
        // The figure's build scales the clips' hips with the root bone.
        _offset = hips - PassengerClips.SeatedHips * Root.LocalScale;
    }

    /// <summary>Back to the clips as they are, out of the car.</summary>
    public void Stand()
    {
        _offset = Vector3.Zero;
        Root.LocalPosition = Vector3.Zero;
    }

    protected override void OnLateFrame()
    {
        if (_offset == Vector3.Zero)
            return;
        var standing = PassengerClips.HipsRest.Y;
        var seatedness = Math.Clamp((standing - Hips.LocalPosition.Y) / (standing - PassengerClips.SeatedHips.Y), 0f, 1f);
        Root.LocalPosition = _offset * seatedness;
    }
}
