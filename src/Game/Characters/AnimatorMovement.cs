using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Characters;

/// <summary>
/// On the animated model: turns the character's body towards where it heads, keeps the model on
/// that body, turns the animation's own motion into the body's velocity (or moves the model by it
/// while the car holds the figure), and passes the get-in and get-out animation events on.
/// </summary>
public sealed class AnimatorMovement : Component
{
    public Character character = null!;
    public Rigidbody physicsRigidbody = null!;
    public Transform physicsTransform = null!;
    public Animator animator = null!;
    public float rotateSmoothness = 1f;
    public float rotateSmoothnessAim = 0.1f;

    protected override void OnCreated()
    {
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"'{Name}' has no animator");
        // The motion is handed to the body as velocity per fixed step, so the animator steps with physics.
        animator.UpdateMode = AnimatorUpdateMode.Physics;
    }

    public void SetPositionRotation()
    {
        character.horizontalForward.Y = 0f;
        var heading = character.horizontalForward;
        if (!character.canControl)
        {
            rotateSmoothness = rotateSmoothnessAim;
        }
        else
        {
            var d = Vector3.Dot(Direction(physicsTransform.Forward), Direction(heading));
            rotateSmoothness = (d + 1.5f) / 2.5f;
        }

        if (character.isMove)
        {
            // Past 1 the blend would overshoot and, near the target, swing the figure round.
            var blend = MathF.Min(1f, Time.DeltaTime * 3f / rotateSmoothness);
            var turned = Vector3.Lerp(physicsTransform.Forward, heading, blend);
            if (turned.LengthSquared() > 1e-8f)
                physicsTransform.Rotation = Transform.LookRotation(Vector3.Normalize(turned), Vector3.UnitY);
        }

        if (character.followPhysics)
            Transform.SetPositionAndRotation(physicsTransform.Position, physicsTransform.Rotation);
    }

    /// <summary>Animation event at the end of getting in.</summary>
    public void StartInteraction() => character.interaction.StartInteraction();

    /// <summary>Animation event at the end of getting out.</summary>
    public void RetrieveControlToCharacter() => character.interaction.RetrieveControlToCharacter();

    protected override void OnRootMotion()
    {
        if (character.followPhysics)
        {
            if (Time.TimeScale <= 0f)
                return;
            var step = animator.DeltaPosition / Time.FixedStep;
            physicsRigidbody.Velocity = new Vector3(step.X, physicsRigidbody.Velocity.Y, step.Z);
            return;
        }

        Transform.SetPositionAndRotation(Transform.Position + animator.DeltaPosition, Transform.Rotation * animator.DeltaRotation);
    }

    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
