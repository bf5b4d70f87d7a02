using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;

namespace Curbside.Engine.Tests.Animation;

/// <summary>A two-bone figure and the clips the animation tests play on it.</summary>
internal static class Figure
{
    public static GameObject Make(out Transform arm)
    {
        var body = new GameObject("Figure");
        var root = new GameObject("Root");
        root.Transform.SetParent(body.Transform, false);
        var armObject = new GameObject("Arm");
        armObject.Transform.SetParent(root.Transform, false);
        arm = armObject.Transform;
        return body;
    }

    /// <summary>Moves the root forward at <paramref name="speed"/> m/s and the arm from x 0 to <paramref name="armX"/>.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, float speed = 0f, float armX = 0f) =>
        new AnimationClip(name, length) { Loop = loop, RootBone = "Root" }
            .Track("Root", new PoseKey(0f, Vector3.Zero, Quaternion.Identity), new PoseKey(length, new Vector3(0f, 0f, speed * length), Quaternion.Identity))
            .Track("Root/Arm", new PoseKey(0f, Vector3.Zero, Quaternion.Identity), new PoseKey(length, new Vector3(armX, 0f, 0f), Quaternion.Identity));

    public static TransitionCondition[] When(AnimatorController controller, string trigger) =>
        [new(controller.ParameterIndex(trigger), ConditionMode.If)];
}
