using System.Runtime.InteropServices;

namespace Brix.Engine.Spatial;

/// <summary>A shape as the renderer takes it: surfaces, outlines and seams in one list of triangles.</summary>
public sealed record Mesh(MeshVertex[] Vertices, int[] Indices, Bounds Bounds, bool IsTranslucent);

/// <summary>A corner of a surface, or of an outline if <paramref name="Ink"/> is not zero.</summary>
/// <param name="Direction">The normal; for a seam, the way the line runs.</param>
/// <param name="Ink">The weight of the line that this corner belongs to.</param>
/// <param name="Side">For a seam, which corner of its strip this is: across and along, each -1 or 1. Otherwise zero.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Direction, Vector4 Color, float Gloss, float Glow, float Ink, Vector2 Side);
