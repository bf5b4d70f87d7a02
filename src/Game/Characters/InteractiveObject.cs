using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Characters;

/// <summary>
/// Something a walking character can get into: the seat point it walks to and is placed at, the
/// door that swings meanwhile, and the animator triggers of getting in and out. Characters inside
/// this object's own trigger volume see it.
/// </summary>
public sealed class InteractiveObject : Component
{
    public Collider interactionStartCollider = null!;
    public ClipPlayer? frontLeftDoor;
    public string animatorTriggerStart = "GetInVehicleR";
    public string animatorTriggerInterrupt = "GetOutVehicle";

    /// <summary>Where this seat puts a seated figure's hips, in the seat point's frame; unset, where the clips put them.</summary>
    public Vector3? seatedHips;

    /// <summary>The character on its way in or sitting here, if any.</summary>
    public CharacterInteraction? characterInteraction;

    public void SetCharacterInteraction(CharacterInteraction interaction) => characterInteraction = interaction;
}
