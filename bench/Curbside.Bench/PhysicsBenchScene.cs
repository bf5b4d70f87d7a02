/*
 * Builds a physics world from triangle-mesh ground, a four-wheeled car and a grid of box props,
 * which PhysicsSuite steps and times. The constructor creates the objects and keeps each prop's
 * Hopper in Props, so the caller can switch hopping on later. From then on the engine drives the
 * scene through OnPhysicsStep: Cruise feeds torque to the wheels, and Hopper relaunches its prop
 * only while Hopping is set.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Bench;

/// <summary>The city world on the engine: scenery, one car driving a circle, and props.</summary>
public sealed class PhysicsBenchScene
{
    public const int PropCount = 60;

    public PhysicsBenchScene()
    {
        var (vertices, indices) = CityGround.Build();
        new GameObject("city").AddComponent<MeshCollider>().SetMesh(vertices, indices);

        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0f, 0.8f, 0f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.5f, 4.2f);
        car.AddComponent<Rigidbody>().Mass = 1500f;
        car.AddComponent<Cruise>();
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            var go = new GameObject("wheel");
            go.Transform.SetParent(car.Transform, worldPositionStays: false);
            go.Transform.LocalPosition = new Vector3(x, 0f, z);
            // Only the wheels at positive z steer; with 2.8 m between axles, a fixed 12 degrees
            // gives a radius of about 2.8 / tan 12° ≈ 13 m, well short of the props at x = 60.
            go.AddComponent<WheelCollider>().SteerAngle = z > 0f ? 12f : 0f;
        }

        for (var i = 0; i < PropCount; i++)
        {
            var prop = new GameObject($"prop{i}");
            // Ten props to a row, 3 m apart: prop 37 gets x = 60 + 7 * 3 = 81 and z = 3 * 3 = 9.
            prop.Transform.Position = PropPosition(i);
            prop.AddComponent<BoxCollider>().Size = Vector3.One;
            prop.AddComponent<Rigidbody>().Mass = 20f;
            Props.Add(prop.AddComponent<Hopper>());
        }
    }

    public List<Hopper> Props { get; } = [];

    /// <summary>Props stand in rows well away from the car's circle.</summary>
    public static Vector3 PropPosition(int i) =>
        new(60f + i % 10 * 3f, CityGround.Height(60f + i % 10 * 3f, i / 10 * 3f) + 0.8f, i / 10 * 3f);

    /// <summary>Kicks its prop up every <see cref="Period"/> steps while hopping, so it stays awake.</summary>
    public sealed class Hopper : Component
    {
        public const int Period = 25;

        private int _steps;

        public bool Hopping { get; set; }

        protected override void OnPhysicsStep()
        {
            // The count advances only while Hopping is true, so the first kick comes on the 25th
            // hopping step.
            if (Hopping && ++_steps % Period == 0)
                GetComponent<Rigidbody>()!.Velocity = Kick(_steps);
        }
    }

    /// <summary>Holds the car near 10 m/s round its circle.</summary>
    public sealed class Cruise : Component
    {
        private const float Speed = 10f;
        private const float Torque = 200f;

        protected override void OnPhysicsStep()
        {
            var torque = GetComponent<Rigidbody>()!.Velocity.Length() < Speed ? Torque : 0f;
            // Each child of the car must carry a WheelCollider, or this dereferences null.
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).GameObject.GetComponent<WheelCollider>()!.MotorTorque = torque;
        }
    }

    public static Vector3 Kick(int step) => new(MathF.Sin(step) * 0.5f, 2.5f, MathF.Cos(step) * 0.5f);
}
