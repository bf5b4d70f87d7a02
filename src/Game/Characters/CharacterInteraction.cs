/*
 * Runs boarding as states held in public flags, advanced by commands from Character, trigger
 * callbacks and animation events relayed by AnimatorMovement. StartGoToInteraction picks the
 * object and sends the figure walking; touching that object's start collider leads to
 * StartPrepareToInteraction, which parents body and model to the seat. The get-in clip's event
 * calls StartInteraction, which opens the way for InterruptInteraction, and the get-out clip's
 * event calls RetrieveControlToCharacter to restore walking. OnFrame runs the search for the
 * closest object, the slide onto the seat and the hit reaction.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Sequences;
using Curbside.Game.Hud;

namespace Curbside.Game.Characters;

/// <summary>
/// Gets a character into an <see cref="InteractiveObject"/> and out again: notices the objects
/// whose volume it stands in, walks to the seat point, hands the figure to the get-in animation
/// with the door swinging, rides along parented to the seat point, and on command plays the
/// get-out animation and gives the figure back to its body.
/// </summary>
public sealed class CharacterInteraction : Component
{
    public const string HitTrigger = "Hit";
    public const string DoorInClip = "DoorIn";
    public const string DoorOutClip = "DoorOut";

    public Character character = null!;
    public float characterLerpTime = 0.5f;
    public InteractiveObject? closestInteractiveObject;
    /// <summary>
    /// Set by StartGoToInteraction and kept for the whole ride; the closest-object search clears it
    /// when nothing is in reach.
    /// </summary>
    public InteractiveObject? currentInteractiveObject;
    public List<InteractiveObject> availableInteractiveObjects = [];
    /// <summary>
    /// True while the body touches the start collider of currentInteractiveObject; another object's
    /// collider doesn't count.
    /// </summary>
    public bool isSmallTriggerReached;
    public bool isGoingToInteraction;
    public bool lerpCharacterLocationSetFromButton;
    /// <summary>
    /// Marks that touching the seat collider has begun the get-in, so the repeated stay callbacks
    /// don't begin it again before the animation event arrives.
    /// </summary>
    public bool lerpCharacterLocationSetFromTrigger;
    /// <summary>
    /// Character checks this and canGiveCommandInterrupt before passing a command on; the methods
    /// here don't test them.
    /// </summary>
    public bool canGiveCommandStart;
    public bool canGiveCommandInterrupt;
    public bool isInteracting;
    public bool calculateClosest;
    /// <summary>
    /// A one-shot request: OnFrame clears it as it starts the slide, so each request starts one
    /// sequence.
    /// </summary>
    public bool startLerpCharacterLocationTrigger;
    public bool playOnce;

    /// <summary>Told whether a car door is within reach; the ride that brought the passenger hands it over.</summary>
    public Action<bool>? insideTriggerChanged;

    /// <summary>Asked each frame whether the car has run the passenger over.</summary>
    public Func<bool>? isHitCharacter;

    protected override void OnCreated()
    {
        canGiveCommandStart = true;
        canGiveCommandInterrupt = false;
        isInteracting = false;
        calculateClosest = true;
        startLerpCharacterLocationTrigger = false;
        playOnce = true;
    }

    protected override void OnStarted() => SetInsideTrigger(false);

    protected override void OnFrame()
    {
        if (calculateClosest)
            CalculateClosestInteractiveObject();
        if (startLerpCharacterLocationTrigger && currentInteractiveObject is { } current)
        {
            startLerpCharacterLocationTrigger = false;
            StartSequence(LerpCharacterLocation(character.animator.Transform, current.interactionStartCollider.Transform, characterLerpTime));
        }

        // Once the hit has played, playOnce is false and the delegate is no longer asked. With no
        // delegate set the comparison is false and nothing plays.
        if (playOnce && isHitCharacter?.Invoke() == true)
        {
            character.animator.SetTrigger(HitTrigger);
            playOnce = false;
        }
    }

    protected override void OnTriggerEntered(Collider other) => TouchTrigger(other);

    /// <summary>
    /// Staying counts as touching too: a figure already inside the seat collider when the command
    /// comes gets no new enter callback, and would otherwise never board.
    /// </summary>
    protected override void OnTriggerStaying(Collider other) => TouchTrigger(other);

    protected override void OnTriggerExited(Collider other)
    {
        if (other.GetComponent<InteractiveObject>() is { } interactive)
        {
            availableInteractiveObjects.Remove(interactive);
            SetInsideTrigger(false);
        }

        if (currentInteractiveObject is { } current && other == current.interactionStartCollider)
            isSmallTriggerReached = false;
    }

    public void StartGoToInteraction(InteractiveObject interactiveObject)
    {
        GameUI.instance?.minimapUI?.SetActive(true);
        if (isSmallTriggerReached)
        {
            StartPrepareToInteraction();
            lerpCharacterLocationSetFromButton = true;
        }
        else
        {
            // With canControl off and followPhysics still on, Character walks towards moveTarget
            // each frame. The position is copied once, so the walk aims at where the seat was when
            // the command came.
            character.canControl = false;
            character.moveTarget.Position = interactiveObject.interactionStartCollider.Transform.Position;
        }

        canGiveCommandStart = false;
        isGoingToInteraction = true;
        canGiveCommandInterrupt = false;
        isInteracting = true;
        currentInteractiveObject = interactiveObject;
        // The search must stop here: with an empty list it would null currentInteractiveObject in
        // the middle of the walk or ride.
        calculateClosest = false;
        interactiveObject.SetCharacterInteraction(this);
    }

    public void InterruptInteraction()
    {
        // Does nothing until StartInteraction has cleared isGoingToInteraction, so a get-in under
        // way runs to its end.
        if (isGoingToInteraction || currentInteractiveObject is not { } current)
            return;
        character.animator.SetTrigger(current.animatorTriggerInterrupt);
        current.frontLeftDoor?.Play(DoorOutClip);
        startLerpCharacterLocationTrigger = true;
    }

    /// <summary>Animation event at the end of getting in: from now on the character can be told to get out.</summary>
    public void StartInteraction()
    {
        lerpCharacterLocationSetFromTrigger = false;
        isGoingToInteraction = false;
        lerpCharacterLocationSetFromButton = false;
        canGiveCommandInterrupt = true;
    }

    /// <summary>Animation event at the end of getting out: the figure stands on its own body again.</summary>
    public void RetrieveControlToCharacter()
    {
        isInteracting = false;
        canGiveCommandStart = true;
        calculateClosest = true;
        character.canControl = true;
        character.followPhysics = true;

        Body.IsKinematic = false;
        // The model is detached where the get-out clip left it and the body is then brought to it.
        // The order matters: with followPhysics on again, the next frame puts the model on the
        // body, and a body not yet moved would pull the figure back.
        var model = character.animator.Transform;
        model.GameObject.GetComponent<SeatFit>()?.Stand();
        model.SetParent(null);
        Solid.IsTrigger = false;

        var self = character.Transform;
        self.SetPositionAndRotation(model.Position, model.Rotation);
        character.horizontalForward = model.Forward;
        // Rebuilding the rotation from the forward direction and world up takes out any roll the
        // model picked up from the seat.
        self.Rotation = Transform.LookRotation(model.Forward, Vector3.UnitY);
        character.horizontalForward.Y = 0f;
    }

    private void TouchTrigger(Collider other)
    {
        // The Contains test keeps the list free of duplicates and reports true once per entry, not
        // on each stay callback.
        if (other.GetComponent<InteractiveObject>() is { } interactive && !availableInteractiveObjects.Contains(interactive))
        {
            availableInteractiveObjects.Add(interactive);
            SetInsideTrigger(true);
        }

        if (currentInteractiveObject is not { } current || other != current.interactionStartCollider)
            return;
        if (isGoingToInteraction && !lerpCharacterLocationSetFromTrigger && !lerpCharacterLocationSetFromButton)
        {
            lerpCharacterLocationSetFromTrigger = true;
            StartPrepareToInteraction();
        }

        isSmallTriggerReached = true;
    }

    /// <summary>The character stands at the seat point: the get-in animation takes the figure from here.</summary>
    private void StartPrepareToInteraction()
    {
        if (currentInteractiveObject is not { } current)
            return;
        Body.IsKinematic = true;
        Solid.IsTrigger = true;
        // From here AnimatorMovement stops placing the model on the body and moves it by the
        // clip's own motion instead. It also keeps Character from setting isMove again after
        // StopCharacter below, as canControl can still be false.
        character.followPhysics = false;

        var seat = current.interactionStartCollider.Transform;
        character.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        if (current.seatedHips is { } hips)
            character.animator.GetComponent<SeatFit>()?.Seat(hips);
        character.animator.SetTrigger(current.animatorTriggerStart);
        current.frontLeftDoor?.Play(DoorInClip);
        startLerpCharacterLocationTrigger = true;

        character.animator.Transform.SetParent(seat);
        character.Transform.SetParent(seat);
        // Also starts the two-second wait after which isInsideCar turns true.
        character.StopCharacter();
    }

    private void CalculateClosestInteractiveObject()
    {
        if (availableInteractiveObjects.Count == 0)
        {
            closestInteractiveObject = null;
            currentInteractiveObject = null;
            return;
        }

        var here = Transform.Position;
        var closest = availableInteractiveObjects[0];
        var best = Vector3.Distance(here, closest.Transform.Position);
        for (var i = 1; i < availableInteractiveObjects.Count; i++)
        {
            var candidate = availableInteractiveObjects[i];
            var distance = Vector3.Distance(here, candidate.Transform.Position);
            // Strictly less, so of two objects equally far the one entered first wins.
            if (distance < best)
            {
                best = distance;
                closest = candidate;
            }
        }

        closestInteractiveObject = closest;
    }

    /// <summary>Slides <paramref name="figure"/> onto <paramref name="target"/>'s pose over <paramref name="time"/> seconds, ending exactly on it.</summary>
    private static IEnumerator<Wait?> LerpCharacterLocation(Transform figure, Transform target, float time)
    {
        var rate = 1f / time;
        var t = 0f;
        do
        {
            // Each step blends from the figure's present pose, not its starting one, so it closes
            // in faster than linearly. With 0.5 s and 0.1 s frames, k runs 0.2, 0.4, 0.6, 0.8, 1
            // and the distance left is 0.8, 0.48, 0.192, 0.038, 0 of the whole. The target is read
            // anew each frame, so a moving car is followed.
            t += Time.DeltaTime * rate;
            var k = MathF.Min(t, 1f);
            figure.SetPositionAndRotation(
                Vector3.Lerp(figure.Position, target.Position, k),
                Quaternion.Slerp(figure.Rotation, target.Rotation, k));
            yield return null;
        }
        while (t < 1f);
    }

    private void SetInsideTrigger(bool inside) => insideTriggerChanged?.Invoke(inside);

    private Rigidbody Body => GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"'{Name}' has no rigid body");

    private Collider Solid => GetComponent<Collider>() ?? throw new InvalidOperationException($"'{Name}' has no collider");
}
