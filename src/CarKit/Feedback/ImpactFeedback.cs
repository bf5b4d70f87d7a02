using System.Numerics;
using Curbside.CarKit.Audio;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.CarKit.Feedback;

/// <summary>
/// What the driver hears, sees and feels when the car hits something: a crash as loud as the hit
/// was hard, a burst of sparks (dust off things that move) at the contact, and a kick for the
/// chase camera to shake by; while the body slides along a wall, a scrape. Put it on the car's
/// body object.
/// </summary>
public sealed class ImpactFeedback : Component
{
    /// <summary>Closing speed of a hit that counts, m/s: slower is a nudge, and says nothing.</summary>
    public const float MinImpactSpeed = 2f;

    // Closing speed of a hit at full loudness, sparks and shake, m/s.
    private const float HardImpactSpeed = 12f;

    // Loudness of the lightest hit counted, 0..1.
    private const float SoftestImpactVolume = 0.2f;

    // Speed along a wall at which a scrape starts and at which it is at full loudness, m/s; how
    // long a scrape lasts after the last step that slid, s (steps do not come every frame); how
    // fast its loudness follows, 1/s.
    private const float ScrapeMinSpeed = 1f;
    private const float LoudScrapeSpeed = 10f;
    private const float ScrapeHoldSeconds = 0.1f;
    private const float ScrapeFollowRate = 12f;

    // Sparks thrown per second of scraping, as a share of a hit's burst.
    private const float ScrapeSparksPerSecond = 8f;

    // How long a kick of the camera dies away in, s.
    private const float ShakeSeconds = 0.3f;

    private SparkPool? _sparks;
    private AudioSource? _crash;
    private AudioSource? _scrape;
    private float _scrapeTarget;
    private float _scrapeUntil = float.NegativeInfinity;
    private float _kick;
    private float _kickTime = float.NegativeInfinity;
    private float _scrapeSparkDue;

    /// <summary>Hits counted since the car started.</summary>
    public int Impacts { get; private set; }

    /// <summary>Closing speed of the last hit counted, m/s.</summary>
    public float LastImpactSpeed { get; private set; }

    /// <summary>Whether a scrape is sounding now.</summary>
    public bool Scraping => _scrape is { Volume: > 0f };

    /// <summary>How hard the camera should shake now, 0..1, dying away after a hit.</summary>
    public float Shake => _kick * MathF.Exp(-(Time.GameTime - _kickTime) / ShakeSeconds * 3f);

    protected override void OnStarted()
    {
        var pool = new GameObject("Sparks");
        _sparks = pool.AddComponent<SparkPool>();
        _crash = Source("CrashSound", CarSounds.Impact, loop: false);
        _scrape = Source("ScrapeSound", CarSounds.Scrape, loop: true);
        _scrape.Volume = 0f;
    }

    protected override void OnDestroyed() => _sparks?.GameObject.Destroy();

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.Contacts.Count == 0)
            return;
        var contact = collision.Contacts[0];
        var closing = MathF.Abs(Vector3.Dot(collision.RelativeVelocity, contact.Normal));
        if (closing < MinImpactSpeed)
            return;

        var strength = Math.Clamp((closing - MinImpactSpeed) / (HardImpactSpeed - MinImpactSpeed), 0f, 1f);
        Impacts++;
        LastImpactSpeed = closing;
        _crash?.PlayOneShot(CarSounds.Impact, SoftestImpactVolume + (1f - SoftestImpactVolume) * strength);
        _sparks?.Burst(contact.Point, contact.Normal, strength, dust: collision.Rigidbody is not null);
        if (strength >= Shake)
        {
            _kick = MathF.Max(strength, 0.2f);
            _kickTime = Time.GameTime;
        }
    }

    protected override void OnCollisionStaying(Collision collision)
    {
        if (collision.Contacts.Count == 0)
            return;
        var contact = collision.Contacts[0];
        var velocity = collision.RelativeVelocity;
        var along = (velocity - contact.Normal * Vector3.Dot(velocity, contact.Normal)).Length();
        if (along < ScrapeMinSpeed)
            return;
        _scrapeTarget = MathF.Max(_scrapeTarget, MathF.Min(1f, along / LoudScrapeSpeed));
        _scrapeUntil = Time.GameTime + ScrapeHoldSeconds;
        _scrapeSparkDue += ScrapeSparksPerSecond * Time.DeltaTime;
        if (_scrapeSparkDue >= 1f && collision.Rigidbody is null)
        {
            _scrapeSparkDue = 0f;
            _sparks?.Burst(contact.Point, contact.Normal, 0f, dust: false);
        }
    }

    protected override void OnFrame()
    {
        if (_scrape is null)
            return;
        var wanted = Time.GameTime <= _scrapeUntil ? _scrapeTarget : 0f;
        if (wanted == 0f)
            _scrapeTarget = 0f;
        var volume = _scrape.Volume + (wanted - _scrape.Volume) * MathF.Min(1f, ScrapeFollowRate * Time.DeltaTime);
        _scrape.Volume = volume < 0.01f && wanted == 0f ? 0f : volume;
    }

    private AudioSource Source(string name, AudioClip clip, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        if (loop)
            source.Play();
        return source;
    }
}
