using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Characters;

namespace Curbside.Game.Traffic;

/// <summary>
/// A person's figure in the scene: the passengers' jointed figure, posed by hand from the model
/// rather than by an animator, since a crowd's gait is one swing of the same few bones: legs and
/// arms from the stride's phase, the whole figure over when a car knocks it down.
/// </summary>
public sealed class PedestrianFigure : Component
{
    // Degrees a thigh swings either way at full stride, how far the shin bends, and the arms' share.
    private const float Swing = 28f;
    private const float Knee = 37f;
    private const float ArmShare = 0.8f;

    // Degrees a fallen person lies over, and metres they rise off the ground lying.
    private const float LieDegrees = 84f;
    private const float LieLift = 0.12f;

    private Transform _hips = null!;
    private Transform _spine = null!;
    private Transform _armL = null!;
    private Transform _armR = null!;
    private Transform _thighL = null!;
    private Transform _thighR = null!;
    private Transform _shinL = null!;
    private Transform _shinR = null!;
    private MeshRenderer[] _parts = [];

    public int Slot { get; private set; }

    /// <summary>Whether it is drawn.</summary>
    public bool Shown { get; private set; }

    /// <summary>A figure of <paramref name="look"/> for slot <paramref name="slot"/>, under <paramref name="parent"/>, hidden.</summary>
    public static PedestrianFigure Build(Transform parent, PassengerLook look, int slot, int layer)
    {
        var go = PassengerFigure.Build(look);
        go.Name = "Person " + slot;
        // Posed here, not by the passengers' animator or their seat fit.
        go.GetComponent<Animator>()!.Enabled = false;
        go.GetComponent<SeatFit>()!.Enabled = false;
        go.Transform.SetParent(parent, worldPositionStays: false);
        var figure = go.AddComponent<PedestrianFigure>();
        figure.Slot = slot;
        var root = go.Transform.Find("Root")!;
        figure._hips = root.Find("Hips")!;
        figure._spine = figure._hips.Find("Spine")!;
        figure._armL = figure._spine.Find("ArmL")!;
        figure._armR = figure._spine.Find("ArmR")!;
        figure._thighL = figure._hips.Find("ThighL")!;
        figure._thighR = figure._hips.Find("ThighR")!;
        figure._shinL = figure._thighL.Find("ShinL")!;
        figure._shinR = figure._thighR.Find("ShinR")!;
        figure._parts = go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
        foreach (var part in figure._parts)
            part.GameObject.Layer = layer;
        figure.Show(false);
        return figure;
    }

    public void Show(bool shown)
    {
        if (shown == Shown && _parts.Length > 0 && _parts[0].Visible == shown)
            return;
        Shown = shown;
        foreach (var part in _parts)
            part.Visible = shown;
    }

    /// <summary>Puts the figure where the model has the person; <paramref name="limbs"/> poses the legs and arms too.</summary>
    public void Follow(Pedestrian p, bool limbs)
    {
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(p.Heading.X, p.Heading.Y));
        var at = new Vector3(p.Position.X, p.Height, p.Position.Y);
        var rotation = yaw;
        if (p.Lean > 0f)
        {
            var toward = new Vector3(p.FallToward.X, 0f, p.FallToward.Y);
            var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
            rotation = Quaternion.CreateFromAxisAngle(axis, p.Lean * LieDegrees * MathF.PI / 180f) * yaw;
            at.Y += p.Lean * LieLift;
        }

        Transform.SetPositionAndRotation(at, rotation);
        if (!limbs)
            return;
        // Full stride at a walk, none standing; a fallen person's arms fly up, legs go slack.
        var stride = p.State == PedestrianState.Fallen ? 0f : Math.Clamp(p.Speed / 1.3f, 0f, 1f);
        var c = MathF.Cos(p.Phase * MathF.Tau);
        var s = MathF.Sin(p.Phase * MathF.Tau);
        Bend(_thighL, -Swing * stride * c);
        Bend(_thighR, Swing * stride * c);
        Bend(_shinL, 8f + Knee * stride * MathF.Max(0f, -s));
        Bend(_shinR, 8f + Knee * stride * MathF.Max(0f, s));
        var fling = -150f * p.Lean;
        Bend(_armL, ArmShare * Swing * stride * c + fling);
        Bend(_armR, -ArmShare * Swing * stride * c + fling);
        Bend(_spine, -4f * stride + 10f * p.Lean);
        _hips.LocalPosition = PassengerClips.HipsRest + new Vector3(0f, 0.03f * stride * s * s, 0f);
    }

    private static void Bend(Transform bone, float degrees) =>
        bone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
