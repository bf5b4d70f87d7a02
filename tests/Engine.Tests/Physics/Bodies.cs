/*
 * Builds the slabs, boxes, balls and grids that the physics tests stand on and throw about. A
 * builder makes a GameObject, places it and adds its collider, and the moving ones also get a
 * Rigidbody. No host is passed in, so callers create an EngineHost first, and what they build
 * takes part in physics from the next step. The component is returned rather than the object,
 * which callers reach through its GameObject.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
public static class Bodies
{
    /// <summary>A static slab whose top face is at y = <paramref name="top"/>.</summary>
    public static BoxCollider Ground(float top = 0f, float size = 200f)
    {
        var go = new GameObject("ground");
        // The slab is 1 m thick and placed by its centre, so it sits half a metre below the wanted
        // top: top = -5 gives a centre at -5.5.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// The position is the ball's centre, so one resting on ground at y = 0 sits at y = radius.
    /// </summary>
    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A flat square grid of triangles facing up, <paramref name="cells"/> per side.</summary>
    public static MeshCollider FlatMesh(string name, float size, int cells, float height = 0f)
    {
        var go = new GameObject(name);
        // A row of cells needs one more vertex than it has cells, so 20 cells take 21 x 21 = 441
        // vertices. There must be at least one cell, since the spacing divides by the count.
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        var cell = size / cells;
        for (var z = 0; z <= cells; z++)
        {
            // Vertices are stored row by row along x and centred on the object: size 20 runs from
            // -10 to 10.
            for (var x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(x * cell - size / 2f, height, z * cell - size / 2f);
        }

        var indices = new int[cells * cells * 6];
        var i = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // The cell's corners are a, b one step along x, c one step along z, and d
                // diagonally opposite; a single cell gives 0, 1, 2, 3. The orders a-c-b and b-c-d
                // both turn so that their normals point to +Y. Swapping two indices would turn
                // that triangle face down.
                var a = z * (cells + 1) + x;
                var b = a + 1;
                var c = a + cells + 1;
                var d = c + 1;
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
                indices[i++] = b;
                indices[i++] = c;
                indices[i++] = d;
            }
        }

        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, indices);
        return mesh;
    }
}
