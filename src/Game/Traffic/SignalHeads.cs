using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Traffic;

/// <summary>
/// The lights of the lit crossings: a pole on the kerb beside each stop line with a head facing
/// the cars that stop there. A crossing draws its poles and heads, dark lenses and all, as one
/// mesh; over them, one lit overlay per colour and street direction, of which only the two
/// showing are drawn, so a crossing costs three draws whatever its lights do.
/// </summary>
public sealed class SignalHeads : Component
{
    // Metres: the pole's height, how far right of the lane it stands, how far past the stop line
    // (beside the zebra, clear of the street trees' crowns).
    private const float PoleHeight = 3.2f;
    private const float KerbSide = 5.9f;
    private const float Past = 1f;

    private static readonly Mesh Cube = Shapes.Box(Vector3.One);
    private static readonly Mesh Lens = Shapes.Cylinder(0.11f, 0.06f, 10);

    // Metres the lit lenses stand proud of the dark ones.
    private const float Proud = 0.01f;

    private readonly List<(int Junction, MeshRenderer[] Lit)> _crossings = [];
    private readonly Material[] _lit = new Material[3];
    private readonly Color[] _dark = new Color[3];
    private TrafficModel? _model;

    /// <summary>Builds a crossing's poles and heads for every lit junction of the model's lanes.</summary>
    public void Build(TrafficModel model)
    {
        _model = model;
        Color[] colours = [Color.FromBytes(235, 50, 40), Color.FromBytes(255, 175, 20), Color.FromBytes(60, 220, 90)];
        for (var i = 0; i < 3; i++)
        {
            _lit[i] = new Material("signal lit " + i) { Color = colours[i], GlowColor = colours[i] };
            _dark[i] = Color.Lerp(colours[i], Color.Black, 0.75f);
        }

        var housing = new Material("signal housing");
        for (var j = 0; j < model.Net.Lit.Length; j++)
        {
            if (model.Net.Lit[j])
                _crossings.Add((j, Crossing(model.Net, j, housing)));
        }
    }

    protected override void OnFrame()
    {
        if (_model is null)
            return;
        foreach (var (junction, lit) in _crossings)
        {
            Show(lit, 0, TrafficLights.For(junction, alongX: false, _model.Time));
            Show(lit, 3, TrafficLights.For(junction, alongX: true, _model.Time));
        }
    }

    private static void Show(MeshRenderer[] lit, int first, SignalLight light)
    {
        for (var c = 0; c < 3; c++)
            lit[first + c].Visible = (int)light == 2 - c;
    }

    private MeshRenderer[] Crossing(LaneNet net, int junction, Material housing)
    {
        var root = new GameObject("Signals " + junction);
        root.Transform.SetParent(Transform, worldPositionStays: false);
        var parts = new MeshBuilder();
        // Lamps by axis and colour (red, amber, green), each set its own sub-mesh after the poles.
        var lamps = new List<(bool AlongX, int Colour, Matrix4x4 At)>();
        foreach (var lane in net.Lanes)
        {
            if (lane.ToJunction != junction)
                continue;
            var d = Vector2.Normalize(lane.Path.End - lane.Path.Start);
            var right = LaneNet.Right(d);
            var foot2 = lane.Path.End + d * Past + right * KerbSide;
            var foot = new Vector3(foot2.X, 0.15f, foot2.Y);
            var facing = Matrix4x4.CreateRotationY(MathF.Atan2(-d.X, -d.Y));
            parts.Append(Cube, Matrix4x4.CreateScale(0.14f, PoleHeight, 0.14f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, PoleHeight * 0.5f, 0f)), Palette.Metal);
            var head = foot + new Vector3(0f, PoleHeight + 0.45f, 0f);
            parts.Append(Cube, Matrix4x4.CreateScale(0.4f, 1.0f, 0.28f) * facing * Matrix4x4.CreateTranslation(head), Color.FromBytes(40, 42, 46));
            var face = new Vector3(-d.X, 0f, -d.Y) * 0.15f;
            for (var c = 0; c < 3; c++)
            {
                var at = head + face + new Vector3(0f, 0.3f - c * 0.3f, 0f);
                var pose = Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * facing * Matrix4x4.CreateTranslation(at);
                parts.Append(Lens, pose, _dark[c]);
                lamps.Add((lane.AlongX, c, Matrix4x4.CreateScale(1f + Proud * 5f) * pose * Matrix4x4.CreateTranslation(new Vector3(-d.X, 0f, -d.Y) * Proud)));
            }

            var post = new GameObject("Signal post");
            post.Transform.SetParent(root.Transform, worldPositionStays: false);
            post.Transform.Position = foot + new Vector3(0f, PoleHeight * 0.5f, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.2f, PoleHeight, 0.2f);
        }

        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = parts.ToMesh("signals " + junction);
        renderer.Material = housing;
        var lit = new MeshRenderer[6];
        var i = 0;
        foreach (var alongX in new[] { false, true })
        {
            for (var c = 0; c < 3; c++, i++)
            {
                var lenses = new MeshBuilder();
                foreach (var lamp in lamps)
                {
                    if (lamp.AlongX == alongX && lamp.Colour == c)
                        lenses.Append(Lens, lamp.At, Color.White);
                }

                var overlay = new GameObject("Lit " + i);
                overlay.Transform.SetParent(root.Transform, worldPositionStays: false);
                lit[i] = overlay.AddComponent<MeshRenderer>();
                lit[i].Mesh = lenses.ToMesh($"signals {junction} lit {i}");
                lit[i].Material = _lit[c];
                lit[i].CastShadows = false;
                lit[i].Visible = false;
            }
        }

        return lit;
    }
}
