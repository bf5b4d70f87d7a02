/*
 * Pins down the engine's Euler angle convention, in degrees, through EulerAngles and the Transform
 * properties built on the same order. Roll about z is applied first, then pitch about x, then yaw
 * about y. Tests compare rotated axes or quaternions where several sets of angles describe the
 * same rotation.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Mathematics;

namespace Curbside.Engine.Tests.Mathematics;

public class EulerAnglesTests
{
    /// <summary>
    /// Compares by plain distance, with no wrapping, so angles of 0 and 360 would count as far
    /// apart.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 200f, 10f)]
    [InlineData(80f, 359f, 181f)]
    [InlineData(280f, 90f, 90f)]
    public void AnglesSurviveARoundTrip(float x, float y, float z)
    {
        // The cases keep x within 90 degrees of level, written as 0 to 90 or 270 to 360. Beyond
        // that, another set of angles gives the same rotation and could come back instead.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        AssertNear(new Vector3(x, y, z), back, 1e-2f);
    }

    [Theory]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, 137f, 0f)]
    [InlineData(270f, 20f, 0f)]
    public void GimbalLockStillRebuildsTheSameRotation(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var again = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
        // At a pitch of 90 or 270 yaw and roll turn about the same axis, so only the rotation is
        // compared. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f);
    }

    [Fact]
    public void AxesFollowTheWorldConvention()
    {
        // A yaw of 90 turns forward (+Z) to +X, a pitch of 90 turns it down, and a roll of 90
        // turns up (+Y) to -X.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(0, 90, 0)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(90, 0, 0)));
        AssertNear(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, EulerAngles.ToQuaternion(0, 0, 90)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(217f)]
    public void ACameraAtNinetyYawNinetyLooksStraightDownTurnedWithTheYaw(float yaw)
    {
        var q = EulerAngles.ToQuaternion(90f, yaw, 90f);
        // Roll leaves +Z alone, pitch points it down, and yaw about the vertical cannot move it
        // from there.
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));

        // The picture's top stays level and turns with the yaw.
        var expectedUp = Vector3.Transform(-Vector3.UnitX, EulerAngles.ToQuaternion(0f, yaw, 0f));
        AssertNear(expectedUp, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void ASpriteAtNinetyNinetyZeroLiesFlat()
    {
        var q = EulerAngles.ToQuaternion(90f, 90f, 0f);
        // The face looks along -Z, which a pitch of 90 turns to +Y; the yaw then leaves it there.
        var normal = Vector3.Transform(-Vector3.UnitZ, q);
        AssertNear(Vector3.UnitY, normal);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-0.0001f, 359.9999f)]
    public void WrapBringsAnglesIntoOneTurn(float angle, float expected)
    {
        // Zero is included and 360 is not: 725 loses two turns to give 5, while a tiny negative
        // angle lands just below 360.
        Assert.Equal(expected, EulerAngles.Wrap(angle), 3);
    }

    [Fact]
    public void TransformEulerPropertiesUseTheSameOrder()
    {
        var go = new GameObject("t");
        go.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        // With no absolute value, the sign of the quaternion has to match too. The object has no
        // parent, so its world angles equal the local ones just set.
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(10, 20, 30), go.Transform.LocalRotation) > 0.99999f);
        AssertNear(new Vector3(10, 20, 30), go.Transform.EulerAngles, 1e-2f);
    }
}
