using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tour;

/// <summary>
/// The screenshot tour's look at a crash: the car run into a concrete barrier at 40 km/h, seen
/// from beside the barrier. A stop waits long enough for any one burst of sparks to die, so the
/// run is made again and again until the picture is taken.
/// </summary>
public static class ImpactViews
{
    // Where the barrier stands on the pad, clear of the cones and the display cars, and its size, metres.
    private static readonly Vector3 BarrierAt = new(25f, 0.6f, 8f);
    private static readonly Vector3 BarrierSize = new(6f, 1.2f, 0.8f);

    // The camera from the middle of the barrier's face, metres: off to the side of the car's nose.
    private static readonly Vector3 Eye = new(4.6f, 1.4f, -1.4f);

    public static NamedViews Add(NamedViews views, GameObject car, GameObject camera) => views
        .Add("car hitting a barrier", () =>
        {
            var barrier = CarLooks.Part(new GameObject("Barrier"), Shapes.Box(BarrierSize), new Material("barrier") { Color = Color.FromBytes(175, 172, 165) }, BarrierAt);
            barrier.AddComponent<BoxCollider>().Size = BarrierSize;
            var runs = car.AddComponent<CrashRuns>();
            runs.Barrier = BarrierAt - new Vector3(0f, 0f, BarrierSize.Z * 0.5f);
            runs.Run();
            TourCamera.Still(camera, runs.Barrier + Eye, runs.Barrier + new Vector3(-0.5f, 0.2f, -0.8f));
        });

    /// <summary>Puts the car back at its run-up and sends it at the barrier, every <see cref="RunSeconds"/>.</summary>
    private sealed class CrashRuns : Component
    {
        // Bumper to barrier at the start, metres; the car's half length, metres; speed, m/s; seconds a run takes.
        private const float RunUp = 0.6f;
        private const float HalfLength = 2.15f;
        private const float Speed = 11f;
        private const float RunSeconds = 0.7f;

        private float _left;

        /// <summary>The middle of the barrier's face towards the car.</summary>
        public Vector3 Barrier { get; set; }

        public Vector3 StartPosition => new(Barrier.X, PlayerCarTemplate.RideHeight + 0.05f, Barrier.Z - RunUp - HalfLength);

        public void Run()
        {
            _left = RunSeconds;
            if (GetComponent<Rigidbody>() is not { } body)
                return;
            body.MovePosition(StartPosition);
            body.MoveRotation(Quaternion.Identity);
            body.Velocity = new Vector3(0f, 0f, Speed);
            body.AngularVelocity = Vector3.Zero;
        }

        protected override void OnFrame()
        {
            _left -= Time.DeltaTime;
            if (_left <= 0f)
                Run();
        }
    }
}
