using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Game.Ui;

namespace Curbside.Game.Traffic;

/// <summary>
/// The lights of the lit crossings: a pole on the kerb beside each stop line with a head facing
/// the cars that stop there. A crossing is one renderer whose sub-meshes (poles, then red, amber
/// and green for the streets along z, then for those along x) swap lit and dark materials as
/// the model's lights change, so a crossing costs a few draws and no object per lamp.
/// </summary>
public sealed class SignalHeads : Component
{
    // Metres: the pole's height, how far right of the lane it stands, how far short of the stop line.
    private const float PoleHeight = 3.2f;
    private const float KerbSide = 5.9f;
    private const float Short = 1.5f;

    private static readonly Mesh Cube = Shapes.Box(Vector3.One);
    private static readonly Mesh Lens = Shapes.Cylinder(0.11f, 0.06f, 10);

    private readonly List<(int Junction, MeshRenderer Renderer)> _crossings = [];
    private readonly Material[] _lit = new Material[3];
    private readonly Material[] _dark = new Material[3];
    private TrafficModel? _model;

    /// <summary>Builds a crossing's poles and heads for every lit junction of the model's lanes.</summary>
    public void Build(TrafficModel model)
    {
        _model = model;
        Color[] colours = [Color.FromBytes(235, 50, 40), Color.FromBytes(255, 175, 20), Color.FromBytes(60, 220, 90)];
        for (var i = 0; i < 3; i++)
        {
            _lit[i] = new Material("signal lit " + i) { Color = colours[i], GlowColor = colours[i] };
            _dark[i] = new Material("signal dark " + i) { Color = Color.Lerp(colours[i], Color.Black, 0.75f) };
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
        foreach (var (junction, renderer) in _crossings)
        {
            var materials = renderer.Materials;
            Show(materials, 1, TrafficLights.For(junction, alongX: false, _model.Time));
            Show(materials, 4, TrafficLights.For(junction, alongX: true, _model.Time));
        }
    }

    private void Show(Material?[] materials, int first, SignalLight light)
    {
        for (var i = 0; i < 3; i++)
            materials[first + i] = (int)light == 2 - i ? _lit[i] : _dark[i];
    }

    private MeshRenderer Crossing(LaneNet net, int junction, Material housing)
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
            var foot2 = lane.Path.End - d * Short + right * KerbSide;
            var foot = new Vector3(foot2.X, 0.15f, foot2.Y);
            var facing = Matrix4x4.CreateRotationY(MathF.Atan2(-d.X, -d.Y));
            parts.Append(Cube, Matrix4x4.CreateScale(0.14f, PoleHeight, 0.14f) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, PoleHeight * 0.5f, 0f)), Palette.Metal);
            var head = foot + new Vector3(0f, PoleHeight + 0.45f, 0f);
            parts.Append(Cube, Matrix4x4.CreateScale(0.4f, 1.0f, 0.28f) * facing * Matrix4x4.CreateTranslation(head), Color.FromBytes(40, 42, 46));
            var face = new Vector3(-d.X, 0f, -d.Y) * 0.15f;
            for (var c = 0; c < 3; c++)
            {
                var at = head + face + new Vector3(0f, 0.3f - c * 0.3f, 0f);
                lamps.Add((lane.AlongX, c, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * facing * Matrix4x4.CreateTranslation(at)));
            }

            var post = new GameObject("Signal post");
            post.Transform.SetParent(root.Transform, worldPositionStays: false);
            post.Transform.Position = foot + new Vector3(0f, PoleHeight * 0.5f, 0f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.2f, PoleHeight, 0.2f);
        }

        foreach (var alongX in new[] { false, true })
        {
            for (var c = 0; c < 3; c++)
            {
                parts.BeginSubMesh();
                foreach (var lamp in lamps)
                {
                    if (lamp.AlongX == alongX && lamp.Colour == c)
                        parts.Append(Lens, lamp.At, Color.White);
                }
            }
        }

        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = parts.ToMesh("signals " + junction);
        renderer.Materials = [housing, _dark[0], _dark[1], _dark[2], _dark[0], _dark[1], _dark[2]];
        return renderer;
    }
}
