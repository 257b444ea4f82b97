using System.Runtime.InteropServices;

namespace Brix.Engine.Spatial;

/// <summary>A shape as the renderer takes it. The outlined triangles come first, then markings and what is translucent.</summary>
public sealed class Mesh
{
    internal Mesh(IEnumerable<Solid> solids)
    {
        var ordered = solids.OrderByDescending(solid => (solid.IsOutlined, solid.Paint.Color.A)).ToList();
        var buried = Burial.Find(ordered);
        var (vertices, indices, shown) = (new List<MeshVertex>(), new List<int>(), new List<int>());
        for (var s = 0; s < ordered.Count; s++)
        {
            var solid = ordered[s];
            var (first, paint, part) = (vertices.Count, solid.Paint, solid.IsOutlined ? PartCount++ : 0);
            vertices.AddRange(solid.Points.Select((point, i) =>
                new MeshVertex(point, solid.Normals[i], paint.Color, paint.Gloss, paint.Glow, part)));
            indices.AddRange(solid.Triangles.Select(corner => first + corner));
            for (var i = 0; i < solid.Triangles.Length; i += 3)
            {
                if (!buried[s][i / 3])
                    shown.AddRange([first + solid.Triangles[i], first + solid.Triangles[i + 1], first + solid.Triangles[i + 2]]);
            }
            if (solid.IsOutlined)
                (OutlinedIndexCount, OpaqueOutlinedIndexCount) = (indices.Count, shown.Count);
            Bounds = Bounds.Including(solid.Bounds);
        }
        (Vertices, Indices, OpaqueIndices) = ([.. vertices], [.. indices], [.. shown]);
    }

    public MeshVertex[] Vertices { get; }

    public int[] Indices { get; }

    public int OutlinedIndexCount { get; }

    /// <summary>
    /// The triangles to draw where the shape is opaque: <see cref="Indices"/> without those that lie wholly inside another of its
    /// solids, which only a translucent shape shows.
    /// </summary>
    public int[] OpaqueIndices { get; }

    /// <summary>How many of <see cref="OpaqueIndices"/> belong to outlined solids; they come first.</summary>
    public int OpaqueOutlinedIndexCount { get; }

    /// <summary>How many outlined parts there are. A line is drawn wherever one part borders on another, or on nothing.</summary>
    public int PartCount { get; }

    public Bounds Bounds { get; } = Bounds.Empty;
}

[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color, float Gloss, float Glow, float Part);
