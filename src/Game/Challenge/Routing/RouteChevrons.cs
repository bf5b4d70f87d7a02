using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Challenge.Routing;

/// <summary>
/// Chevrons painted on the asphalt along the route ahead of the car, drifting slowly forwards
/// and fading in near the car and out far ahead. A fixed pool, placed anew every frame without
/// allocating; the ones past the route's end hide.
/// </summary>
public sealed class RouteChevrons
{
    public const int Count = 12;

    // Metres: the first chevron's distance ahead of the car, the gap between chevrons, their
    // height over the asphalt (above its paint) and their size.
    public const float FirstAhead = 7f;
    public const float Spacing = 6f;
    private const float Height = 0.03f;
    private const float HalfWidth = 1.5f;
    private const float Length = 2.4f;
    private const float Stroke = 0.95f;

    // Metres per second the chevrons drift along the route.
    private const float DriftSpeed = 3f;

    // Metres over which a chevron fades in at the near end and out at the far end.
    private const float FadeReach = 3f;
    private const float Opacity = 0.95f;

    /// <summary>The chevrons' colour, the info blue of the HUD, glowing so it reads on dark asphalt.</summary>
    public static readonly Color Tint = UiParts.Info;

    private static readonly Mesh Shape = Shapes.Extrude(Outline(), 0.01f);

    private readonly MeshRenderer[] _chevrons = new MeshRenderer[Count];
    private readonly Material[] _materials = new Material[Count];

    public RouteChevrons(GameObject parent)
    {
        for (var i = 0; i < Count; i++)
        {
            _materials[i] = PropParts.Glowing("route chevron", Tint, 0.8f, Opacity);
            var part = PropParts.Part(parent, "Chevron", Shape, _materials[i], Vector3.Zero);
            _chevrons[i] = part.GetComponent<MeshRenderer>()!;
            _chevrons[i].CastShadows = false;
            _chevrons[i].Visible = false;
        }
    }

    /// <summary>How many chevrons show now.</summary>
    public int Shown { get; private set; }

    /// <summary>Lays the chevrons along <paramref name="lane"/> from <paramref name="along"/> metres on, at game time <paramref name="time"/>.</summary>
    public void Show(RoutePath lane, float along, float time)
    {
        var drift = time * DriftSpeed % Spacing;
        var reach = FirstAhead + Count * Spacing;
        Shown = 0;
        for (var i = 0; i < Count; i++)
        {
            var ahead = FirstAhead + drift + i * Spacing;
            var at = along + ahead;
            var chevron = _chevrons[i];
            if (at > lane.Length)
            {
                chevron.Visible = false;
                continue;
            }

            var point = lane.PointAt(at, out var heading);
            chevron.Transform.SetPositionAndRotation(
                new Vector3(point.X, Height, point.Y),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Y)));
            var fade = MathF.Min(Math.Clamp((ahead - FirstAhead) / FadeReach, 0f, 1f), Math.Clamp((reach - ahead) / FadeReach, 0f, 1f));
            _materials[i].Color = Tint.WithAlpha(Opacity * fade);
            chevron.Visible = true;
            Shown++;
        }
    }

    public void Hide()
    {
        foreach (var chevron in _chevrons)
            chevron.Visible = false;
        Shown = 0;
    }

    /// <summary>A chevron pointing along +z: two arms meeting at the tip.</summary>
    private static Vector2[] Outline() =>
    [
        new(0f, Length * 0.5f),
        new(HalfWidth, Length * 0.5f - HalfWidth),
        new(HalfWidth, Length * 0.5f - HalfWidth - Stroke),
        new(0f, Length * 0.5f - Stroke),
        new(-HalfWidth, Length * 0.5f - HalfWidth - Stroke),
        new(-HalfWidth, Length * 0.5f - HalfWidth),
    ];
}
