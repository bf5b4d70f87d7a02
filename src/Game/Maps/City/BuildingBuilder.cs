using System.Numerics;
using Curbside.Engine.Graphics;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.City;

/// <summary>
/// Buildings as boxes with a cornice, a roof and a grid of windows a few centimetres proud of the
/// walls; one window in <see cref="LitShare"/> has its light on. Walls go into the obstacle collider.
/// </summary>
internal static class BuildingBuilder
{
    // Window bay width and window size on upper floors, shop windows on the ground floor, metres.
    private const float Bay = 3f;
    private const float WindowWidth = 1.6f;
    private const float WindowHeight = 1.5f;
    private const float ShopHeight = 2.1f;
    private const float Proud = 0.04f;

    /// <summary>One window in this many is lit.</summary>
    private const int LitShare = 6;

    public static void Build(CityKit kit, BuildingPlan plan, int index)
    {
        var baseY = CityLayout.KerbHeight;
        var size = new Vector3(plan.Width, plan.Height, plan.Depth);
        var centre = new Vector3(plan.X, baseY + plan.Height * 0.5f, plan.Z);
        var wall = Palette.Walls[plan.Wall % Palette.Walls.Length];
        kit.Box(kit.Scenery, centre, size, wall);
        kit.Obstacles.AddBox(centre, size, Quaternion.Identity);

        var top = baseY + plan.Height;
        var trim = Color.Lerp(wall, Color.White, 0.45f);
        kit.Box(kit.Scenery, new Vector3(plan.X, top + 0.2f, plan.Z), new Vector3(plan.Width + 0.4f, 0.4f, plan.Depth + 0.4f), trim);
        kit.Box(kit.Scenery, new Vector3(plan.X, top + 0.42f, plan.Z), new Vector3(plan.Width - 0.6f, 0.1f, plan.Depth - 0.6f), Palette.Roof);
        if (plan.Storeys >= 5)
        {
            var unit = new Vector3(MathF.Min(6f, plan.Width * 0.35f), 1.6f, MathF.Min(4f, plan.Depth * 0.3f));
            kit.Box(kit.Scenery, new Vector3(plan.X - plan.Width * 0.15f, top + 0.45f + unit.Y * 0.5f, plan.Z + plan.Depth * 0.1f), unit, Palette.Kerb);
        }

        // Ground-floor band, darker, under the shop windows.
        kit.Box(kit.Scenery, new Vector3(plan.X, baseY + 0.3f, plan.Z), new Vector3(plan.Width + 0.1f, 0.6f, plan.Depth + 0.1f), Color.Lerp(wall, Color.Black, 0.25f));

        Face(kit, plan, index, new Vector3(plan.X, 0f, plan.Z - plan.Depth * 0.5f - Proud), Vector3.UnitX, plan.Width, 0);
        Face(kit, plan, index, new Vector3(plan.X, 0f, plan.Z + plan.Depth * 0.5f + Proud), -Vector3.UnitX, plan.Width, 1);
        Face(kit, plan, index, new Vector3(plan.X - plan.Width * 0.5f - Proud, 0f, plan.Z), -Vector3.UnitZ, plan.Depth, 2);
        Face(kit, plan, index, new Vector3(plan.X + plan.Width * 0.5f + Proud, 0f, plan.Z), Vector3.UnitZ, plan.Depth, 3);
    }

    /// <summary>Windows of one face; <paramref name="right"/> runs along the face as seen from outside.</summary>
    private static void Face(CityKit kit, BuildingPlan plan, int building, Vector3 middle, Vector3 right, float width, int face)
    {
        var bays = Math.Max(1, (int)(width / Bay));
        var bayWidth = width / bays;
        var baseY = CityLayout.KerbHeight;
        for (var storey = 0; storey < plan.Storeys; storey++)
        {
            var ground = storey == 0;
            var y0 = baseY + storey * CityLayout.StoreyHeight + (ground ? 0.6f : 0.9f);
            var y1 = y0 + (ground ? ShopHeight : WindowHeight);
            var half = ground ? bayWidth * 0.42f : WindowWidth * 0.5f;
            for (var b = 0; b < bays; b++)
            {
                var along = -width * 0.5f + (b + 0.5f) * bayWidth;
                var c = middle + right * along;
                var lit = !ground && Hash(building, face, storey, b) % LitShare == 0;
                var material = lit ? kit.Glow : kit.Scenery;
                var color = lit ? Palette.LitWindow : Palette.Window;
                var l = c - right * half;
                var r = c + right * half;
                kit.Facet(material, new Vector3(l.X, y0, l.Z), new Vector3(l.X, y1, l.Z), new Vector3(r.X, y1, r.Z), new Vector3(r.X, y0, r.Z), color);
            }
        }
    }

    private static int Hash(int a, int b, int c, int d)
    {
        unchecked
        {
            var h = (uint)(a * 73856093) ^ (uint)(b * 19349663) ^ (uint)(c * 83492791) ^ (uint)(d * 2654435761u);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h & 0x7fffffff);
        }
    }
}
