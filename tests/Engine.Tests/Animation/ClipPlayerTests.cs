/*
 * Checks ClipPlayer on a door whose child leaf swings from 0 to -60 degrees in 0.65 s. The player
 * sits on the door and moves the leaf named in the clip as the host steps in tenths of a second.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Hosting;

namespace Curbside.Engine.Tests.Animation;

public class ClipPlayerTests : IDisposable
{
    private readonly EngineHost _host = new(frameTime: 0.1f);
    private readonly Transform _leaf;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        var door = new GameObject("Door");
        var leaf = new GameObject("Leaf");
        leaf.Transform.SetParent(door.Transform, false);
        _leaf = leaf.Transform;
        var open = new AnimationClip("Open", 0.65f) { Interpolation = KeyInterpolation.Smooth }
            .Swing("Leaf", Vector3.One, Vector3.UnitY, (0f, 0f), (0.65f, -60f));
        _player = door.AddComponent<ClipPlayer>().Add(open);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// For a turn about Y alone, the quaternion's Y is the sine of half the angle: -0.5 gives -30
    /// degrees, doubled to -60.
    /// </summary>
    private float Yaw => 2f * MathF.Asin(_leaf.LocalRotation.Y) * 180f / MathF.PI;

    [Fact]
    public void PlaysOnceAndEndsOnItsLastKey()
    {
        Assert.True(_player.Play("Open"));
        _host.Step(3);
        Assert.True(_player.IsPlaying);
        Assert.InRange(Yaw, -59f, -1f);
        // Seven frames reach 0.7 s, past the clip's 0.65 s, so the player must land on the last
        // key and not beyond it.
        _host.Step(4);

        Assert.False(_player.IsPlaying);
        Assert.Equal(-60f, Yaw, 3);
        Assert.Equal(Vector3.One, _leaf.LocalPosition);
        _host.Step(5);
        Assert.Equal(-60f, Yaw, 3);
    }

    [Fact]
    public void AnUnknownClipIsRefused()
    {
        Assert.False(_player.Play("Shut"));
        Assert.False(_player.IsPlaying);
    }
}
