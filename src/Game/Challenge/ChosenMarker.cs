using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge.Routing;

namespace Curbside.Game.Challenge;

/// <summary>
/// The marker the player chose on the full map in free roam, and the way to it along the streets
/// by the scene's <see cref="RouteGuide"/>, until the car reaches its ring. A run that starts
/// takes the guide and hides the markers, which drops the choice.
/// </summary>
public sealed class ChosenMarker : Component
{
    private readonly Func<Vector3?> _target;
    private FreeChallenge? _marker;
    private RouteGuide? _guide;

    public ChosenMarker() => _target = Target;

    /// <summary>The marker the way is shown to; null while none is chosen or a run has the guide.</summary>
    public FreeChallenge? Marker => _marker is not null && Guide is { } guide && guide.Follows(_target) ? _marker : null;

    private RouteGuide? Guide => _guide ??= RouteGuide.Find();

    /// <summary>The scene's chooser, if its map has one.</summary>
    public static ChosenMarker? Find() => GameObject.FindObjectOfType<ChosenMarker>();

    /// <summary>Shows the way to <paramref name="marker"/>; a marker the car already stands in needs none.</summary>
    public void Choose(FreeChallenge marker)
    {
        if (Guide is not { } guide || CarSceneRegistry.activePlayerVehicle is not { } car)
            return;
        if (Holds(marker, car.Transform.Position))
        {
            Clear();
            return;
        }

        _marker = marker;
        guide.Follow(_target);
    }

    /// <summary>Shows the way to the shown marker the shortest drive away, if there is one; returns it.</summary>
    public FreeChallenge? ChooseNearest()
    {
        if (Nearest() is not { } nearest)
            return null;
        Choose(nearest);
        return nearest;
    }

    /// <summary>The shown marker the shortest drive from the car along the streets, leaving out one the car stands in.</summary>
    public FreeChallenge? Nearest()
    {
        if (Guide is not { } guide || CarSceneRegistry.activePlayerVehicle is not { } car || InstantiateManager.instance is not { } spawner)
            return null;
        var from = car.Transform.Position;
        FreeChallenge? nearest = null;
        var shortest = float.PositiveInfinity;
        foreach (var marker in spawner.challengeObjects)
        {
            if (!marker.ActiveInHierarchy || marker.GetComponent<FreeChallenge>() is not { } offer || Holds(offer, from))
                continue;
            var length = guide.RouteLength(from, marker.Transform.Position);
            if (length < shortest)
                (nearest, shortest) = (offer, length);
        }

        return nearest;
    }

    /// <summary>The car has driven into <paramref name="marker"/>'s ring: the way there is done if it was the chosen one.</summary>
    public void Arrived(FreeChallenge marker)
    {
        if (Marker == marker)
            Clear();
    }

    public void Clear()
    {
        if (Marker is not null)
            Guide?.Stop();
        _marker = null;
    }

    private Vector3? Target()
    {
        // A run hides the markers as it starts.
        if (_marker is { GameObject.ActiveInHierarchy: true } marker)
            return marker.Transform.Position;
        _marker = null;
        return null;
    }

    /// <summary>Whether <paramref name="at"/> lies within the square of the marker's trigger, seen from above.</summary>
    private static bool Holds(FreeChallenge marker, Vector3 at)
    {
        if (marker.GetComponent<BoxCollider>() is not { } trigger)
            return false;
        var offset = at - marker.Transform.Position;
        return MathF.Abs(offset.X) <= trigger.Size.X * 0.5f && MathF.Abs(offset.Z) <= trigger.Size.Z * 0.5f;
    }
}
