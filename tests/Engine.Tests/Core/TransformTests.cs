/*
 * Checks the transform hierarchy: world poses worked out from local ones and back, changes of
 * parent and sibling order, path searches and rotation. Many tests start from Pair, a child under
 * a parent that is moved, turned and scaled, so that a missing or misordered part of the
 * calculation shows up in the numbers. Positions and directions are compared with a tolerance,
 * because they pass through float rotations.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;
using Curbside.Engine.Mathematics;

namespace Curbside.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The comparison is strict, and a NaN distance fails it as well.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static (Transform Parent, Transform Child) Pair()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 5);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        // With worldPositionStays off, the child keeps its unturned, unscaled local pose;
        // otherwise it would be given values that cancel the parent's.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 1, 1);
        return (parent, child);
    }

    [Fact]
    public void WorldPoseComposesScaleRotationAndTranslationOfTheParents()
    {
        var (parent, child) = Pair();

        // Local forward 1 becomes world +x after the parent's yaw, doubled by its scale.
        AssertNear(new Vector3(12, 2, 5), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(-Vector3.UnitZ, child.Right);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        AssertNear(Vector3.UnitZ, parent.InverseTransformDirection(parent.TransformDirection(Vector3.UnitZ)));
    }

    [Fact]
    public void MovingAParentMovesItsChildrensCachedWorldPose()
    {
        var (parent, child) = Pair();
        // Read once so that a world pose is cached; without this the test could not catch a stale
        // one.
        _ = child.Position;
        parent.Position = Vector3.Zero;
        // The local (0, 1, 1) is doubled to (0, 2, 2) and the yaw turns z into x, giving (2, 2,
        // 0). Once the parent's rotation is gone, (0, 2, 2) itself remains.
        AssertNear(new Vector3(2, 2, 0), child.Position);
        parent.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(0, 2, 2), child.Position);
    }

    [Fact]
    public void SettingWorldValuesUnderAParentComputesTheLocalOnes()
    {
        var (_, child) = Pair();
        child.Position = new Vector3(10, 0, 9);
        child.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(10, 0, 9), child.Position);
        AssertNear(Vector3.UnitZ, child.Forward);
        // The target lies 4 along world z from the parent. Undoing the yaw makes that -4 along
        // local x, and undoing the scale of 2 makes it -2.
        AssertNear(new Vector3(-2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessToldOtherwise()
    {
        var (parent, child) = Pair();
        var before = child.Position;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-3, 4, 0);

        // The world pose is kept by default, so the child takes over the scale of 2 that it had
        // from its old parent.
        child.SetParent(other);
        AssertNear(before, child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);

        child.SetParent(parent, worldPositionStays: false);
        Assert.Equal(parent, child.Parent);
        Assert.DoesNotContain(child, other.Children);
    }

    [Fact]
    public void SiblingOrderCanBeChangedAndFindFollowsPaths()
    {
        var root = new GameObject("root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var name in names)
            new GameObject(name).Transform.SetParent(root);
        new GameObject("deep").Transform.SetParent(root.Find("b")!);

        // From a, b, c this gives c, a, b; moving a to index 2 then gives c, b, a.
        root.Find("c")!.SetAsFirstSibling();
        root.Find("a")!.SetSiblingIndex(2);

        Assert.Equal(["c", "b", "a"], root.Children.Select(t => t.GameObject.Name));
        Assert.Equal(1, root.Find("b")!.SiblingIndex);
        Assert.Equal("deep", root.Find("b/deep")!.GameObject.Name);
        Assert.Null(root.Find("b/missing"));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnAncestor()
    {
        var (parent, child) = Pair();
        // The request is refused without an exception and both links stay as they were. A loop
        // here would leave no root from which to work out a world pose.
        parent.SetParent(child);
        Assert.Null(parent.Parent);
        Assert.Equal(parent, child.Parent);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTarget()
    {
        var t = new GameObject("eye").Transform;
        t.Position = new Vector3(0, 5, 0);
        t.LookAt(new Vector3(0, 5, -10));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
        // Compared in degrees, hence the wider tolerance. The yaw must come out as 180, since -180
        // would be 360 away.
        AssertNear(new Vector3(0, 180, 0), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        var t = new GameObject("t").Transform;
        // Pitched 90 degrees, the object looks straight down and its up axis points along world z.
        // A yaw about that own axis swings forward to +x.
        t.LocalRotation = EulerAngles.ToQuaternion(90, 0, 0);
        t.Rotate(new Vector3(0, 90, 0));
        AssertNear(Vector3.UnitX, t.Forward);

        t.LocalRotation = EulerAngles.ToQuaternion(90, 0, 0);
        // About the world's vertical axis the same yaw leaves the downward view alone and turns up
        // from +z to +x.
        t.Rotate(new Vector3(0, 90, 0), worldSpace: true);
        AssertNear(-Vector3.UnitY, t.Forward);
        AssertNear(Vector3.UnitX, t.Up);
    }
}
