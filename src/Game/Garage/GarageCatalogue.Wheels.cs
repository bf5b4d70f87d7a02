/*
 * Builds one wheel template per rim design. Tyre mesh, rubber and cap mesh are shared by the
 * designs, while the rim mesh and the paint materials are made per design and captured by the
 * template's factory. The axle lies along x, with the capped face on the +x side. A wheel's index
 * is its row in the table, so the stock wheel has to stay first to remain the free one.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Procedural;
using Curbside.Engine.Templates;
using Curbside.Game.Ui;

namespace Curbside.Game.Garage;

public sealed partial class GarageCatalogue
{
    // Tyre and rim sizes, metres: those of the stock hatchback wheel.
    private const float TyreRadius = 0.34f;
    /// <summary>
    /// Also the tyre's inner radius, so rim and tyre meet without a gap whatever the value.
    /// </summary>
    private const float RimRadius = 0.23f;
    private const float TyreWidth = 0.24f;
    private const float RimWidth = 0.2f;

    private static readonly Mesh TyreMesh = Shapes.Tyre(TyreRadius, RimRadius, TyreWidth);
    private static readonly Material TyreRubber = new("wheel tyre") { Color = Color.FromBytes(34, 34, 38) };
    private static readonly Mesh HubCap = Shapes.Cylinder(0.06f, 0.03f, 12);

    /// <summary>A rim design: its spoke count, how deep the face sits in the barrel (metres), finish and cap.</summary>
    private readonly record struct RimDesign(string Name, int Spokes, float Dish, Color Finish, Color? Cap = null);

    /// <summary>
    /// A design without a cap colour gets no cap part at all. Dish must stay below RimWidth, as it
    /// is taken off the rim's width.
    /// </summary>
    private static readonly RimDesign[] RimDesigns =
    [
        new("stock", 5, 0.03f, Color.FromBytes(200, 200, 205)),
        new("tri blade", 3, 0.05f, Color.FromBytes(40, 40, 44), Color.FromBytes(210, 30, 36)),
        new("cross", 4, 0.02f, Color.FromBytes(235, 235, 238)),
        new("six star", 6, 0.04f, Color.FromBytes(210, 170, 60)),
        new("seven", 7, 0.06f, Color.FromBytes(90, 94, 100)),
        new("eight deep", 8, 0.07f, Color.FromBytes(230, 232, 236), Color.FromBytes(30, 30, 34)),
        new("ten fine", 10, 0.03f, Color.FromBytes(150, 40, 40)),
        new("twelve mesh", 12, 0.05f, Color.FromBytes(190, 195, 200), Color.FromBytes(200, 170, 60)),
        new("sixteen turbine", 16, 0.04f, Color.FromBytes(20, 20, 22)),
        new("twenty lace", 20, 0.06f, Color.FromBytes(245, 245, 248)),
        new("bronze five", 5, 0.08f, Color.FromBytes(150, 100, 50), Color.FromBytes(30, 30, 34)),
        new("neon six", 6, 0.02f, Color.FromBytes(60, 200, 240)),
    ];

    private static Template[] Wheels() => [.. RimDesigns.Select(WheelTemplate)];

    private static Template WheelTemplate(RimDesign design)
    {
        // The last count is three per spoke but at least 24: 5 spokes give 24, 20 spokes give 60.
        var rim = Shapes.Rim(RimRadius, RimWidth - design.Dish, design.Spokes, Math.Max(24, design.Spokes * 3));
        var finish = new Material("wheel rim " + design.Name) { Color = design.Finish };
        var cap = design.Cap is { } capColor ? new Material("wheel cap " + design.Name) { Color = capColor } : null;
        return new Template("Wheel " + design.Name, () =>
        {
            var root = new GameObject("Wheel " + design.Name);
            PropParts.Part(root, "tyre", TyreMesh, TyreRubber, Vector3.Zero);
            // The rim is narrower by Dish and moved by half of it, so its +x edge stays at 0.1 and
            // the far edge draws in: a dish of 0.05 spans -0.05 to 0.1.
            PropParts.Part(root, "rim", rim, finish, new Vector3(design.Dish * 0.5f, 0f, 0f));
            if (cap is not null)
            {
                var hub = PropParts.Part(root, "cap", HubCap, cap, new Vector3(RimWidth * 0.5f - design.Dish * 0.5f, 0f, 0f));
                // Cylinders stand on y, so this quarter turn lays the cap along the axle.
                hub.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            }

            return root;
        });
    }
}
