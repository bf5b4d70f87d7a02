using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Sequences;
using Curbside.Game.Characters;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge;

/// <summary>
/// The taxi ride: picks the passenger up when the car stands still beside it, hiding the driving
/// controls until it sits, and delivers it when the car stands still in the finish zone.
/// </summary>
public sealed class Passenger : Component
{
    /// <summary>Below this speed, metres per second, the car stands still.</summary>
    public const float StillSpeed = 0.04f;

    public bool isGameEnd;
    public bool isPassengerOn;
    public Rigidbody? carRigid;
    public Character? character;

    private readonly Wait seated = Wait.Until(() => Character.isInsideCar);

    protected override void OnStarted()
    {
        isGameEnd = false;
        isPassengerOn = false;
        if (GameManager.instance is { } manager)
        {
            manager.isHitCharacter = false;
            manager.isInsideFinish = false;
        }

        carRigid = CarSceneRegistry.activePlayerVehicle?.GetComponent<Rigidbody>();
        character = GameObject.FindObjectOfType<Character>();
    }

    protected override void OnFrame()
    {
        if (isGameEnd || GameManager.instance is not { } manager)
            return;
        if (!isPassengerOn && manager.isInsideTrigger && CarStandsStill())
            PassengerGetIn();
        if (!isPassengerOn)
            return;
        if (manager.isInsideFinish && CarStandsStill())
        {
            isGameEnd = true;
            PassengerGetOut();
            manager.CompleteChallenge();
        }
    }

    public void PassengerGetIn()
    {
        StartSequence(ToggleControl());
        isPassengerOn = true;
        if (character?.interaction.closestInteractiveObject is { } door)
            character.StartGoToInteraction(door);
    }

    public void PassengerGetOut()
    {
        controls?.SetActive(false);
        character?.InterruptInteraction();
    }

    private IEnumerator<Wait?> ToggleControl()
    {
        controls?.SetActive(false);
        yield return seated;
        controls?.SetActive(true);
        // Seated, the passenger rides inside the car without pushing it.
        if (character?.GetComponent<Collider>() is { } body)
            body.IsTrigger = true;
    }

    private bool CarStandsStill() => carRigid is not null && carRigid.Velocity.Length() < StillSpeed;

    private static GameObject? controls => GameUI.instance?.controlCanvas;
}
