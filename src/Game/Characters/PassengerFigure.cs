/*
 * Builds a passenger as a tree of empty bone objects with block meshes hung on them, so that
 * turning a bone carries its block and everything below it. Build works from the hips outwards,
 * taking joint positions from PassengerClips so the figure at rest matches the clips that later
 * pose it. Meshes are shared by all figures, while materials are made anew for each one from its
 * look.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;

namespace Curbside.Game.Characters;

/// <summary>
/// A jointed passenger: blocks on a bone tree ("Root/Hips/Spine/Head", arms off the spine, thigh
/// and shin per leg), standing on its origin and facing +z, with an <see cref="Animator"/> on top.
/// </summary>
public static class PassengerFigure
{
    /// <summary>
    /// HipsRest takes its height from this, and SeatFit measures from it how far the hips have sunk
    /// towards the seat.
    /// </summary>
    public const float HipHeight = 0.93f;

    private static readonly Mesh Torso = Shapes.RoundedBox(new Vector3(0.38f, 0.52f, 0.22f), 0.06f);
    private static readonly Mesh Head = Shapes.Sphere(0.11f);
    private static readonly Mesh Arm = Shapes.RoundedBox(new Vector3(0.09f, 0.62f, 0.09f), 0.04f);
    private static readonly Mesh Thigh = Shapes.RoundedBox(new Vector3(0.14f, 0.48f, 0.15f), 0.05f);
    private static readonly Mesh Shin = Shapes.RoundedBox(new Vector3(0.12f, 0.45f, 0.13f), 0.04f);
    private static readonly Mesh Foot = Shapes.RoundedBox(new Vector3(0.12f, 0.07f, 0.24f), 0.03f);

    public static GameObject Build(PassengerLook look)
    {
        var skin = new Material($"{look.Name} skin") { Color = look.Skin };
        var shirt = new Material($"{look.Name} shirt") { Color = look.Shirt };
        var trousers = new Material($"{look.Name} trousers") { Color = look.Trousers };

        var figure = new GameObject("Passenger");
        // Bone names are a contract: clip tracks address paths such as "Root/Hips/ThighL/ShinL",
        // and SeatFit looks up "Root" and "Hips", throwing if either is missing.
        var root = Bone(figure, "Root", Vector3.Zero);
        // Scaling the root resizes all bones and blocks together; SeatFit multiplies the seated
        // hips by this same scale.
        root.Transform.LocalScale = new Vector3(look.Width, look.Height, look.Width);
        var hips = Bone(root, "Hips", PassengerClips.HipsRest);
        var spine = Bone(hips, "Spine", PassengerClips.SpineRest);
        Part(spine, Torso, shirt, new Vector3(0f, 0.28f, 0f));
        Part(Bone(spine, "Head", PassengerClips.HeadRest), Head, skin, new Vector3(0f, 0.1f, 0f));
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            Part(Bone(spine, "Arm" + side, PassengerClips.ArmRest(sign)), Arm, shirt, new Vector3(0f, -0.29f, 0f));
            var upper = Bone(hips, "Thigh" + side, PassengerClips.ThighRest(sign));
            // Hung by half its length, the 0.48 block runs from the hip joint down to -0.48, just
            // where ShinRest puts the knee.
            Part(upper, Thigh, trousers, new Vector3(0f, -0.24f, 0f));
            var lower = Bone(upper, "Shin" + side, PassengerClips.ShinRest);
            Part(lower, Shin, trousers, new Vector3(0f, -0.22f, 0f));
            Part(lower, Foot, skin, new Vector3(0f, -0.45f, 0.05f));
        }

        figure.AddComponent(new Animator(PassengerClips.Controller));
        figure.AddComponent<SeatFit>();
        return figure;
    }

    private static GameObject Bone(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        // The local pose is kept on parenting, so the position set next is an offset from the
        // parent joint.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static void Part(GameObject bone, Mesh mesh, Material material, Vector3 at)
    {
        var go = Bone(bone, mesh.Name, at);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
