using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Vehicle;

/// <summary>
/// The materials of one car (the garage recolours them, so each car has its own) over the meshes
/// every car of its body shares.
/// </summary>
public sealed class CarLooks(CarBody body)
{
    public Mesh StickerPanel => body.Model.StickerPanel;

    public Material Paint { get; } = new("car paint") { Color = Color.FromBytes(40, 150, 230) };

    /// <summary>Tinted, but the seats and a passenger show through.</summary>
    public Material Window { get; } = new("car window") { Color = Color.FromBytes(30, 45, 65, 140), Transparent = true };

    public Material Interior { get; } = new("car interior") { Color = Color.FromBytes(92, 88, 96) };

    public Material Liner { get; } = new("car arch liner") { Color = Color.FromBytes(22, 22, 25) };

    // Lamps glow with a halo round each lens; a lit one's halo is wider. The headlamp's lens is a
    // dark glass its glow shines through, so the glow colour the garage sells is what shows.
    public Material Headlamp { get; } = new("car headlamp")
    {
        Color = Color.FromBytes(70, 72, 78),
        GlowColor = Color.FromBytes(255, 250, 235),
    };

    public Material TailLamp { get; } = Halo(PropParts.Glowing("car tail lamp", Color.FromBytes(150, 25, 25), 0.35f), 0.5f);

    public Material BrakeLamp { get; } = Halo(PropParts.Glowing("car brake lamp", Color.FromBytes(255, 40, 30), 1.2f), 1f);

    public Material Indicator { get; } = Halo(PropParts.Glowing("car indicator", Color.FromBytes(255, 170, 20), 1.2f), 0.9f);

    public Material Trim { get; } = new("car trim") { Color = Color.FromBytes(50, 52, 58) };

    public Material Tyre { get; } = new("car tyre") { Color = Color.FromBytes(34, 34, 38) };

    public Material Rim { get; } = new("car rim") { Color = Color.FromBytes(200, 200, 205) };

    public Material Sticker { get; } = new("car sticker") { Transparent = true };

    private static Material Halo(Material lamp, float metres)
    {
        lamp.HaloSize = metres;
        return lamp;
    }

    public void Wheel(GameObject model, bool mirrored)
    {
        Part(model, body.Model.Tyre, Tyre, Vector3.Zero);
        Part(model, body.Model.Rim, Rim, new Vector3(mirrored ? -0.03f : 0.03f, 0f, 0f));
    }

    /// <summary>A part of the car named after its mesh.</summary>
    public static GameObject Part(GameObject parent, Mesh mesh, Material material, Vector3 at) =>
        PropParts.Part(parent, mesh.Name, mesh, material, at);
}
