using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Game.Ui;

/// <summary>Turns its object about the vertical and bobs it up and down, so a pickup catches the eye.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond = 90f;

    /// <summary>Height of the bob either side of the start, metres; once round every <see cref="bobSeconds"/>.</summary>
    public float bobHeight = 0.15f;

    public float bobSeconds = 2f;

    private Vector3 start;
    private float angle;

    protected override void OnStarted() => start = Transform.LocalPosition;

    protected override void OnFrame()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
        var phase = (float)(Time.GameTime % bobSeconds) / bobSeconds * MathF.Tau;
        Transform.LocalPosition = start + new Vector3(0f, MathF.Sin(phase) * bobHeight, 0f);
    }
}
