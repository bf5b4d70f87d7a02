/*
 * Runs the tween shorthands of images, texts, rects and transforms on an engine host whose frames
 * last 0.1 s. A test sets a start value on a component of the shared panel object and starts a 0.3
 * s tween; most then pass it to AssertLandsExactly, which steps the host and compares the property
 * before and after the last frame. The tests that care about angles on the way step the host
 * themselves. xUnit makes a new instance per test and disposes it afterwards, so host and panel
 * start fresh each time.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Mathematics;
using Curbside.Engine.Tweening;
using Curbside.Engine.UI;

namespace Curbside.Engine.Tests.Tweening;

/// <summary>
/// Every shorthand lands exactly on its target on the frame its 0.3 s run out. The start and
/// target pairs (such as -3.3 to 0.9) are ones where a + (b - a) misses b in float arithmetic.
/// </summary>
public class TweenShorthandTests : IDisposable
{
    /// <summary>
    /// Exactly three host frames. AssertLandsExactly steps 2 + 1 frames, so this, the frame time
    /// and those steps must change together.
    /// </summary>
    private const float Duration = 0.3f;

    /// <summary>
    /// Field initialisers run top to bottom, so the host exists before the panel object is made.
    /// </summary>
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly GameObject _panel = new("panel");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Expects a tween that has had no frame yet. The property comes in as a delegate so that it is
    /// read afresh after each step, and the comparison has no tolerance.
    /// </summary>
    private void AssertLandsExactly<T>(Tween tween, Func<T> read, T expected)
    {
        // At 0.2 of 0.3 s the value must still be short of the target; otherwise a tween that
        // jumps at once would pass.
        _host.Step(2);
        Assert.NotEqual(expected, read());
        Assert.True(tween.IsActive);
        _host.Step();
        Assert.Equal(expected, read());
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ImageFadeChangesOnlyTheAlpha()
    {
        var image = _panel.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.7f);
        var tween = image.FadeTo(0.1f, Duration);
        Assert.Same(image, tween.Target);
        // Comparing the whole colour also catches a fade that touches red, green or blue.
        AssertLandsExactly(tween, () => image.Color, new Color(0.2f, 0.4f, 0.6f, 0.1f));
    }

    [Fact]
    public void TextFadeChangesOnlyTheAlpha()
    {
        var text = _panel.AddComponent<Text>();
        text.Color = new Color(0.9f, 0.3f, 0.1f, 0.7f);
        AssertLandsExactly(text.FadeTo(0.1f, Duration), () => text.Color, new Color(0.9f, 0.3f, 0.1f, 0.1f));
    }

    [Fact]
    public void AnchoredXLeavesY()
    {
        var rect = _panel.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-3.3f, 12.7f);
        AssertLandsExactly(rect.MoveAnchoredX(0.9f, Duration), () => rect.AnchoredPosition, new Vector2(0.9f, 12.7f));
    }

    [Fact]
    public void AnchoredYLeavesX()
    {
        var rect = _panel.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(12.7f, -3.3f);
        AssertLandsExactly(rect.MoveAnchoredY(0.9f, Duration), () => rect.AnchoredPosition, new Vector2(12.7f, 0.9f));
    }

    [Fact]
    public void AnchoredPositionMovesBothAxes()
    {
        var rect = _panel.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-3.3f, 12.7f);
        AssertLandsExactly(rect.MoveAnchoredTo(new Vector2(0.9f, 0.3f), Duration), () => rect.AnchoredPosition, new Vector2(0.9f, 0.3f));
    }

    [Fact]
    public void LocalScaleMovesAllAxesAndTargetsTheTransform()
    {
        var transform = _panel.Transform;
        transform.LocalScale = new Vector3(12.7f, 0.7f, -3.3f);
        var tween = transform.ScaleTo(new Vector3(0.3f, 0.1f, 0.9f), Duration);
        Assert.Same(transform, tween.Target);
        AssertLandsExactly(tween, () => transform.LocalScale, new Vector3(0.3f, 0.1f, 0.9f));
    }

    [Fact]
    public void VerticalScaleLeavesXAndZ()
    {
        var transform = _panel.Transform;
        transform.LocalScale = new Vector3(2f, 0.7f, 3f);
        // X and Z start at different values (2 and 3), so a shorthand that swapped or overwrote
        // them would fail.
        AssertLandsExactly(transform.ScaleYTo(0.1f, Duration), () => transform.LocalScale, new Vector3(2f, 0.1f, 3f));
    }

    [Fact]
    public void LocalPositionMovesAllAxes()
    {
        var transform = _panel.Transform;
        transform.LocalPosition = new Vector3(-3.3f, 12.7f, 0.7f);
        AssertLandsExactly(transform.MoveLocalTo(new Vector3(0.9f, 0.3f, 0.1f), Duration), () => transform.LocalPosition, new Vector3(0.9f, 0.3f, 0.1f));
    }

    [Fact]
    public void EulerRotationEndsOnTheGivenAngles()
    {
        var transform = _panel.Transform;
        transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        var target = new Vector3(35f, 250f, 5f);
        // Compares rotations, not angles, because one rotation can be written as several angle
        // triples. The expected value is normalised since the stored rotation is.
        AssertLandsExactly(transform.RotateLocalTo(target, Duration), () => transform.LocalRotation, Quaternion.Normalize(EulerAngles.ToQuaternion(target)));
    }

    [Fact]
    public void EulerRotationTreatsAnglesAsNumbersSoAFullTurnTurns()
    {
        var transform = _panel.Transform;
        // 0 and 360 degrees are the same rotation, so interpolating quaternions would not move at
        // all. Interpolating the numbers gives 360 / 3 = 120 degrees a frame.
        transform.RotateLocalTo(new Vector3(0f, 360f, 0f), Duration);
        _host.Step();
        Assert.Equal(120f, transform.LocalEulerAngles.Y, 3);
        _host.Step();
        Assert.Equal(240f, transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void QuaternionRotationTurnsTheShortWayAndEndsExactly()
    {
        var transform = _panel.Transform;
        // From 300 to 30 degrees the short way is 90 degrees up through 360, or 30 a frame: 330,
        // 0, 30. Interpolating the plain numbers would go down through 210 instead.
        transform.LocalRotation = EulerAngles.ToQuaternion(0f, 300f, 0f);
        var target = EulerAngles.ToQuaternion(0f, 30f, 0f);
        var tween = transform.RotateLocalTo(target, Duration);

        _host.Step();
        Assert.Equal(330f, transform.LocalEulerAngles.Y, 3);
        _host.Step();
        // The angle may read as a hair under 360 instead of 0. Adding 0.001 before wrapping
        // carries it past the full turn, and rounding to two decimals drops the offset.
        Assert.Equal(0f, EulerAngles.Wrap(transform.LocalEulerAngles.Y + 0.001f), 2);
        _host.Step();
        Assert.Equal(Quaternion.Normalize(target), transform.LocalRotation);
        Assert.False(tween.IsActive);
    }
}
