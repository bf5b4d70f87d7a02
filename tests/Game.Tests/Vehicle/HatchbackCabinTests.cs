/*
 * Seats a built passenger figure in the test drive scene's car and checks the pose against the
 * triangles of the car's body mesh. The constructor registers, loads and steps the scene, so the
 * car already exists when the theory runs, once for each of three looks. The theory converts hips,
 * head top and soles into the body's local space, and Surfaces then lists what lies on a vertical
 * line through each point. The cushion, the roof and the floor are told apart by height and by
 * sub-mesh index.
 */
using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.SceneManagement;
using Curbside.Game.Challenge;
using Curbside.Game.Characters;
using Curbside.Game.Maps.TestDrive;
using Curbside.Game.Core;

namespace Curbside.Game.Tests.Vehicle;

public sealed class HatchbackCabinTests : IDisposable
{
    // Sub-meshes of the body, in the order its renderer's materials are given.
    private const int InteriorSubMesh = 3;
    /// <summary>
    /// Depends on the body mesh's sub-mesh order: if that order changes, the seat and roof checks
    /// look at the wrong material.
    /// </summary>
    private const int GlassSubMesh = 4;

    private readonly GameHost _game = new(frameTime: Time.FixedStep);

    private EngineHost Host => _game.Engine;

    public HatchbackCabinTests()
    {
        Host.RegisterScene(BuildIndex.TestDrive, new SceneDefinition("Test drive", TestDriveScene.Build));
        Host.LoadScene(BuildIndex.TestDrive);
        Host.Step();
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ASeatedPassengerSitsOnTheFrontRightCushionUnderTheRoofWithItsFeetInside(int look)
    {
        var car = GameObject.FindWithTag("Player")!;
        var figure = PassengerFigure.Build(PassengerLook.All[look]);
        figure.Transform.SetParent(car.Transform, worldPositionStays: false);
        // On the seat point a taxi ride gives this car, as the spawner places it.
        var seatY = InstantiateManager.SitStartY(StoredKeys.suspensionFront.Read(), StoredKeys.suspensionBack.Read());
        figure.Transform.LocalPosition = InstantiateManager.sitStartPosition with { Y = seatY };
        figure.Transform.LocalEulerAngles = InstantiateManager.sitStartEuler;
        figure.AddComponent<StaySeated>();
        figure.GetComponent<Animator>()!.SetTrigger("GetInVehicleR");
        // Two simulated seconds let the triggered animation move the bones before they are
        // measured.
        Host.StepSeconds(2f);

        var body = car.GetComponentsInChildren<MeshRenderer>().Single(r => r.Mesh?.Name == "hatchback body");
        // Mesh positions are local to the body, so each measured world point is converted before
        // it is compared with them.
        var hips = body.Transform.InverseTransformPoint(figure.Transform.Find("Root/Hips")!.Position);
        var head = figure.Transform.Find("Root/Hips/Spine/Head")!.GameObject.GetComponentInChildren<MeshRenderer>()!.WorldBounds;
        var headTop = body.Transform.InverseTransformPoint(head.Center with { Y = head.Max.Y });

        // The nearest surface under the hips must be the interior, at most 0.1 m down. With no
        // surface below, MaxBy throws, because the tuple is a value type.
        var below = Surfaces(body.Mesh!, hips.X, hips.Z).Where(s => s.Height < hips.Y).MaxBy(s => s.Height);
        Assert.Equal(InteriorSubMesh, below.SubMesh);
        Assert.InRange(hips.Y - below.Height, 0f, 0.1f);
        // The search starts at the hips, not at the head top, so a roof lower than the head is
        // still found and fails the height check instead of being skipped.
        var above = Surfaces(body.Mesh!, headTop.X, headTop.Z).Where(s => s.Height > hips.Y).MinBy(s => s.Height);
        Assert.NotEqual(GlassSubMesh, above.SubMesh);
        Assert.True(above.Height > headTop.Y, $"the roof at {above.Height:F2} m is below the head top at {headTop.Y:F2} m");
        foreach (var side in new[] { "L", "R" })
        {
            // Of the shin's renderers, the one reaching lowest is taken as the foot.
            var foot = figure.Transform.Find($"Root/Hips/Thigh{side}/Shin{side}")!.GameObject.GetComponentsInChildren<MeshRenderer>()
                .Select(r => r.WorldBounds).MinBy(b => b.Min.Y);
            var sole = body.Transform.InverseTransformPoint(foot.Center with { Y = foot.Min.Y });
            // Some of the body lies under the sole: the foot is neither below the car nor out in a wheel arch.
            Assert.Contains(Surfaces(body.Mesh!, sole.X, sole.Z), s => s.Height < sole.Y);
        }
    }

    /// <summary>Every triangle a vertical line through (x, z) crosses: its height there and its sub-mesh.</summary>
    private static List<(float Height, int SubMesh)> Surfaces(Mesh mesh, float x, float z)
    {
        var found = new List<(float, int)>();
        var p = new Vector2(x, z);
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            var sub = mesh.SubMeshes[s];
            for (var i = sub.IndexStart; i < sub.IndexStart + sub.IndexCount; i += 3)
            {
                var a = mesh.Positions[mesh.Indices[i]];
                var b = mesh.Positions[mesh.Indices[i + 1]];
                var c = mesh.Positions[mesh.Indices[i + 2]];
                Vector2 pa = new(a.X, a.Z), pb = new(b.X, b.Z), pc = new(c.X, c.Z);
                var area = Cross(pb - pa, pc - pa);
                // A triangle that is vertical or has no size covers no area seen from above;
                // dividing by its area would give useless weights.
                if (MathF.Abs(area) < 1e-9f)
                    continue;
                // Dividing by the signed area makes inside weights positive for either winding.
                // With corners (0,0), (1,0), (0,1) and the point (0.25,0.25), u is 0.5 and v and w
                // are 0.25, so the height is 0.5 a.Y + 0.25 b.Y + 0.25 c.Y.
                var u = Cross(pc - pb, p - pb) / area;
                var v = Cross(pa - pc, p - pc) / area;
                var w = 1f - u - v;
                if (u >= 0f && v >= 0f && w >= 0f)
                    found.Add((u * a.Y + v * b.Y + w * c.Y, s));
            }
        }

        return found;
    }

    /// <summary>
    /// The z part of the 3D cross product: twice the signed area of the triangle the two vectors
    /// span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
