namespace Curbside.Engine.Graphics;

/// <summary>A run of a mesh's index list drawn with one material: whole triangles, so both counts are multiples of 3.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
