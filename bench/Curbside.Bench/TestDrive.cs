using System.Numerics;
using Curbside.CarKit;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Bench;

/// <summary>The test-drive scene in a headless host, with its car under the benchmark's control.</summary>
public sealed class TestDrive : IDisposable
{
    // The game's frame rate on the driving maps; physics steps at 50 Hz whatever it is.
    private const float FrameTime = 1f / 30f;

    private readonly EngineHost _host = new(FrameTime);

    /// <summary>The test drive in <see cref="BenchCar.Current"/>, on <paramref name="preset"/> or the car's own.</summary>
    public TestDrive(Vector3 position, Quaternion rotation, int? preset = null)
    {
        BenchCar.Store();
        _host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        _host.LoadScene(BuildIndex.TestDrive);
        _host.Step();
        Car = _host.Scene.FindObjectOfType<PlayerCar>()!;
        Car.externalController = true;
        Car.Preset = CarPackageSettings.Instance.Presets[preset ?? BenchCar.Current.Preset];
        // Places are given at the hatchback's ride height; each car stands at its own.
        Car.Transform.SetPositionAndRotation(position + new Vector3(0f, BenchCar.Current.RideHeight - PlayerCarTemplate.RideHeight, 0f), rotation);
        _host.StepSeconds(2f);
    }

    public PlayerCar Car { get; }

    public float Seconds { get; private set; }

    public Vector3 Position => Car.Transform.Position;

    public void Frame()
    {
        _host.Step();
        Seconds += FrameTime;
    }

    /// <summary>Frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var end = Seconds + maxSeconds;
        while (!done())
        {
            if (Seconds >= end)
                return false;
            Frame();
        }

        return true;
    }

    public void Dispose() => _host.Dispose();
}
