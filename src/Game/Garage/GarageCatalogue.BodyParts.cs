/*
 * Turns tables of design records into the garage's spoiler, scoop, exhaust and antenna templates.
 * Each template method makes its meshes once, up front, and hands a factory that hangs those
 * meshes on a fresh root object, so what the factory makes shares geometry and materials. In these
 * models -z is the rear of the car and +z the front. An item's place in its array is its catalogue
 * index, which the prices and icons follow too, so inserting a row in the middle renumbers the
 * items after it.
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
    /// <summary>
    /// These materials must stay above the design tables: static fields are set in textual order,
    /// so a table placed higher would store null finishes. They are shared, so recolouring one
    /// recolours the parts that use it.
    /// </summary>
    private static readonly Material CarbonBlack = new("part carbon") { Color = Color.FromBytes(28, 28, 32) };
    private static readonly Material Gloss = new("part white") { Color = Color.FromBytes(236, 236, 232) };
    private static readonly Material Racing = new("part red") { Color = Color.FromBytes(210, 30, 36) };
    private static readonly Material Gold = new("part gold") { Color = Color.FromBytes(210, 170, 60) };
    private static readonly Material Chrome = new("part chrome") { Color = Color.FromBytes(220, 222, 228) };
    private static readonly Material Soot = new("part soot") { Color = Color.FromBytes(12, 12, 14) };

    /// <summary>A rear wing: blade size (metres), how high it stands on its posts, its tilt (degrees) and finish.</summary>
    private readonly record struct WingDesign(string Name, Vector3 Blade, float Height, float Tilt, Material Finish, bool EndPlates, bool Double = false);

    /// <summary>
    /// Row i becomes spoiler i + 1, because Spoilers() puts the empty item first: "lip" is index 1.
    /// </summary>
    private static readonly WingDesign[] WingDesigns =
    [
        new("lip", new Vector3(1.3f, 0.04f, 0.22f), 0.02f, 8f, CarbonBlack, false),
        new("duck tail", new Vector3(1.4f, 0.06f, 0.3f), 0.06f, 14f, Gloss, false),
        new("street", new Vector3(1.4f, 0.04f, 0.3f), 0.16f, 6f, CarbonBlack, true),
        new("track", new Vector3(1.55f, 0.05f, 0.36f), 0.26f, 10f, Racing, true),
        new("swan", new Vector3(1.6f, 0.05f, 0.34f), 0.34f, 12f, CarbonBlack, true),
        new("gold blade", new Vector3(1.45f, 0.035f, 0.28f), 0.2f, 4f, Gold, false),
        new("double deck", new Vector3(1.5f, 0.04f, 0.28f), 0.22f, 8f, Gloss, true, true),
        new("drift", new Vector3(1.7f, 0.06f, 0.4f), 0.4f, 16f, Racing, true),
        new("chrome arc", new Vector3(1.35f, 0.05f, 0.24f), 0.12f, 2f, Chrome, true),
    ];

    /// <summary>A bonnet scoop: its size (metres), finish and how many intake slots it shows.</summary>
    private readonly record struct ScoopDesign(string Name, Vector3 Size, Material Finish, int Slots);

    /// <summary>
    /// Slots must be at least 1, since ScoopTemplate divides the width by it.
    /// </summary>
    private static readonly ScoopDesign[] ScoopDesigns =
    [
        new("low", new Vector3(0.5f, 0.06f, 0.5f), CarbonBlack, 1),
        new("ram", new Vector3(0.42f, 0.12f, 0.6f), Gloss, 1),
        new("twin", new Vector3(0.7f, 0.08f, 0.5f), Racing, 2),
        new("shaker", new Vector3(0.46f, 0.18f, 0.46f), Soot, 3),
        new("gold", new Vector3(0.56f, 0.09f, 0.56f), Gold, 2),
        new("wide", new Vector3(0.9f, 0.07f, 0.62f), CarbonBlack, 4),
    ];

    /// <summary>Tail pipes: how many, their radius and length (metres), spacing and finish.</summary>
    private readonly record struct PipeDesign(string Name, int Pipes, float Radius, float Length, float Spacing, Material Finish);

    /// <summary>
    /// Spacing runs from centre to centre, so it has to exceed twice the radius to keep pipes
    /// apart: "twin" has 0.12 against 0.09. With one pipe the offset is zero and spacing has no
    /// effect.
    /// </summary>
    private static readonly PipeDesign[] PipeDesigns =
    [
        new("stock", 1, 0.035f, 0.12f, 0f, Chrome),
        new("sport", 1, 0.055f, 0.16f, 0f, Chrome),
        new("twin", 2, 0.045f, 0.16f, 0.12f, Chrome),
        new("cannon", 1, 0.08f, 0.2f, 0f, Soot),
        new("quad", 4, 0.04f, 0.14f, 0.1f, Chrome),
        new("gold twin", 2, 0.06f, 0.18f, 0.15f, Gold),
        new("side by side", 3, 0.045f, 0.15f, 0.11f, CarbonBlack),
    ];

    /// <summary>
    /// The first item is a bare root with no mesh, which removes the part and which GarageIcons
    /// draws as the "none" sign.
    /// </summary>
    private static Template[] Spoilers() =>
        [new Template("Spoiler none", () => new GameObject("Spoiler none")), .. WingDesigns.Select(WingTemplate)];

    private static Template[] Scoops() =>
        [new Template("Scoop none", () => new GameObject("Scoop none")), .. ScoopDesigns.Select(ScoopTemplate)];

    /// <summary>
    /// No empty item here, so index 0, the free one, is the "stock" pipe.
    /// </summary>
    private static Template[] Exhausts() => [.. PipeDesigns.Select(PipeTemplate)];

    private static Template WingTemplate(WingDesign design)
    {
        // Rounding follows the blade's thickness and stays just under half of it: 0.018 for a
        // blade 0.04 thick.
        var blade = Shapes.RoundedBox(design.Blade, design.Blade.Y * 0.45f, 2);
        // The extra 0.02 lets a post centred at half the height overrun both ends by 0.01: for
        // "track" it reaches from -0.01 to 0.27, into the blade at 0.26.
        var post = Shapes.Box(new Vector3(0.04f, design.Height + 0.02f, 0.12f));
        var plate = Shapes.Box(new Vector3(0.02f, 0.12f, design.Blade.Z * 1.1f));
        return new Template("Spoiler " + design.Name, () =>
        {
            var root = new GameObject("Spoiler " + design.Name);
            for (var deck = 0; deck < (design.Double ? 2 : 1); deck++)
            {
                // The second deck sits 0.1 lower and 0.06 further back: "double deck" has blades
                // at heights 0.22 and 0.12.
                var wing = PropParts.Part(root, "blade", blade, design.Finish, new Vector3(0f, design.Height - deck * 0.1f, -deck * 0.06f));
                wing.Transform.LocalEulerAngles = new Vector3(-design.Tilt, 0f, 0f);
            }

            // Low wings rest on the body without posts: "lip" (0.02) and "duck tail" (0.06) get
            // none, "chrome arc" (0.12) does.
            if (design.Height > 0.1f)
            {
                // Side takes -1 then +1, giving a mirrored pair; for "track" the posts stand 0.465
                // either side of the middle.
                for (var side = -1; side <= 1; side += 2)
                    PropParts.Part(root, "post", post, design.Finish, new Vector3(side * design.Blade.X * 0.3f, design.Height * 0.5f, 0f));
            }

            if (design.EndPlates)
            {
                // Plates sit at the blade's two ends, level with the top deck, and don't take its
                // tilt.
                for (var side = -1; side <= 1; side += 2)
                    PropParts.Part(root, "end plate", plate, design.Finish, new Vector3(side * design.Blade.X * 0.5f, design.Height, 0f));
            }

            return root;
        });
    }

    private static Template ScoopTemplate(ScoopDesign design)
    {
        var shell = Shapes.RoundedBox(design.Size, design.Size.Y * 0.4f, 2);
        // A slot is its share of 80% of the width, less a 0.02 gap, and that must stay above zero:
        // "wide" gives 0.72 / 4 - 0.02 = 0.16. The share has to match pitch below.
        var slot = Shapes.Box(new Vector3(design.Size.X * 0.8f / design.Slots - 0.02f, design.Size.Y * 0.6f, 0.02f));
        return new Template("Scoop " + design.Name, () =>
        {
            var root = new GameObject("Scoop " + design.Name);
            PropParts.Part(root, "shell", shell, design.Finish, new Vector3(0f, design.Size.Y * 0.5f, 0f));
            var pitch = design.Size.X * 0.8f / design.Slots;
            for (var i = 0; i < design.Slots; i++)
            {
                // Counts from the middle index so the row is centred: two slots of "twin", pitch
                // 0.28, land at -0.14 and 0.14.
                var x = (i - (design.Slots - 1) * 0.5f) * pitch;
                // Centred on the front face, so half of the 0.02 depth shows in front of the
                // shell.
                PropParts.Part(root, "intake", slot, Soot, new Vector3(x, design.Size.Y * 0.5f, design.Size.Z * 0.5f));
            }

            return root;
        });
    }

    private static Template PipeTemplate(PipeDesign design)
    {
        var pipe = Shapes.Cylinder(design.Radius, design.Length, 14);
        // A thin dark disc at 70% of the radius makes a solid cylinder look hollow.
        var bore = Shapes.Cylinder(design.Radius * 0.7f, 0.01f, 14);
        return new Template("Exhaust " + design.Name, () =>
        {
            var root = new GameObject("Exhaust " + design.Name);
            for (var i = 0; i < design.Pipes; i++)
            {
                // Centred in the same way as the scoop slots: "quad" gives -0.15, -0.05, 0.05 and
                // 0.15.
                var x = (i - (design.Pipes - 1) * 0.5f) * design.Spacing;
                // Cylinders stand on y; tipped forward they point out of the back of the car.
                var tube = PropParts.Part(root, "pipe", pipe, design.Finish, new Vector3(x, 0f, 0f));
                tube.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                // Centred on the pipe's rear end, the disc stands 0.005 proud, so the pipe's own
                // end face doesn't cover it.
                var hole = PropParts.Part(root, "bore", bore, Soot, new Vector3(x, 0f, -design.Length * 0.5f));
                hole.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            }

            return root;
        });
    }

    // Held as data only: nothing shows, sells or stores an antenna.
    private static Template[] Antennas()
    {
        var whip = Shapes.Cylinder(0.006f, 0.6f, 6);
        var stub = Shapes.Cylinder(0.02f, 0.12f, 8);
        return
        [
            new Template("Antenna none", () => new GameObject("Antenna none")),
            new Template("Antenna whip", () => Single("Antenna whip", whip, CarbonBlack, 0.3f)),
            new Template("Antenna stub", () => Single("Antenna stub", stub, Soot, 0.06f)),
        ];

        // The up value has to be half the mesh's length for the mast to start at the root: 0.3 for
        // the 0.6 whip, 0.06 for the 0.12 stub.
        static GameObject Single(string name, Mesh mesh, Material material, float up)
        {
            var root = new GameObject(name);
            PropParts.Part(root, "mast", mesh, material, new Vector3(0f, up, 0f));
            return root;
        }
    }
}
