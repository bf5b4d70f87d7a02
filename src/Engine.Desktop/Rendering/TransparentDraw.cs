using System.Numerics;
using Curbside.Engine.Graphics;
using RlMesh = Raylib_cs.Mesh;

namespace Curbside.Engine.Desktop.Rendering;

/// <summary>A transparent piece put aside in the opaque pass and drawn after it, far to near.</summary>
internal readonly record struct TransparentDraw(RlMesh Piece, Material Material, Matrix4x4 Transform, float DistanceSquared);
