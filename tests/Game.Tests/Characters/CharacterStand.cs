using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Core;
using Curbside.Game.Vehicle;

namespace Curbside.Game.Tests.Characters;

/// <summary>
/// Flat ground with a passenger standing on it and, when asked, a parked stand-in car (a fixed box
/// with the passenger door the taxi ride gives a car, its door panel swinging by the car's clips)
/// or one of the player's cars.
/// </summary>
internal sealed class CharacterStand : IDisposable
{
    private readonly GameHost _game;

    public CharacterStand(float frameTime = 1f / 60f)
    {
        _game = new GameHost(frameTime);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
    }

    public EngineHost Host => _game.Engine;

    public Character Spawn(Vector3 at, float yaw = 0f, int look = 0)
    {
        var root = PassengerTemplate.All[look].Instantiate(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        Host.Step();
        return root.GetComponentInChildren<Character>()!;
    }

    /// <summary>A car standing at the origin facing +z, with the player car's shell and door hinge: its seat point is 1 m to the right and half a metre back.</summary>
    public InteractiveObject ParkedCar(Vector3? at = null)
    {
        var stock = PlayerCarTemplate.Template.Prototype;
        var stockShell = stock.GetComponent<BoxCollider>()!;
        var car = new GameObject("Car");
        car.Transform.Position = (at ?? Vector3.Zero) + new Vector3(0f, PlayerCarTemplate.RideHeight, 0f);
        var shell = car.AddComponent<BoxCollider>();
        shell.Size = stockShell.Size;
        shell.Center = stockShell.Center;
        var door = new GameObject("PassengerDoor");
        door.Transform.SetParent(car.Transform, worldPositionStays: false);
        door.Transform.LocalPosition = stock.Transform.Find("PassengerDoor")!.LocalPosition;
        door.AddComponent<ClipPlayer>().Add(CarDoorClips.DoorIn(door.Transform.LocalPosition)).Add(CarDoorClips.DoorOut(door.Transform.LocalPosition));
        return InstantiateManager.BuildPassengerDoor(car, InstantiateManager.SitStartY(StoredKeys.suspensionFront.Read(), StoredKeys.suspensionBack.Read()));
    }

    /// <summary>One of the player's cars standing at the origin facing +z, held still, with the passenger door a taxi ride gives it.</summary>
    public InteractiveObject PlayerCar(CarBody body)
    {
        var car = PlayerCarTemplate.For(body).Instantiate(new Vector3(0f, body.RideHeight, 0f), Quaternion.Identity);
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        return InstantiateManager.BuildPassengerDoor(car, InstantiateManager.SitStartY(StoredKeys.suspensionFront.Read(), StoredKeys.suspensionBack.Read()));
    }

    public void Dispose() => _game.Dispose();
}
