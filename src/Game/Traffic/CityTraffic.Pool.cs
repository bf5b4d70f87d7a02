using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Game.Challenge;

namespace Curbside.Game.Traffic;

public sealed partial class CityTraffic
{
    // A knocked-out car: seconds at rest before it drives on or goes, the most it stays a body, metres per second that count as rest.
    public const float SettleSeconds = 1f;
    public const float MostOutSeconds = 8f;
    private const float RestSpeed = 0.4f;

    // Seconds a car held up out of sight is left before it is taken away.
    private const float StuckSeconds = 12f;

    private TrafficCarBody MakeBody(int slot, TrafficStyle style)
    {
        var root = new GameObject("Traffic car " + slot) { Layer = Layer };
        root.Transform.SetParent(Transform, worldPositionStays: false);
        root.Transform.Position = ParkedAway(slot);
        var model = new GameObject("Traffic body") { Layer = Layer };
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = style.Bodies[slot % style.Bodies.Length];
        renderer.Material = _looks!.Body;
        renderer.Visible = false;
        var lampsObject = new GameObject("Traffic lamps") { Layer = Layer };
        lampsObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var lamps = lampsObject.AddComponent<MeshRenderer>();
        lamps.Mesh = style.Lamps;
        lamps.Materials = [_looks.Tail, _looks.IndicatorOff, _looks.IndicatorOff];
        lamps.CastShadows = false;
        lamps.Visible = false;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(style.Width, style.Height - 0.25f, style.Length);
        box.Center = new Vector3(0f, 0.25f + (style.Height - 0.25f) * 0.5f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = style.Length > 8f ? 9000f : style.Height > 1.8f ? 2200f : 1250f;
        rb.IsKinematic = true;
        rb.Interpolation = RigidbodyInterpolation.Interpolate;
        root.AddComponent<AudioSource>();
        var body = root.AddComponent<TrafficCarBody>();
        body.Owner = this;
        body.Style = style;
        body.Slot = slot;
        return body;
    }

    /// <summary>Where an idle car waits: far under the fields, each on a spot of its own.</summary>
    private static Vector3 ParkedAway(int slot) => new(-3000f - slot * 20f, -200f, -3000f);

    /// <summary>Takes cars far from the player away and brings new ones out of sight, up to the density's count.</summary>
    private void Refresh(TrafficModel model)
    {
        if (CarKit.CarSceneRegistry.activePlayerVehicle is not { } player)
            return;
        var centre = Flat(player.Transform.Position);
        var camera = SightCamera();
        var idle = -1;
        foreach (var body in _bodies)
        {
            var car = model.Cars[body.Slot];
            if (car.State == TrafficCarState.Idle)
            {
                idle = idle < 0 ? body.Slot : idle;
                continue;
            }

            var far = Vector2.Distance(car.Position, centre);
            var unseen = !InSight(camera, car.Position);
            if (car.State == TrafficCarState.Driving && (far > GoneBeyond && unseen || car.BlockedFor > StuckSeconds && unseen))
                Remove(body);
        }

        // At the scene's start the street fills at once; later a few tries a round keep it full.
        var tries = Time.GameTime < 0.5f ? 200 : TriesPerRound;
        for (var t = 0; t < tries && idle >= 0; t++)
        {
            var lane = _random.Next(model.Net.Lanes.Count);
            var path = model.Net.Lanes[lane].Path;
            var halfLength = _bodies[idle].Style!.Length * 0.5f;
            var s = halfLength + 1f + (float)_random.NextDouble() * MathF.Max(0f, path.Length - 2f * halfLength - 2f);
            var at = path.PointAt(s, out var heading);
            var far = Vector2.Distance(at, centre);
            if (far > Reach || far < 25f || InSight(camera, at) && Time.GameTime >= 0.5f)
                continue;
            if (!model.Spawn(idle, lane, s, halfLength))
                continue;
            Show(_bodies[idle], at, heading);
            idle = NextIdle(model, idle);
        }
    }

    private int NextIdle(TrafficModel model, int after)
    {
        for (var i = after + 1; i < _bodies.Length; i++)
        {
            if (model.Cars[i].State == TrafficCarState.Idle)
                return i;
        }

        return -1;
    }

    /// <summary>Whether a point of the street could be seen: near enough for the fog to show it, and in front of the camera.</summary>
    internal static bool InSight(Camera? camera, Vector2 at)
    {
        if (camera is null)
            return false;
        var eye = Flat(camera.Transform.Position);
        var to = at - eye;
        if (to.Length() > InSightBeyond)
            return false;
        var forward = Flat(camera.Transform.Forward);
        return to.Length() < 12f || Vector2.Dot(to, forward) > -0.2f * to.Length();
    }

    private void Show(TrafficCarBody body, Vector2 at, Vector2 heading)
    {
        body.Transform.SetPositionAndRotation(
            new Vector3(at.X, 0f, at.Y),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));
        if (body.Renderer is { } renderer)
            renderer.Visible = true;
    }

    private void Remove(TrafficCarBody body)
    {
        Hush(body);
        Model?.Despawn(Model.Cars[body.Slot]);
        if (body.Body is { } rb)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        body.Transform.SetPositionAndRotation(ParkedAway(body.Slot), Quaternion.Identity);
        if (body.Renderer is { } renderer)
            renderer.Visible = false;
        if (body.Lamps is { } lamps)
            lamps.Visible = false;
    }

    /// <summary>The player's car touched this one: a real knock puts it into the physics, out of its lane.</summary>
    internal void Touched(TrafficCarBody body, bool knocked)
    {
        if (Model is not { } model || body.Body is not { } rb)
            return;
        // A parking run fails on a traffic car as on the parked cars round its bay.
        GameObject.FindObjectOfType<ParkingBay>()?.Hit(ParkingObstacle.ParkedCarKey);
        var car = model.Cars[body.Slot];
        if (car.State != TrafficCarState.Driving || !knocked)
            return;
        var velocity = new Vector3(car.Heading.X, 0f, car.Heading.Y) * car.Speed;
        model.KnockOut(car);
        rb.IsKinematic = false;
        rb.Velocity = velocity;
        body.OutFor = 0f;
        body.StillFor = 0f;
    }

    /// <summary>A knocked-out car: its body tells the model where it lies; once at rest it drives on from its lane, or goes.</summary>
    private void Settle(TrafficCarBody body, TrafficCar car)
    {
        if (Model is not { } model || body.Body is not { } rb)
            return;
        var t = body.Transform;
        TrafficModel.Place(car, Flat(t.Position), Unit(Flat(t.Forward)), rb.Velocity.Length());
        body.OutFor += Time.DeltaTime;
        body.StillFor = rb.Velocity.Length() < RestSpeed && rb.AngularVelocity.Length() < RestSpeed ? body.StillFor + Time.DeltaTime : 0f;
        if (body.StillFor < SettleSeconds && body.OutFor < MostOutSeconds)
            return;
        if (t.Up.Y > 0.9f && model.Rejoin(car))
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            Show(body, car.Position, car.Heading);
        }
        else if (body.OutFor >= MostOutSeconds || !InSight(SightCamera(), car.Position))
        {
            Remove(body);
        }
    }
}
