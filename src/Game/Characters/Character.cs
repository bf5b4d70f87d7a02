using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Sequences;
using Curbside.Game.Core;

namespace Curbside.Game.Characters;

/// <summary>
/// A walking figure on the object that carries its body: it stands until sent somewhere, then
/// walks there by its animation's own motion, turning towards the target, and hands itself to
/// <see cref="CharacterInteraction"/> for getting in and out. The player never steers it.
/// </summary>
public sealed class Character : Component
{
    /// <summary>The animator parameters a character's controller must have.</summary>
    public const string VerticalParameter = "Vertical";
    public const string HorizontalParameter = "Horizontal";
    public const string IsMoveParameter = "IsMove";

    // Seconds from being stopped at the door until the figure counts as seated.
    private const float SeatedDelay = 2f;

    public Animator animator = null!;
    public AnimatorMovement animatorMovement = null!;
    public float vertical;
    public float horizontal;
    public bool isMove;
    public float moveDampTime = 0.1f;
    public Transform moveTarget = null!;
    public bool canControl = true;
    public bool followPhysics = true;
    public CharacterInteraction interaction = null!;
    public Vector3 horizontalForward;

    /// <summary>Shared by every character of the running scene: true once one has been seated; a new character clears it.</summary>
    public static bool isInsideCar
    {
        get => GameContext.Current.Ride<Boarding>().Seated;
        set => GameContext.Current.Ride<Boarding>().Seated = value;
    }

    private readonly Wait seatedWait = Wait.Seconds(SeatedDelay);

    protected override void OnCreated()
    {
        animatorMovement = animator.GetComponent<AnimatorMovement>()
            ?? throw new InvalidOperationException($"the animator of '{Name}' has no AnimatorMovement");
        animatorMovement.physicsRigidbody = GetComponent<Engine.Physics.Rigidbody>()
            ?? throw new InvalidOperationException($"'{Name}' has no rigid body");
        animatorMovement.physicsTransform = Transform;
        interaction = GetComponent<CharacterInteraction>()
            ?? throw new InvalidOperationException($"'{Name}' has no CharacterInteraction");
        animatorMovement.character = this;
        interaction.character = this;
        moveTarget = new GameObject("Move Target").Transform;
        isInsideCar = false;
    }

    protected override void OnFrame()
    {
        if (!canControl && followPhysics)
            GetInputNoControl();
        SetAnimatorVariables();
        animatorMovement.SetPositionRotation();
    }

    // The walk target is this character's own; it goes when the character does.
    protected override void OnDestroyed() => moveTarget.GameObject.Destroy();

    public void StopCharacter()
    {
        vertical = 0f;
        horizontal = 0f;
        isMove = false;
        horizontalForward = Vector3.Zero;
        StartSequence(WaitAnimTime());
    }

    public void StartGoToInteraction(InteractiveObject? interactiveObject)
    {
        if (interactiveObject is not null && interaction.canGiveCommandStart)
            interaction.StartGoToInteraction(interactiveObject);
    }

    public void InterruptInteraction()
    {
        if (interaction.canGiveCommandInterrupt && interaction.isInteracting)
            interaction.InterruptInteraction();
    }

    private void GetInputNoControl()
    {
        vertical = 1f;
        horizontal = 0f;
        isMove = true;
        horizontalForward = moveTarget.Position - Transform.Position;
    }

    private void SetAnimatorVariables()
    {
        animator.SetFloat(VerticalParameter, vertical, moveDampTime, Time.DeltaTime);
        animator.SetFloat(HorizontalParameter, horizontal, moveDampTime, Time.DeltaTime);
        animator.SetBool(IsMoveParameter, isMove);
    }

    private IEnumerator<Wait?> WaitAnimTime()
    {
        yield return seatedWait;
        isInsideCar = true;
    }
}
