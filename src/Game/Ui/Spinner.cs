using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Ui;

/// <summary>Turns its object about the vertical and bobs it up and down, so a pickup catches the eye.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond = 90f;

    /// <summary>Height of the bob either side of the start, metres; once round every <see cref="BobSeconds"/>.</summary>
    public float BobHeight = 0.15f;

    public float BobSeconds = 2f;

    private Vector3 _start;
    private float _angle;

    protected override void OnStarted() => _start = Transform.LocalPosition;

    protected override void OnFrame()
    {
        _angle = (_angle + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
        var phase = (float)(Time.GameTime % BobSeconds) / BobSeconds * MathF.Tau;
        Transform.LocalPosition = _start + new Vector3(0f, MathF.Sin(phase) * BobHeight, 0f);
    }
}
