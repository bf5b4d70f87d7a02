using System.Numerics;
using Curbside.Engine.Animation;

namespace Curbside.Game.Characters;

/// <summary>
/// The passenger's clips and the controller all passengers share. Angles are degrees about the
/// bone's x (a negative one swings a leg or arm forwards); the root bone carries the walk, the
/// step to the seat and the step out as root motion.
/// </summary>
public static class PassengerClips
{
    public const float WalkSpeed = 1.4f;

    public static readonly Vector3 HipsRest = new(0f, PassengerFigure.HipHeight, 0f);
    public static readonly Vector3 SpineRest = new(0f, 0.04f, 0f);
    public static readonly Vector3 HeadRest = new(0f, 0.58f, 0f);
    public static readonly Vector3 ShinRest = new(0f, -0.48f, 0f);

    private const string Root = "Root";
    private const string Hips = "Root/Hips";
    private const string Spine = "Root/Hips/Spine";
    /// <summary>The seated hips in the seat point's frame, as the clips place them: in and forward of it, turned to face along the car.</summary>
    public static readonly Vector3 SeatedHips = new(-0.33f, 0.58f, 0.52f);
    private const float SeatedYaw = 36f;

    // Seated, the shins reach almost straight out under the dashboard, so the feet rest in the footwell, not below the car or in a wheel arch.
    private const float SeatedKnee = 8f;

    // How far the figure steps back from the seat point after getting out, metres.
    private const float StepBack = 0.3f;

    public static AnimatorController Controller { get; } = BuildController();

    public static Vector3 ArmRest(float side) => new(side * 0.25f, 0.52f, 0f);

    public static Vector3 ThighRest(float side) => new(side * 0.1f, 0f, 0f);

    private static string Arm(string side) => $"{Spine}/Arm{side}";

    private static string Thigh(string side) => $"{Hips}/Thigh{side}";

    private static string Shin(string side) => $"{Hips}/Thigh{side}/Shin{side}";

    private static float Side(string side) => side == "L" ? -1f : 1f;

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static PoseKey Key(float time, Vector3 at, float yaw = 0f) => new(time, at, Yaw(yaw));

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2.4f) { Loop = true, Interpolation = KeyInterpolation.Smooth, RootBone = Root }
            .Track(Root, Key(0f, Vector3.Zero), Key(2.4f, Vector3.Zero))
            .Track(Hips, Key(0f, HipsRest), Key(1.2f, HipsRest - new Vector3(0f, 0.01f, 0f)), Key(2.4f, HipsRest))
            .Swing(Spine, SpineRest, Vector3.UnitX, (0f, 0f), (1.2f, 2f), (2.4f, 0f));
        foreach (var side in new[] { "L", "R" })
        {
            clip.Swing(Arm(side), ArmRest(Side(side)), Vector3.UnitZ, (0f, Side(side) * 4f), (1.2f, Side(side) * 6f), (2.4f, Side(side) * 4f))
                .Swing(Thigh(side), ThighRest(Side(side)), Vector3.UnitX, (0f, 0f))
                .Swing(Shin(side), ShinRest, Vector3.UnitX, (0f, 0f));
        }

        return clip;
    }

    /// <summary>Two steps a second; <paramref name="direction"/> is where the root goes, in metres per second.</summary>
    public static AnimationClip Walk(string name, Vector3 direction, float swing)
    {
        var clip = new AnimationClip(name, 1f) { Loop = true, RootBone = Root }
            .Track(Root, Key(0f, Vector3.Zero), Key(1f, direction))
            .Track(Hips, Key(0f, HipsRest), Key(0.25f, HipsRest + new Vector3(0f, 0.03f, 0f)), Key(0.5f, HipsRest),
                Key(0.75f, HipsRest + new Vector3(0f, 0.03f, 0f)), Key(1f, HipsRest))
            .Swing(Spine, SpineRest, Vector3.UnitX, (0f, -4f), (1f, -4f));
        foreach (var side in new[] { "L", "R" })
        {
            // The left leg leads the first half; arms swing against their leg.
            var lead = side == "L" ? 1f : -1f;
            clip.Swing(Thigh(side), ThighRest(Side(side)), Vector3.UnitX, (0f, -swing * lead), (0.5f, swing * lead), (1f, -swing * lead))
                .Swing(Shin(side), ShinRest, Vector3.UnitX, (0f, 8f), (0.25f, side == "L" ? 10f : 45f), (0.5f, 8f), (0.75f, side == "L" ? 45f : 10f), (1f, 8f))
                .Swing(Arm(side), ArmRest(Side(side)), Vector3.UnitX, (0f, swing * lead * 0.8f), (0.5f, -swing * lead * 0.8f), (1f, swing * lead * 0.8f));
        }

        return clip;
    }

    /// <summary>
    /// From the seat point beside the car, facing the open door: a reach for the door, a step in
    /// with the near leg and down onto the seat, turned to face ahead. The root stays on the seat
    /// point (the car carries it), so the hips take the figure in.
    /// </summary>
    public static AnimationClip GetInVehicleR()
    {
        var clip = new AnimationClip("GetInVehicleR", 1.6f) { Interpolation = KeyInterpolation.Smooth, RootBone = Root }
            .Track(Root, Key(0f, Vector3.Zero), Key(1.6f, Vector3.Zero))
            .Track(Hips, Key(0f, HipsRest), Key(0.35f, HipsRest + new Vector3(0f, 0f, 0.05f)),
                Key(0.8f, new Vector3(-0.14f, 0.86f, 0.38f), 18f), Key(1.2f, SeatedHips + new Vector3(0f, 0.04f, -0.02f), SeatedYaw),
                Key(1.6f, SeatedHips, SeatedYaw))
            .Swing(Spine, SpineRest, Vector3.UnitX, (0f, 0f), (0.8f, 28f), (1.2f, 12f), (1.6f, 4f))
            .Swing($"{Spine}/Head", HeadRest, Vector3.UnitX, (0f, 0f), (0.8f, -12f), (1.6f, 0f))
            .Event(1.6f, "StartInteraction");
        foreach (var side in new[] { "L", "R" })
        {
            // The door-side (left, nearer the car) leg goes in first.
            var first = side == "L";
            clip.Swing(Thigh(side), ThighRest(Side(side)), Vector3.UnitX, (0f, 0f), (0.35f, 0f), (0.8f, first ? -60f : -15f), (1.2f, -80f), (1.6f, -88f))
                .Swing(Shin(side), ShinRest, Vector3.UnitX, (0f, 0f), (0.35f, 0f), (0.8f, first ? 70f : 20f), (1.2f, 50f), (1.6f, SeatedKnee))
                .Swing(Arm(side), ArmRest(Side(side)), Vector3.UnitX, (0f, 0f), (0.35f, first ? -55f : -10f), (0.8f, first ? -40f : -25f), (1.6f, -28f));
        }

        return clip;
    }

    /// <summary>
    /// From the seat back to the seat point: a turn to the door, up and out, and a step back
    /// clear of the car as root motion. Short enough to end before the ride's pay-out a second on.
    /// </summary>
    public static AnimationClip GetOutVehicle()
    {
        var clip = new AnimationClip("GetOutVehicle", 0.85f) { Interpolation = KeyInterpolation.Smooth, RootBone = Root }
            .Track(Root, Key(0f, Vector3.Zero), Key(0.55f, Vector3.Zero), Key(0.85f, new Vector3(0f, 0f, -StepBack)))
            .Track(Hips, Key(0f, SeatedHips, SeatedYaw), Key(0.3f, new Vector3(-0.2f, 0.68f, 0.48f), 24f),
                Key(0.6f, new Vector3(-0.05f, 0.88f, 0.14f), 6f), Key(0.85f, HipsRest))
            .Swing(Spine, SpineRest, Vector3.UnitX, (0f, 4f), (0.3f, 26f), (0.6f, 10f), (0.85f, 0f))
            .Event(0.85f, "RetrieveControlToCharacter");
        foreach (var side in new[] { "L", "R" })
        {
            var first = side == "L";
            clip.Swing(Thigh(side), ThighRest(Side(side)), Vector3.UnitX, (0f, -88f), (0.3f, first ? -50f : -80f), (0.6f, first ? -10f : -35f), (0.85f, 0f))
                .Swing(Shin(side), ShinRest, Vector3.UnitX, (0f, SeatedKnee), (0.3f, first ? 50f : 45f), (0.6f, first ? 10f : 40f), (0.85f, 0f))
                .Swing(Arm(side), ArmRest(Side(side)), Vector3.UnitX, (0f, -28f), (0.3f, first ? -50f : -20f), (0.85f, 0f));
        }

        return clip;
    }

    /// <summary>Knocked back half a metre, arms flung up, and a stagger to stand again.</summary>
    public static AnimationClip Hit()
    {
        var clip = new AnimationClip("Hit", 0.9f) { Interpolation = KeyInterpolation.Smooth, RootBone = Root }
            .Track(Root, Key(0f, Vector3.Zero), Key(0.3f, new Vector3(0f, 0f, -0.5f)), Key(0.9f, new Vector3(0f, 0f, -0.6f)))
            .Track(Hips, Key(0f, HipsRest), Key(0.3f, HipsRest - new Vector3(0f, 0.08f, 0f)), Key(0.9f, HipsRest))
            .Swing(Spine, SpineRest, Vector3.UnitX, (0f, 0f), (0.2f, -28f), (0.9f, 0f))
            .Swing($"{Spine}/Head", HeadRest, Vector3.UnitX, (0f, 0f), (0.2f, -20f), (0.9f, 0f));
        foreach (var side in new[] { "L", "R" })
        {
            clip.Swing(Arm(side), ArmRest(Side(side)), Vector3.UnitZ, (0f, 0f), (0.2f, Side(side) * 70f), (0.9f, Side(side) * 4f))
                .Swing(Thigh(side), ThighRest(Side(side)), Vector3.UnitX, (0f, 0f), (0.3f, side == "L" ? 20f : -10f), (0.9f, 0f))
                .Swing(Shin(side), ShinRest, Vector3.UnitX, (0f, 0f), (0.3f, 20f), (0.9f, 0f));
        }

        return clip;
    }

    private static AnimatorController BuildController()
    {
        var built = new AnimatorController();
        var vertical = built.AddParameter(Character.VerticalParameter, ParameterKind.Float);
        var horizontal = built.AddParameter(Character.HorizontalParameter, ParameterKind.Float);
        var isMove = built.AddParameter(Character.IsMoveParameter, ParameterKind.Bool);
        var idleTrigger = built.AddParameter("Idle", ParameterKind.Trigger);
        var getIn = built.AddParameter("GetInVehicleR", ParameterKind.Trigger);
        var getOut = built.AddParameter("GetOutVehicle", ParameterKind.Trigger);
        var hitTrigger = built.AddParameter("Hit", ParameterKind.Trigger);

        var idleClip = Idle();
        var idle = built.AddState("Idle", idleClip);
        var walk = built.AddState("Walk", new BlendTree(horizontal, vertical)
            .Add(idleClip, 0f, 0f)
            .Add(Walk("WalkForward", new Vector3(0f, 0f, WalkSpeed), 28f), 0f, 1f)
            .Add(Walk("WalkBack", new Vector3(0f, 0f, -0.8f), -18f), 0f, -1f)
            .Add(Walk("WalkLeft", new Vector3(-0.8f, 0f, 0f), 12f), -1f, 0f)
            .Add(Walk("WalkRight", new Vector3(0.8f, 0f, 0f), 12f), 1f, 0f));
        var sitIn = built.AddState("GetInVehicleR", GetInVehicleR());
        var stepOut = built.AddState("GetOutVehicle", GetOutVehicle());
        var hit = built.AddState("Hit", Hit());

        built.AddTransition(new AnimatorTransition(null, hit, [new(hitTrigger, ConditionMode.If)]) { Duration = 0.1f });
        built.AddTransition(new AnimatorTransition(null, sitIn, [new(getIn, ConditionMode.If)]) { Duration = 0.2f });
        // Out of the car it starts seated, where getting in left it.
        built.AddTransition(new AnimatorTransition(null, stepOut, [new(getOut, ConditionMode.If)]));
        built.AddTransition(new AnimatorTransition(null, idle, [new(idleTrigger, ConditionMode.If)]) { Duration = 0.2f });
        built.AddTransition(new AnimatorTransition(idle, walk, [new(isMove, ConditionMode.If)]) { Duration = 0.15f });
        built.AddTransition(new AnimatorTransition(walk, idle, [new(isMove, ConditionMode.IfNot)]) { Duration = 0.2f });
        built.AddTransition(new AnimatorTransition(stepOut, idle, []) { ExitTime = 1f, Duration = 0.2f });
        built.AddTransition(new AnimatorTransition(hit, idle, []) { ExitTime = 1f, Duration = 0.25f });
        return built;
    }
}
