using Curbside.Engine.Core;

namespace Curbside.Game.Challenge;

/// <summary>Removes a short-lived object (a barrel's debris) about five seconds of game time after it appears.</summary>
public sealed class Projectile : Component
{
    // Seconds.
    private const float Lifetime = 5f;

    public float timer;

    protected override void OnCreated() => timer = Lifetime;

    protected override void OnFrame()
    {
        if (timer > 0f)
            timer -= Time.DeltaTime;
        else
            GameObject.Destroy();
    }
}
