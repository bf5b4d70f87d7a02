using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Physics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Cameras;
using Curbside.Game.Challenge;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// The taxi's drop-off: a bay outlined in taxi yellow with a chequered line at its head, a
/// see-through glow rising from its edges and a chequered banner over the head, laid along its
/// forward (the way the car drives in). The <see cref="FinishTrigger"/> sits one level below the
/// plain root, as the spawner's teardown expects; nothing in it is solid.
/// </summary>
public static class FinishZoneTemplate
{
    /// <summary>Painted bay, metres: across and along the car.</summary>
    public const float BayWidth = 3.2f;

    public const float BayLength = 6.5f;

    // Trigger: one parking bay, from the ground up past the car's roof, metres.
    private static readonly Vector3 TriggerSize = new(2.6f, 2f, 5.2f);

    // Paint, glow and banner, metres.
    private const float LineWidth = 0.18f;
    private const float Check = 0.4f;
    private const float GlowHeight = 2.6f;
    private const float ArchHeight = 3.4f;
    private const float BannerHeight = 0.7f;

    private static readonly Color Yellow = UiParts.Taxi;
    private static readonly Color CheckDark = Color.FromBytes(30, 30, 34);
    private static readonly Color CheckLight = Color.FromBytes(245, 245, 240);
    private static readonly Material LineMaterial = PropParts.Glowing("finish lines", Yellow, 0.8f);
    private static readonly Material FloorMaterial = PropParts.Glowing("finish floor", Yellow, 0.5f, 0.3f);
    private static readonly Material GlowMaterial = new("finish glow")
    {
        Color = Yellow,
        GlowColor = new Color(Yellow.R * 0.6f, Yellow.G * 0.6f, Yellow.B * 0.6f, 1f),
        Transparent = true,
    };

    private static readonly Material CheckMaterial = new("finish checks");
    private static readonly Material PoleMaterial = new("finish poles") { Color = CheckLight };
    private static readonly Mesh LinesMesh = Lines();
    private static readonly Mesh Floor = Shapes.Box(new Vector3(BayWidth, 0.01f, BayLength));
    private static readonly Mesh GlowMesh = Glow();
    private static readonly Mesh GroundChecks = Checks(BayWidth, 2 * Check, Check, flat: true);
    private static readonly Mesh Banner = Checks(BayWidth + 0.4f, BannerHeight, BannerHeight * 0.5f, flat: false);
    private static readonly Mesh Pole = Shapes.Cylinder(0.06f, ArchHeight, 8);
    private static readonly Mesh Cap = Shapes.Box(new Vector3(BayWidth + 0.6f, 0.12f, 0.12f));

    public static Template Template { get; } = new("FinishZone", Build);

    private static GameObject Build()
    {
        var root = new GameObject("FinishZone");
        var zone = new GameObject("Trigger") { Layer = MoneyTemplate.TriggerLayer };
        zone.Transform.SetParent(root.Transform, worldPositionStays: false);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = TriggerSize;
        trigger.Center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
        zone.AddComponent<FinishTrigger>();

        var head = BayLength * 0.5f;
        PropParts.Part(root, "Floor", Floor, FloorMaterial, new Vector3(0f, 0.02f, 0f));
        PropParts.Part(root, "Lines", LinesMesh, LineMaterial, new Vector3(0f, 0.03f, 0f));
        PropParts.Part(root, "FinishLine", GroundChecks, CheckMaterial, new Vector3(0f, 0.035f, head - LineWidth - Check));
        PropParts.Part(root, "Glow", GlowMesh, GlowMaterial, Vector3.Zero);

        // The banner hangs over the bay's head, where the car should stop; the chase camera sees it over the roof.
        var side = BayWidth * 0.5f + 0.2f;
        PropParts.Part(root, "PoleLeft", Pole, PoleMaterial, new Vector3(-side, ArchHeight * 0.5f, head));
        PropParts.Part(root, "PoleRight", Pole, PoleMaterial, new Vector3(side, ArchHeight * 0.5f, head));
        PropParts.Part(root, "Banner", Banner, CheckMaterial, new Vector3(0f, ArchHeight - BannerHeight * 0.5f - 0.1f, head));
        PropParts.Part(root, "Cap", Cap, LineMaterial, new Vector3(0f, ArchHeight, head));
        MinimapMarkers.Finish(root.Transform);
        return root;
    }

    /// <summary>The bay's outline, thin boxes lying on the ground.</summary>
    private static Mesh Lines()
    {
        var builder = new MeshBuilder();
        var x = (BayWidth - LineWidth) * 0.5f;
        var z = (BayLength - LineWidth) * 0.5f;
        var along = Shapes.Box(new Vector3(LineWidth, 0.02f, BayLength));
        var across = Shapes.Box(new Vector3(BayWidth, 0.02f, LineWidth));
        builder.Append(along, Matrix4x4.CreateTranslation(-x, 0f, 0f));
        builder.Append(along, Matrix4x4.CreateTranslation(x, 0f, 0f));
        builder.Append(across, Matrix4x4.CreateTranslation(0f, 0f, -z));
        builder.Append(across, Matrix4x4.CreateTranslation(0f, 0f, z));
        return builder.ToMesh("finish lines");
    }

    /// <summary>
    /// A chequer of dark and light squares, centred: lying on the ground (<paramref name="flat"/>,
    /// width across, height along) or standing up facing along z.
    /// </summary>
    private static Mesh Checks(float width, float height, float square, bool flat)
    {
        var builder = new MeshBuilder();
        var columns = (int)MathF.Round(width / square);
        var rows = (int)MathF.Round(height / square);
        var cell = new Vector2(width / columns, height / rows);
        var box = flat ? Shapes.Box(new Vector3(cell.X, 0.02f, cell.Y)) : Shapes.Box(new Vector3(cell.X, cell.Y, 0.04f));
        for (var i = 0; i < columns; i++)
        {
            for (var j = 0; j < rows; j++)
            {
                var u = (i + 0.5f) * cell.X - width * 0.5f;
                var v = (j + 0.5f) * cell.Y - height * 0.5f;
                var at = flat ? new Vector3(u, 0f, v) : new Vector3(u, v, 0f);
                builder.Append(box, Matrix4x4.CreateTranslation(at), (i + j) % 2 == 0 ? CheckDark : CheckLight);
            }
        }

        return builder.ToMesh("finish checks");
    }

    /// <summary>Walls round the bay that fade out upwards, both faces, so it reads as a soft column of light.</summary>
    private static Mesh Glow()
    {
        var builder = new MeshBuilder();
        var x = BayWidth * 0.5f;
        var z = BayLength * 0.5f;
        Vector3[] corners = [new(-x, 0f, -z), new(x, 0f, -z), new(x, 0f, z), new(-x, 0f, z)];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, Vector3.UnitY));
            Wall(builder, a, b, normal);
            Wall(builder, b, a, -normal);
        }

        return builder.ToMesh("finish glow");
    }

    private static void Wall(MeshBuilder builder, Vector3 from, Vector3 to, Vector3 facing)
    {
        var up = new Vector3(0f, GlowHeight, 0f);
        var bottom = Color.White.WithAlpha(0.4f);
        var top = Color.White.WithAlpha(0f);
        Vector3[] corners = [from, from + up, to + up, to];
        if (Vector3.Dot(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]), facing) < 0f)
            corners = [to, to + up, from + up, from];
        var indices = new int[4];
        for (var k = 0; k < 4; k++)
        {
            builder.Color = corners[k].Y > 0f ? top : bottom;
            indices[k] = builder.AddVertex(corners[k], facing, new Vector2(k is 2 or 3 ? 1f : 0f, corners[k].Y / GlowHeight));
        }

        builder.AddQuad(indices[0], indices[1], indices[2], indices[3]);
        builder.Color = Color.White;
    }
}
