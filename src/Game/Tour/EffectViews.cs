using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's looks at the driving effects: the car wash's sprays running, a barrel
/// bursting (twice, so a burst is in the air when the picture is taken), a street's lamps at
/// dusk, and a
/// slide over loose ground throwing dust.
/// </summary>
public static class EffectViews
{
    // The camera from a burst barrel, metres; seconds between bursts and how many, so the last is
    // in the air as a stop's picture is taken; the hitting car's velocity, m/s.
    private static readonly Vector3 BurstEye = new(4.5f, 2.2f, -6.5f);
    private const float BurstEvery = 0.9f;
    private const int BurstCount = 2;
    private static readonly Vector3 HitVelocity = new(0f, 0f, 8f);

    // The slide's entry speed, m/s (the driver's 40 km/h).
    private const float EntrySpeed = 11.5f;

    /// <param name="views">The views to add to.</param>
    /// <param name="camera">The camera the stills borrow.</param>
    /// <param name="washEye">Where the camera looks at the car wash from, and at.</param>
    /// <param name="barrelAt">The ground where barrels are burst.</param>
    /// <param name="burstBarrel">Puts a barrel at a point and bursts it as a car at a velocity would.</param>
    /// <param name="streetEye">Where the camera looks along a street of lamps from, and at, for the dusk stop.</param>
    public static NamedViews AddCity(NamedViews views, Camera camera, (Vector3 Eye, Vector3 Target) washEye, Vector3 barrelAt, Action<Vector3, Vector3> burstBarrel, (Vector3 Eye, Vector3 Target) streetEye)
    {
        return views
            .Add("car wash spraying", () =>
            {
                Sprays(true);
                TourCamera.Still(camera.GameObject, washEye.Eye, washEye.Target);
            })
            .Add("barrel burst", () =>
            {
                Sprays(false);
                var bursts = new GameObject("Barrel bursts").AddComponent<Bursts>();
                bursts.At = barrelAt;
                bursts.Burst = burstBarrel;
                TourCamera.Still(camera.GameObject, barrelAt + BurstEye, barrelAt + new Vector3(0f, 0.8f, 0f));
            })
            .Add("street lamps at dusk", () =>
            {
                camera.GameObject.AddComponent<Dusk>();
                TourCamera.Still(camera.GameObject, streetEye.Eye, streetEye.Target);
            });
    }

    /// <summary>
    /// A driver throws the car into a slide over the map's loose ground, the chase camera behind;
    /// the car is sent off at the slide's entry speed, so the slide is under way within the stop.
    /// </summary>
    public static NamedViews AddDust(NamedViews views) => views
        .Add("dust from a slide", () =>
        {
            if (CarSceneRegistry.activePlayerVehicle is not { } car)
                return;
            if (car.GetComponent<Rigidbody>() is { } body)
                body.Velocity = car.Transform.Forward * EntrySpeed;
            DriftViews.StartSlide(car.GameObject);
        });

    private static void Sprays(bool on)
    {
        if (GameObject.FindObjectOfType<CarWash>() is not { } wash)
            return;
        wash.leftParticle?.SetActive(on);
        wash.rightParticle?.SetActive(on);
    }

    /// <summary>
    /// Dusk for one stop: the sun low and dim, the sky dark, so the lamps' halos show; the day
    /// comes back the frame after the stop's picture.
    /// </summary>
    private sealed class Dusk : Component
    {
        // Frames a stop runs before its picture, and the picture's own.
        private const int StopFrames = 46;
        private const float DuskSun = 0.25f;
        private static readonly Color DuskSky = Color.FromBytes(60, 70, 110);

        private Light? _sun;
        private Camera? _camera;
        private float _intensity;
        private Color _sky;
        private int _frames;

        protected override void OnStarted()
        {
            foreach (var light in Light.Live)
            {
                if (light.Type == LightType.Directional)
                    _sun ??= light;
            }

            _camera = GetComponent<Camera>();
            if (_sun is not null)
                (_intensity, _sun.Intensity) = (_sun.Intensity, DuskSun);
            if (_camera is not null)
                (_sky, _camera.ClearColor) = (_camera.ClearColor, DuskSky);
        }

        protected override void OnFrame()
        {
            if (++_frames <= StopFrames)
                return;
            if (_sun is not null)
                _sun.Intensity = _intensity;
            if (_camera is not null)
                _camera.ClearColor = _sky;
            Destroy();
        }
    }

    private sealed class Bursts : Component
    {
        private float _next;
        private int _done;

        public Vector3 At { get; set; }

        public Action<Vector3, Vector3> Burst { get; set; } = (_, _) => { };

        protected override void OnFrame()
        {
            _next -= Time.DeltaTime;
            if (_next > 0f)
                return;
            _next = BurstEvery;
            Burst(At, HitVelocity);
            if (++_done == BurstCount)
                GameObject.Destroy();
        }
    }
}
