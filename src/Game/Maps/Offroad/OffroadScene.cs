using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Graphics;
using Curbside.Engine.Hosting;
using Curbside.Engine.Procedural;
using Curbside.Game.Tour;
using Curbside.Game.Ui;

namespace Curbside.Game.Maps.Offroad;

/// <summary>
/// Scene 2, the offroad hills: faceted, textured terrain in chunks (each its own mesh collider),
/// dirt tracks with jumps, groves and rocks, the farm and the boundary fence, in late-afternoon
/// light; the car, the free-roam HUD and the money over <see cref="OffroadLayout.MoneySpots"/>.
/// Built in stages so an asynchronous load shows progress.
/// </summary>
public static class OffroadScene
{
    // Late afternoon: a low golden sun and a warm, hazy horizon.
    private static readonly Color AfternoonSun = Color.FromBytes(255, 196, 128);
    private static readonly Color LateAfternoonSky = Color.FromBytes(222, 208, 190);

    // Shared across loads: painting them is most of a texture's cost.
    private static readonly Texture GroundGrain = TexturePainter.ValueNoise(128, 128, 16, 4, 21, new Color(0.8f, 0.8f, 0.78f, 1f), Color.White);
    private static readonly Texture DirtGrain = TexturePainter.ValueNoise(64, 64, 8, 3, 37, new Color(0.78f, 0.76f, 0.74f, 1f), Color.White);
    private static readonly Texture Chevrons = TexturePainter.Stripes(64, 64, UiParts.Amber, Color.FromBytes(30, 28, 26), 16, diagonal: true);

    public static IEnumerable<float> Build()
    {
        var scenery = new GameObject("Scenery");
        var kit = new MapKit(scenery, -OffroadLayout.Half, -OffroadLayout.Half, 2f * OffroadLayout.Half, OffroadTerrain.ChunksPerSide);
        var ground = new Material("offroad ground") { MainTexture = GroundGrain };
        var dirt = new Material("offroad dirt") { MainTexture = DirtGrain };
        var chevrons = new Material("chevron boards") { MainTexture = Chevrons };
        var chunkSide = OffroadTerrain.ChunkCells * OffroadTerrain.Cell;
        for (var cj = 0; cj < OffroadTerrain.ChunksPerSide; cj++)
        {
            for (var ci = 0; ci < OffroadTerrain.ChunksPerSide; ci++)
            {
                OffroadTerrain.Chunk(kit, ground, scenery, ci, cj);
                var middle = new Vector2(-OffroadLayout.Half + (ci + 0.5f) * chunkSide, -OffroadLayout.Half + (cj + 0.5f) * chunkSide);
                // Facets shadowing their neighbours cut stair steps along the triangles' edges;
                // what stands on the ground still shadows it.
                kit.EndPiece($"Ground {ci}-{cj}", middle, batched: false, castsShadows: false);
            }
        }

        yield return 0.3f;
        TrackBuilder.Tracks(kit, dirt);
        TrackBuilder.Jumps(kit, chevrons);
        FarmBuilder.Build(kit);
        yield return 0.5f;
        Countryside.Scatter(kit);
        Countryside.Boundary(kit);
        yield return 0.7f;
        kit.Finish();
        yield return 0.9f;

        DrivingView.Sun(22f, 245f, AfternoonSun, 1.1f);
        var spots = new List<Vector3>();
        foreach (var spot in OffroadLayout.MoneySpots())
            spots.Add(OffroadTerrain.OnGround(spot));
        FreeRoamRig.Build("Offroad", OffroadTerrain.OnGround(OffroadLayout.CarStart), OffroadLayout.CarStartYaw, spots,
        [
            ("from above", new Vector3(-190f, 75f, -215f), new Vector3(-100f, 0f, -125f)),
            ("farm", OffroadTerrain.OnGround(OffroadLayout.Farm + new Vector2(-45f, 50f), 14f), OffroadTerrain.OnGround(OffroadLayout.Farm, 3f)),
            ("jump", Jump(0, -16f, 2.5f), Jump(0, 10f, 0f)),
            ("hills", OffroadTerrain.OnGround(new Vector2(-60f, 160f), 18f), OffroadTerrain.OnGround(new Vector2(60f, 230f), 0f)),
        ],
        LateAfternoonSky);
        // After the free-roam stops, which end behind the car.
        EffectViews.AddDust(new GameObject("Dust views").AddComponent<NamedViews>());
    }

    /// <summary>A point on the line of jump <paramref name="index"/>, <paramref name="along"/> metres past its middle and <paramref name="up"/> over the ground.</summary>
    private static Vector3 Jump(int index, float along, float up)
    {
        var (track, segment, t) = OffroadLayout.Jumps[index];
        var (at, direction) = OffroadLayout.OnTrack(track, segment, t);
        return OffroadTerrain.OnGround(at + direction * along + new Vector2(direction.Y, -direction.X) * 4f, up);
    }
}
