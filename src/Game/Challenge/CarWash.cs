using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Tweening;
using Curbside.Game.Hud;

namespace Curbside.Game.Challenge;

/// <summary>
/// The drive-in wash: once the player car stops inside the station the sprays run and the
/// overhead bar travels back along the car and returns. One wash per visit.
/// </summary>
public sealed class CarWash : Component
{
    // Speed below which the car counts as standing, metres per second.
    private const float StandingSpeed = 0.04f;

    // The bar's travel: local z it reaches, and seconds each way.
    private const float BarTravelZ = -2f;
    private const float BarSeconds = 5f;

    public GameObject? upMetal;
    public GameObject? leftParticle;
    public GameObject? rightParticle;
    public bool canWash;
    public Rigidbody? rigid;

    protected override void OnStarted() => canWash = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!PlayerTag.Is(other, PlayerTag.Player))
            return;
        rigid ??= CarSceneRegistry.activePlayerVehicle?.GetComponent<Rigidbody>();
        canWash = true;
    }

    protected override void OnTriggerExited(Collider other)
    {
        // Only the car leaving ends its visit; a crate or a passenger passing through does not.
        if (PlayerTag.Is(other, PlayerTag.Player))
            canWash = false;
    }

    protected override void OnFrame()
    {
        if (!canWash || rigid is null || rigid.Velocity.Length() >= StandingSpeed)
            return;
        StartWashing();
        canWash = false;
    }

    public void StartWashing()
    {
        GameUI.instance?.controlCanvas.SetActive(false);
        leftParticle?.SetActive(true);
        rightParticle?.SetActive(true);
        if (upMetal is null)
        {
            FinishWashing();
            return;
        }

        var bar = upMetal.Transform;
        bar.MoveLocalTo(bar.LocalPosition with { Z = BarTravelZ }, BarSeconds)
            .SetLoops(2, LoopType.PingPong)
            .OnComplete(FinishWashing);
    }

    public void FinishWashing()
    {
        leftParticle?.SetActive(false);
        rightParticle?.SetActive(false);
        GameUI.instance?.controlCanvas.SetActive(true);
    }
}
