using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Hud;
using Curbside.Game.Platform;

namespace Curbside.Game.Tests.Maps.FreeRoam;

/// <summary>A free-roam map played headless: loaded as the game loads it, the car driven by a script through its inputs.</summary>
internal sealed class FreeRoamPlay : IDisposable
{
    // The script's driving: how near a waypoint counts as reached, metres; full lock at this many degrees off, and the speed it holds, km/h.
    private const float ReachedWithin = 9f;
    private const float FullLockDegrees = 25f;

    private readonly GameHost _game;

    // beforeLoad prepares the store as the garage would have left it.
    public FreeRoamPlay(int buildIndex, SceneDefinition scene, int seed = 1, Action? beforeLoad = null)
    {
        _game = new GameHost(Time.FixedStep, new GameSettings { houseAdFillRate = 0f }, seed);
        try
        {
            beforeLoad?.Invoke();
            Host.RegisterScene(buildIndex, scene);
            Host.LoadScene(buildIndex);
            Assert.True(Host.StepUntil(() => GameUIFree.instance?.IsInitialised == true, 5f), "the car never registered");
            Host.StepSeconds(0.5f);
        }
        catch
        {
            _game.Dispose();
            throw;
        }
    }

    public EngineHost Host => _game.Engine;

    public PlayerCar Car => CarSceneRegistry.activePlayerVehicle!;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steers for each of <paramref name="waypoints"/> in turn at about <paramref name="kmh"/>,
    /// calling <paramref name="watch"/> every step; whether the last was reached within <paramref name="maxSeconds"/>.
    /// </summary>
    public bool Drive(IReadOnlyList<Vector2> waypoints, float kmh, float maxSeconds, Action? watch = null)
    {
        var car = Car;
        car.externalController = true;
        var next = 0;
        for (var t = 0f; t < maxSeconds && next < waypoints.Count; t += Host.FrameTime)
        {
            var at = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
            if (Vector2.Distance(at, waypoints[next]) < ReachedWithin)
            {
                next++;
                continue;
            }

            var forward = new Vector2(car.Transform.Forward.X, car.Transform.Forward.Z);
            var to = waypoints[next] - at;
            var off = MathF.Atan2(forward.X * to.Y - forward.Y * to.X, Vector2.Dot(forward, to)) * 180f / MathF.PI;

            // Positive off is the waypoint to the left, which wants a negative steer.
            car.steerInput = Math.Clamp(-off / FullLockDegrees, -1f, 1f);
            car.throttleInput = car.speed < kmh ? 1f : 0f;
            car.brakeInput = car.speed > kmh + 10f ? 0.5f : 0f;
            Host.Step();
            watch?.Invoke();
        }

        car.throttleInput = 0f;
        car.steerInput = 0f;
        return next == waypoints.Count;
    }

    /// <summary>Puts the car down at rest at <paramref name="position"/>, facing <paramref name="yawDegrees"/>.</summary>
    public void Teleport(Vector3 position, float yawDegrees = 0f)
    {
        var car = Car.GameObject;
        car.SetActive(false);
        car.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
        var body = car.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        car.SetActive(true);
    }
}
